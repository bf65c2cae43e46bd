using SkiaSharp;

namespace Wendrix.Content.Character;

/// <summary>The character's own colours, picked to sit with the interface's warm paper and wood tones.</summary>
internal static class GirlColors
{
    public static readonly SKColor Ink = new(0x5A, 0x34, 0x1A);
    public static readonly SKColor Skin = new(0xFF, 0xE0, 0xC4);
    public static readonly SKColor SkinShade = new(0xF0, 0xB8, 0x92);
    public static readonly SKColor Blush = new(0xFF, 0x8E, 0x8E);
    public static readonly SKColor Hair = new(0x8A, 0x4B, 0x22);
    public static readonly SKColor HairDark = new(0x5E, 0x30, 0x14);
    public static readonly SKColor HairLight = new(0xC0, 0x7A, 0x3E);
    public static readonly SKColor Eye = new(0x3A, 0x22, 0x14);
    public static readonly SKColor Mouth = new(0xC2, 0x3C, 0x38);
    public static readonly SKColor Tongue = new(0xF2, 0x7E, 0x78);
    public static readonly SKColor Collar = new(0xFF, 0xFA, 0xEE);
    public static readonly SKColor CollarShade = new(0xE6, 0xD6, 0xBC);
    public static readonly SKColor Sock = new(0xFF, 0xFB, 0xF2);
    public static readonly SKColor Shoe = new(0xB8, 0x3A, 0x2A);
    public static readonly SKColor ShoeLight = new(0xE4, 0x6A, 0x50);

    /// <summary>Fabric parts are painted in greys that multiply the clothes texture: light on the lit side, darker in the folds.</summary>
    public static readonly SKColor FabricLight = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor FabricMid = new(0xE4, 0xE0, 0xDC);
    public static readonly SKColor FabricShade = new(0xB8, 0xB0, 0xAA);
    public static readonly SKColor FabricLine = new(0x6A, 0x58, 0x4C);
}
