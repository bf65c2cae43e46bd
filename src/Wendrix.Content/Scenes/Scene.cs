using Wendrix.Content.Regions;

namespace Wendrix.Content.Scenes;

/// <summary>A composed scene: its backdrop, its objects back to front, and what it shows.</summary>
public sealed record Scene(Backdrop Backdrop, IReadOnlyList<SceneItem> Items, Place Place, SceneType Type, string Subject);
