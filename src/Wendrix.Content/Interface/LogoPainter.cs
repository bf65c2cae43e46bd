using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>
/// The game's emblem: two picture cards under a magnifier on a wooden plaque with a ribbon.
/// No font ships with the game yet, so the emblem carries no lettering.
/// </summary>
internal static class LogoPainter
{
    public static void Logo(SKCanvas c, int w, int h)
    {
        var plaque = new SKRect(40, 14, w - 40, h - 44);
        using SKPath plaquePath = RoundRect(plaque.Left, plaque.Top, plaque.Width, plaque.Height, 70);
        Shadow(c, plaquePath, 0, 6, 6, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(plaque.Top, plaque.Bottom, ArtPalette.GoldLight, ArtPalette.GoldDark)))
        {
            c.DrawPath(plaquePath, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.WoodDark, 4))
        {
            c.DrawPath(plaquePath, edge);
        }
        var inner = new SKRect(plaque.Left + 12, plaque.Top + 12, plaque.Right - 12, plaque.Bottom - 12);
        using SKPath innerPath = RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 58);
        using (SKPaint p = Fill(Vertical(inner.Top, inner.Bottom, ArtPalette.WoodLight, ArtPalette.WoodDark)))
        {
            c.DrawPath(innerPath, p);
        }
        InnerShade(c, innerPath, new SKColor(0x30, 0x14, 0x04, 0xA0), 8);
        Gloss(c, plaquePath, 0.3f, 0.4f);

        Card(c, new SKPoint(w * 0.38f, h * 0.4f), -8, new SKColor(0x9F, 0xD8, 0xF5), new SKColor(0x7C, 0xC4, 0x5A), false);
        Card(c, new SKPoint(w * 0.6f, h * 0.4f), 7, new SKColor(0xFF, 0xD6, 0xA0), new SKColor(0x6C, 0xB8, 0x4C), true);

        var sheet = new SKRect(w * 0.52f, h * 0.08f, w * 0.52f + 150, h * 0.08f + 150);
        c.Save();
        c.Translate(sheet.Left, sheet.Top);
        InterfaceItemPainter.Magnifier(c, 150, 150);
        c.Restore();

        RibbonBand(c, w, h);
        float[] sparkX = [0.16f, 0.86f, 0.27f];
        float[] sparkY = [0.25f, 0.22f, 0.68f];
        for (int i = 0; i < sparkX.Length; i++)
        {
            c.Save();
            c.Translate(w * sparkX[i] - 16, h * sparkY[i] - 16);
            ParticlePainter.Sparkle(c, 32, 32);
            c.Restore();
        }
    }

    private static void Card(SKCanvas c, SKPoint center, float degrees, SKColor sky, SKColor grass, bool differs)
    {
        c.Save();
        c.RotateDegrees(degrees, center.X, center.Y);
        var card = new SKRect(center.X - 62, center.Y - 48, center.X + 62, center.Y + 48);
        using SKPath cardPath = RoundRect(card.Left, card.Top, card.Width, card.Height, 8);
        Shadow(c, cardPath, 0, 4, 4, ArtPalette.Shadow);
        using (SKPaint p = Fill(ArtPalette.CreamLight))
        {
            c.DrawPath(cardPath, p);
        }
        var pic = new SKRect(card.Left + 8, card.Top + 8, card.Right - 8, card.Bottom - 8);
        c.Save();
        c.ClipRect(pic);
        using (SKPaint p = Fill(Vertical(pic.Top, pic.Bottom, sky, ArtPalette.CreamLight)))
        {
            c.DrawRect(pic, p);
        }
        using (SKPaint p = Fill(new SKColor(0xFF, 0xE0, 0x60)))
        {
            c.DrawCircle(pic.Right - 22, pic.Top + 20, 11, p);
        }
        using (SKPaint p = Fill(grass))
        {
            c.DrawOval(new SKRect(pic.Left - 30, pic.Bottom - 30, pic.MidX + 30, pic.Bottom + 30), p);
            c.DrawOval(new SKRect(pic.MidX - 20, pic.Bottom - 22, pic.Right + 40, pic.Bottom + 30), p);
        }
        using (SKPaint p = Fill(differs ? ArtPalette.Red : ArtPalette.Blue))
        {
            c.DrawCircle(pic.Left + 30, pic.Bottom - 34, 9, p);
        }
        c.Restore();
        using (SKPaint edge = Stroke(ArtPalette.InkSoft, 2.5f))
        {
            c.DrawPath(cardPath, edge);
        }
        c.Restore();
    }

    private static void RibbonBand(SKCanvas c, int w, int h)
    {
        float top = h - 70;
        using var bandBuilder = new SKPathBuilder();
        bandBuilder.MoveTo(w * 0.2f, top);
        bandBuilder.QuadTo(w * 0.5f, top + 16, w * 0.8f, top);
        bandBuilder.LineTo(w * 0.8f, top + 40);
        bandBuilder.QuadTo(w * 0.5f, top + 56, w * 0.2f, top + 40);
        bandBuilder.Close();
        using SKPath tailL = Polygon(w * 0.12f, top + 12, w * 0.22f, top + 8, w * 0.22f, top + 48, w * 0.12f, top + 52, w * 0.15f, top + 32);
        using SKPath tailR = Polygon(w * 0.88f, top + 12, w * 0.78f, top + 8, w * 0.78f, top + 48, w * 0.88f, top + 52, w * 0.85f, top + 32);
        using (SKPaint p = Fill(ArtPalette.RedDark))
        {
            c.DrawPath(tailL, p);
            c.DrawPath(tailR, p);
        }
        using SKPath band = bandBuilder.Detach();
        Shadow(c, band, 0, 4, 3, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(top, top + 56, ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedDark)))
        {
            c.DrawPath(band, p);
        }
        Gloss(c, band, 0.35f, 0.45f);
        using (SKPaint edge = Stroke(ArtPalette.RedDark, 3))
        {
            c.DrawPath(band, edge);
            c.DrawPath(tailL, edge);
            c.DrawPath(tailR, edge);
        }
        for (int i = 0; i < 3; i++)
        {
            using SKPath star = Star(w * (0.4f + i * 0.1f), top + 26 + (i == 1 ? 4 : 2), i == 1 ? 13 : 10, 5, 0.5f);
            using SKPaint p = Fill(ArtPalette.GoldLight);
            c.DrawPath(star, p);
            using SKPaint e = Stroke(ArtPalette.GoldDark, 2);
            c.DrawPath(star, e);
        }
    }
}
