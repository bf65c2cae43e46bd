using Wendrix.Content.Scenes;

namespace Wendrix.Content.Regions;

/// <summary>One thing a place is known by, how many of it, and where it stands in the picture.</summary>
public sealed record Landmark(ItemKind Kind, LandmarkZone Zone, int Count = 1);
