using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>Colours of a glyph: a two-tone fill with an outline, so icons read on any button colour.</summary>
internal sealed record GlyphStyle(SKColor Top, SKColor Bottom, SKColor Outline)
{
    public static readonly GlyphStyle Light = new(ArtPalette.CreamLight, ArtPalette.CreamDeep, ArtPalette.Ink);
    public static readonly GlyphStyle Muted = new(ArtPalette.GreyLight, ArtPalette.Grey, ArtPalette.GreyDark);
    public static readonly GlyphStyle Gold = new(ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.WoodDark);
}
