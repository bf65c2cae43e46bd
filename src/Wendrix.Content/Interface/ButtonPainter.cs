using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>Chunky glossy buttons with a darker base underneath, so they look pressable.</summary>
internal static class ButtonPainter
{
    /// <summary>Rounded pill; the corner radius stays inside the nine-slice border.</summary>
    public static void Pill(SKCanvas c, int w, int h, ButtonTone tone)
    {
        float radius = 44;
        var face = new SKRect(6, 5, w - 6, h - 17);
        var baseRect = new SKRect(6, 13, w - 6, h - 7);
        Body(c, tone, radius, face, baseRect, sliced: true);
    }

    public static void Round(SKCanvas c, int w, int h, ButtonTone tone)
    {
        float d = Math.Min(w, h) - 16;
        var face = new SKRect((w - d) / 2, 4, (w + d) / 2, 4 + d - 6);
        var baseRect = new SKRect(face.Left, face.Top + 8, face.Right, face.Bottom + 6);
        Body(c, tone, d / 2, face, baseRect, sliced: false);
    }

    private static void Body(SKCanvas c, ButtonTone tone, float radius, SKRect face, SKRect baseRect, bool sliced)
    {
        using SKPath basePath = RoundRect(baseRect.Left, baseRect.Top, baseRect.Width, baseRect.Height, Math.Min(radius, baseRect.Height / 2));
        using SKPath facePath = RoundRect(face.Left, face.Top, face.Width, face.Height, Math.Min(radius, face.Height / 2));
        Shadow(c, basePath, 0, 3, 3, ArtPalette.Shadow);
        using (SKPaint p = Fill(tone.Dark))
        {
            c.DrawPath(basePath, p);
        }
        using (SKPaint p = Fill(Vertical(face.Top, face.Bottom, tone.Light, tone.Body)))
        {
            c.DrawPath(facePath, p);
        }
        InnerShade(c, facePath, tone.Dark.WithAlpha(0x80), -6);
        if (sliced)
        {
            BandGloss(c, face, Math.Min(radius, face.Height / 2));
        }
        else
        {
            Gloss(c, facePath, 0.55f, 0.42f);
        }
        using (SKPaint edge = Stroke(tone.Dark, 3.5f))
        {
            using SKPath whole = Union(basePath, facePath);
            c.DrawPath(whole, edge);
        }
    }

    /// <summary>Round toggle with an icon; the off state is greyed and crossed out.</summary>
    public static Action<SKCanvas, int, int> Switch(Func<SKPath> glyph, bool on) => (c, w, h) =>
    {
        Round(c, w, h, on ? ButtonTone.Gold : ButtonTone.Grey);
        float d = Math.Min(w, h) - 16;
        var box = new SKRect(w / 2f - d * 0.33f, 4 + d * 0.15f, w / 2f + d * 0.33f, 4 + d * 0.81f);
        GlyphPainter.Draw(c, glyph(), box, on ? GlyphStyle.Light : GlyphStyle.Muted);
        if (!on)
        {
            GlyphPainter.Draw(c, Glyphs.Slash(), box, new GlyphStyle(ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedDark));
        }
    };
}
