using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>Draws an icon shape given in a 100 × 100 design box with the shared outline, shadow and gloss treatment.</summary>
internal static class GlyphPainter
{
    public static Action<SKCanvas, int, int> Of(Func<SKPath> shape, GlyphStyle? style = null) =>
        (canvas, w, h) => Draw(canvas, shape(), new SKRect(0, 0, w, h), style ?? GlyphStyle.Light);

    public static void Draw(SKCanvas canvas, SKPath shape, SKRect box, GlyphStyle style)
    {
        float scale = Math.Min(box.Width, box.Height) / 100f;
        canvas.Save();
        canvas.Translate(box.MidX - 50 * scale, box.MidY - 50 * scale);
        canvas.Scale(scale);
        using SKPath outline = ArtKit.Outline(shape, 9f);
        using SKPath body = ArtKit.Union(shape, outline);
        ArtKit.Shadow(canvas, body, 0, 3.5f, 2.2f, ArtPalette.Shadow);
        using (SKPaint edge = ArtKit.Fill(style.Outline))
        {
            canvas.DrawPath(body, edge);
        }
        SKRect b = shape.Bounds;
        using (SKPaint fill = ArtKit.Fill(ArtKit.Vertical(b.Top, b.Bottom, style.Top, style.Bottom)))
        {
            canvas.DrawPath(shape, fill);
        }
        ArtKit.Gloss(canvas, shape, 0.5f, 0.45f);
        canvas.Restore();
        shape.Dispose();
    }
}
