using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>One interface sprite: its file name under Sprites/, pixel size, intended display size, nine-slice border and painter.</summary>
public sealed record SpriteDefinition(
    string Name,
    int Width,
    int Height,
    int DisplayWidth,
    int DisplayHeight,
    SliceBorder Border,
    Action<SKCanvas, int, int> Paint)
{
    /// <summary>Path of the PNG relative to the output folder, with forward slashes.</summary>
    public string RelativePath => "Sprites/" + Name + ".png";
}
