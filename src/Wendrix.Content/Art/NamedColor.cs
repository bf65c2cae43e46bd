using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>A colour with the word a story text can use for it.</summary>
public sealed record NamedColor(string Name, SKColor Color)
{
    public NamedColor Darker(float f = 0.7f) => new(Name, Scale(Color, f));

    public NamedColor Lighter(float f = 0.35f) => new(Name, Mix(Color, SKColors.White, f));

    public static SKColor Scale(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + ((b.Red - a.Red) * t)), (byte)(a.Green + ((b.Green - a.Green) * t)), (byte)(a.Blue + ((b.Blue - a.Blue) * t)), (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
}
