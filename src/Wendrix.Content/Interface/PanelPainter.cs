using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>Paper panels, wooden frames and the title ribbon: the surfaces the rest of the interface sits on.</summary>
internal static class PanelPainter
{
    /// <summary>Rounded cream card with a wooden rim and a stitched inner line; the corners fit inside the nine-slice border.</summary>
    public static void Panel(SKCanvas c, int w, int h, bool dark)
    {
        var outer = new SKRect(6, 4, w - 6, h - 10);
        using SKPath rim = RoundRect(outer.Left, outer.Top, outer.Width, outer.Height, 24);
        Shadow(c, rim, 0, 4, 3.5f, ArtPalette.Shadow);
        SKColor rimTop = dark ? ArtPalette.WoodLight : ArtPalette.GoldLight;
        SKColor rimBottom = dark ? ArtPalette.WoodDark : ArtPalette.GoldDark;
        using (SKPaint p = Fill(Vertical(outer.Top, outer.Bottom, rimTop, rimBottom)))
        {
            c.DrawPath(rim, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.WoodDark, 3))
        {
            c.DrawPath(rim, edge);
        }
        var inner = new SKRect(outer.Left + 9, outer.Top + 9, outer.Right - 9, outer.Bottom - 9);
        using SKPath paper = RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 16);
        SKColor top = dark ? new SKColor(0x8A, 0x5A, 0x36) : ArtPalette.CreamLight;
        SKColor bottom = dark ? new SKColor(0x6A, 0x40, 0x22) : ArtPalette.Cream;
        using (SKPaint p = Fill(Vertical(inner.Top, inner.Bottom, top, bottom)))
        {
            c.DrawPath(paper, p);
        }
        InnerShade(c, paper, dark ? new SKColor(0x20, 0x10, 0x04, 0x90) : new SKColor(0x9A, 0x6A, 0x3A, 0x70), -5);
        using (SKPaint edge = Stroke(dark ? new SKColor(0x3E, 0x22, 0x0E) : ArtPalette.InkSoft, 2))
        {
            c.DrawPath(paper, edge);
        }
        var stitchRect = new SKRect(inner.Left + 8, inner.Top + 8, inner.Right - 8, inner.Bottom - 8);
        using SKPath stitch = RoundRect(stitchRect.Left, stitchRect.Top, stitchRect.Width, stitchRect.Height, 10);
        using SKPaint dash = Stroke(dark ? new SKColor(0xE0, 0xB0, 0x70, 0x90) : new SKColor(0xC8, 0x98, 0x60, 0xA0), 2);
        c.DrawPath(stitch, dash);
    }

    /// <summary>Wood frame with a gold inner bevel and a transparent opening for a picture.</summary>
    public static void Frame(SKCanvas c, int w, int h, float rimWidth, bool paper)
    {
        var outer = new SKRect(4, 3, w - 4, h - 7);
        using SKPath outerPath = RoundRect(outer.Left, outer.Top, outer.Width, outer.Height, rimWidth * 0.45f);
        var hole = new SKRect(outer.Left + rimWidth, outer.Top + rimWidth, outer.Right - rimWidth, outer.Bottom - rimWidth);
        using SKPath holePath = RoundRect(hole.Left, hole.Top, hole.Width, hole.Height, rimWidth * 0.2f);
        using SKPath ring = Cut(outerPath, holePath);
        Shadow(c, ring, 0, 3, 3, ArtPalette.Shadow);
        SKColor a = paper ? ArtPalette.CreamLight : ArtPalette.WoodLight;
        SKColor b = paper ? ArtPalette.CreamDeep : ArtPalette.WoodDark;
        using (SKPaint p = Fill(Vertical(outer.Top, outer.Bottom, a, b)))
        {
            c.DrawPath(ring, p);
        }
        if (!paper)
        {
            WoodGrain(c, ring, outer, rimWidth);
        }
        Gloss(c, ring, 0.25f, 0.35f);
        using (SKPaint edge = Stroke(ArtPalette.WoodDark, 3))
        {
            c.DrawPath(outerPath, edge);
        }
        var bevel = new SKRect(hole.Left - 6, hole.Top - 6, hole.Right + 6, hole.Bottom + 6);
        using SKPath bevelPath = RoundRect(bevel.Left, bevel.Top, bevel.Width, bevel.Height, rimWidth * 0.25f);
        using (SKPaint gold = Stroke(ArtPalette.Gold, 6))
        {
            gold.Shader = Vertical(bevel.Top, bevel.Bottom, ArtPalette.GoldLight, ArtPalette.GoldDark);
            c.DrawPath(bevelPath, gold);
        }
        using (SKPaint edge = Stroke(ArtPalette.WoodDark, 2))
        {
            c.DrawPath(holePath, edge);
        }
    }

    /// <summary>
    /// Grain runs along each side of the frame, as in a mitred wooden frame; it never varies along the direction a
    /// nine-slice stretches that side, so stretched frames keep straight grain.
    /// </summary>
    private static void WoodGrain(SKCanvas c, SKPath clip, SKRect area, float rimWidth)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using SKPaint line = Stroke(new SKColor(0x50, 0x28, 0x0C, 0x40), 1.4f);
        float[] offsets = [5, 9, 14, 17, 23, 28, 31, 36];
        foreach (float o in offsets)
        {
            float d = o * rimWidth / 40f;
            c.Save();
            c.ClipRect(new SKRect(area.Left + d, area.Top, area.Right - d, area.Top + rimWidth));
            c.DrawLine(area.Left, area.Top + d, area.Right, area.Top + d, line);
            c.Restore();
            c.Save();
            c.ClipRect(new SKRect(area.Left + d, area.Bottom - rimWidth, area.Right - d, area.Bottom));
            c.DrawLine(area.Left, area.Bottom - d, area.Right, area.Bottom - d, line);
            c.Restore();
            c.Save();
            c.ClipRect(new SKRect(area.Left, area.Top + d, area.Left + rimWidth, area.Bottom - d));
            c.DrawLine(area.Left + d, area.Top, area.Left + d, area.Bottom, line);
            c.Restore();
            c.Save();
            c.ClipRect(new SKRect(area.Right - rimWidth, area.Top + d, area.Right, area.Bottom - d));
            c.DrawLine(area.Right - d, area.Top, area.Right - d, area.Bottom, line);
            c.Restore();
        }
        using SKPaint mitre = Stroke(new SKColor(0x40, 0x20, 0x08, 0x70), 1.5f);
        c.DrawLine(area.Left, area.Top, area.Left + rimWidth, area.Top + rimWidth, mitre);
        c.DrawLine(area.Right, area.Top, area.Right - rimWidth, area.Top + rimWidth, mitre);
        c.DrawLine(area.Left, area.Bottom, area.Left + rimWidth, area.Bottom - rimWidth, mitre);
        c.DrawLine(area.Right, area.Bottom, area.Right - rimWidth, area.Bottom - rimWidth, mitre);
        c.Restore();
    }

    /// <summary>Red banner with folded tails; the middle stretches horizontally.</summary>
    public static void Ribbon(SKCanvas c, int w, int _)
    {
        using SKPath leftTail = Polygon(4, 34, 92, 34, 92, 110, 4, 110, 30, 72);
        using SKPath rightTail = Polygon(w - 4, 34, w - 92, 34, w - 92, 110, w - 4, 110, w - 30, 72);
        using var tailsBuilder = new SKPathBuilder();
        tailsBuilder.AddPath(leftTail);
        tailsBuilder.AddPath(rightTail);
        using var bandBuilder = new SKPathBuilder();
        bandBuilder.MoveTo(60, 14);
        bandBuilder.LineTo(w - 60, 14);
        bandBuilder.LineTo(w - 60, 96);
        bandBuilder.LineTo(60, 96);
        bandBuilder.Close();
        using SKPath tails = tailsBuilder.Detach();
        Shadow(c, tails, 0, 4, 3, ArtPalette.Shadow);
        using SKPath band = bandBuilder.Detach();
        Shadow(c, band, 0, 4, 3, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(34, 110, ArtPalette.Red, ArtPalette.RedDark)))
        {
            c.DrawPath(tails, p);
        }
        using (SKPaint fold = Fill(new SKColor(0x5A, 0x12, 0x0A)))
        {
            using SKPath f1 = Polygon(60, 96, 92, 96, 92, 110);
            using SKPath f2 = Polygon(w - 60, 96, w - 92, 96, w - 92, 110);
            c.DrawPath(f1, fold);
            c.DrawPath(f2, fold);
        }
        using (SKPaint edge = Stroke(ArtPalette.RedDark, 3))
        {
            c.DrawPath(tails, edge);
        }
        using (SKPaint p = Fill(Vertical(8, 96, ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedDark)))
        {
            c.DrawPath(band, p);
        }
        BandGloss(c, new SKRect(60, 14, w - 60, 96), 40, 0.4f);
        using (SKPaint stitch = Stroke(new SKColor(0xFF, 0xE0, 0xA0, 0xC0), 2.5f))
        {
            using var topBuilder = new SKPathBuilder();
            topBuilder.MoveTo(66, 24);
            topBuilder.LineTo(w - 66, 24);
            using var bottomBuilder = new SKPathBuilder();
            bottomBuilder.MoveTo(66, 86);
            bottomBuilder.LineTo(w - 66, 86);
            using SKPath top = topBuilder.Detach();
            c.DrawPath(top, stitch);
            using SKPath bottom = bottomBuilder.Detach();
            c.DrawPath(bottom, stitch);
        }
        using (SKPaint edge = Stroke(ArtPalette.RedDark, 3.5f))
        {
            c.DrawPath(band, edge);
        }
    }
}
