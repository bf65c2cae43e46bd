using SkiaSharp;

namespace Wendrix.Content.Flags;

/// <summary>One flag: the language code that names its sprite, its proportions in its own units, and how it is painted in them.</summary>
internal sealed record FlagDesign(string Code, string Country, float Width, float Height, Action<SKCanvas, float, float> Paint)
{
    public float Ratio => Width / Height;
}
