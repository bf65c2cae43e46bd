using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>Progress-bar fill strips: the package's fabric in a glossy rounded bar, so the bar matches the clothes.</summary>
internal static class CollagePainter
{
    public static void Paint(SKCanvas c, int w, int h, RegionStyle region)
    {
        const int Tile = 256;
        var info = new SKImageInfo(Tile, Tile, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        FabricPainter.Paint(surface.Canvas, Tile, region);
        using SKImage fabric = surface.Snapshot();

        var bar = new SKRect(3, 3, w - 3, h - 5);
        using SKPath barPath = RoundRect(bar.Left, bar.Top, bar.Width, bar.Height, bar.Height / 2);
        Shadow(c, barPath, 0, 2, 1.5f, ArtPalette.Shadow);
        using (SKPaint p = Fill(fabric.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(0.5f, 0.5f))))
        {
            c.DrawPath(barPath, p);
        }
        InnerShade(c, barPath, new SKColor(0, 0, 0, 0x70), -5);
        Gloss(c, barPath, 0.5f, 0.45f);
        using SKPaint edge = Stroke(ArtPalette.WoodDark, 3);
        c.DrawPath(barPath, edge);
    }
}
