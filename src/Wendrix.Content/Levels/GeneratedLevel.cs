using Wendrix.Content.Validation;

namespace Wendrix.Content.Levels;

/// <summary>A finished level: stored picture and thumbnail as PNG, its five difference rows and its description.</summary>
public sealed record GeneratedLevel(
    int Level,
    byte[] PicturePng,
    byte[] ThumbnailPng,
    IReadOnlyList<(string Note, DifferenceRect Rect)> Rows,
    SceneDescription Description,
    byte[] LevelPixels);
