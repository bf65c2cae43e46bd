using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>Three shades of a button colour: highlight, body and the darker rim underneath.</summary>
internal sealed record ButtonTone(SKColor Light, SKColor Body, SKColor Dark)
{
    public static readonly ButtonTone Green = new(ArtPalette.GreenLight, ArtPalette.Green, ArtPalette.GreenDark);
    public static readonly ButtonTone Blue = new(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueDark);
    public static readonly ButtonTone Red = new(ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedDark);
    public static readonly ButtonTone Gold = new(ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark);
    public static readonly ButtonTone Grey = new(ArtPalette.GreyLight, ArtPalette.Grey, ArtPalette.GreyDark);
}
