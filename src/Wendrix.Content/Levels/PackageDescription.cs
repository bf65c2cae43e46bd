namespace Wendrix.Content.Levels;

/// <summary>The scene descriptions of a whole package, stored as scenes.json beside its pictures.</summary>
public sealed record PackageDescription(string Package, string Region, string Generator, IReadOnlyList<SceneDescription> Levels);
