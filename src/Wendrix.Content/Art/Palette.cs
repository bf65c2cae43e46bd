using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>The named colours that objects are painted in; colour differences swap between far-apart entries.</summary>
public static class Palette
{
    public static readonly NamedColor Red = new("red", new SKColor(0xD8, 0x32, 0x2C));
    public static readonly NamedColor Crimson = new("crimson", new SKColor(0xA8, 0x14, 0x30));
    public static readonly NamedColor Orange = new("orange", new SKColor(0xF0, 0x8A, 0x1C));
    public static readonly NamedColor Yellow = new("yellow", new SKColor(0xF6, 0xCF, 0x2A));
    public static readonly NamedColor Lime = new("lime green", new SKColor(0x8C, 0xC8, 0x3A));
    public static readonly NamedColor Green = new("green", new SKColor(0x2E, 0x9A, 0x4C));
    public static readonly NamedColor Teal = new("teal", new SKColor(0x1B, 0x9A, 0x9A));
    public static readonly NamedColor Sky = new("sky blue", new SKColor(0x4E, 0xB6, 0xEA));
    public static readonly NamedColor Blue = new("blue", new SKColor(0x24, 0x5C, 0xC8));
    public static readonly NamedColor Navy = new("navy", new SKColor(0x1C, 0x2C, 0x6A));
    public static readonly NamedColor Purple = new("purple", new SKColor(0x7A, 0x3C, 0xB0));
    public static readonly NamedColor Pink = new("pink", new SKColor(0xF2, 0x7C, 0xB4));
    public static readonly NamedColor White = new("white", new SKColor(0xF6, 0xF3, 0xEA));
    public static readonly NamedColor Cream = new("cream", new SKColor(0xEE, 0xDF, 0xB8));
    public static readonly NamedColor Brown = new("brown", new SKColor(0x8A, 0x55, 0x2C));
    public static readonly NamedColor Tan = new("tan", new SKColor(0xC8, 0x9A, 0x62));
    public static readonly NamedColor Grey = new("grey", new SKColor(0x8C, 0x90, 0x96));
    public static readonly NamedColor Charcoal = new("charcoal", new SKColor(0x38, 0x3A, 0x40));
    public static readonly NamedColor Black = new("black", new SKColor(0x1E, 0x1E, 0x24));
    public static readonly NamedColor Gold = new("gold", new SKColor(0xD8, 0xA8, 0x2A));
    public static readonly NamedColor FaluRed = new("red", new SKColor(0x9E, 0x2A, 0x22));
    public static readonly NamedColor Turquoise = new("turquoise", new SKColor(0x30, 0xC8, 0xC0));
    public static readonly NamedColor Magenta = new("magenta", new SKColor(0xC8, 0x2C, 0x8C));

    /// <summary>Bright colours that read well at phone size, for clothes, props and colour swaps.</summary>
    public static readonly NamedColor[] Bright = [Red, Orange, Yellow, Lime, Green, Teal, Sky, Blue, Purple, Pink, White, Magenta, Turquoise, Navy];

    /// <summary>A colour that differs strongly from <paramref name="from"/>, picked with <paramref name="rng"/>.</summary>
    public static NamedColor Contrasting(NamedColor from, Random rng)
    {
        var far = FarFrom(from);
        return far.Length == 0 ? (from.Name == "black" ? White : Black) : far[rng.Next(far.Length)];
    }

    /// <summary>The bright colours far enough from <paramref name="from"/> to count as another colour.</summary>
    public static NamedColor[] FarFrom(NamedColor from) => Bright.Where(c => c.Name != from.Name && Distance(c.Color, from.Color) > 150).ToArray();

    public static float Distance(SKColor a, SKColor b)
    {
        float dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return MathF.Sqrt((dr * dr) + (dg * dg) + (db * db));
    }
}
