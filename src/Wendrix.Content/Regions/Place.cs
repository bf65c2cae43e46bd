using Wendrix.Content.Scenes;

namespace Wendrix.Content.Regions;

/// <summary>A real place a scene is set in, with a line of colour for story texts.</summary>
public sealed record Place(string Name, SceneType Type, string Note);
