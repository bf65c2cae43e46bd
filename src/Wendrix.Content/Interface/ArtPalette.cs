using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>The shared colours of the interface, so every sprite belongs to the same warm storybook look.</summary>
internal static class ArtPalette
{
    public static readonly SKColor Ink = new(0x5A, 0x34, 0x1A);
    public static readonly SKColor InkSoft = new(0x8A, 0x5A, 0x34);
    public static readonly SKColor Shadow = new(0x3A, 0x20, 0x0E, 0x66);
    public static readonly SKColor Notch = new(227, 199, 177);

    public static readonly SKColor CreamLight = new(0xFF, 0xFA, 0xEE);
    public static readonly SKColor Cream = new(0xFB, 0xEE, 0xD3);
    public static readonly SKColor CreamDeep = new(0xF0, 0xD9, 0xB0);
    public static readonly SKColor Parchment = new(0xE8, 0xCB, 0x9C);

    public static readonly SKColor WoodLight = new(0xC4, 0x85, 0x4C);
    public static readonly SKColor Wood = new(0x9A, 0x5E, 0x2E);
    public static readonly SKColor WoodDark = new(0x6A, 0x3B, 0x1A);

    public static readonly SKColor GoldLight = new(0xFF, 0xE8, 0x8A);
    public static readonly SKColor Gold = new(0xF4, 0xBE, 0x3A);
    public static readonly SKColor GoldDark = new(0xB9, 0x7A, 0x16);

    public static readonly SKColor GreenLight = new(0x9F, 0xE0, 0x62);
    public static readonly SKColor Green = new(0x5B, 0xB4, 0x36);
    public static readonly SKColor GreenDark = new(0x2F, 0x74, 0x1F);

    public static readonly SKColor BlueLight = new(0x86, 0xD3, 0xFA);
    public static readonly SKColor Blue = new(0x3B, 0x96, 0xDF);
    public static readonly SKColor BlueDark = new(0x1E, 0x55, 0x92);

    public static readonly SKColor RedLight = new(0xFF, 0x91, 0x7A);
    public static readonly SKColor Red = new(0xE4, 0x4B, 0x35);
    public static readonly SKColor RedDark = new(0x93, 0x25, 0x18);

    public static readonly SKColor GreyLight = new(0xD9, 0xCF, 0xC4);
    public static readonly SKColor Grey = new(0xA8, 0x9C, 0x90);
    public static readonly SKColor GreyDark = new(0x6E, 0x62, 0x58);

    public static readonly SKColor Skin = new(0xFF, 0xE2, 0xC6);
    public static readonly SKColor SkinShade = new(0xF1, 0xB9, 0x92);
}
