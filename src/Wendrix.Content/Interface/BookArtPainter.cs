using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>
/// The 3D book's artwork: the cover picture (front and back boards, endpaper, page edges and cloth
/// in one picture, at the regions the game's book geometry maps), plain paper, the table and the
/// book's soft shadow.
/// </summary>
public static class BookArtPainter
{
    private static readonly SKColor Leather = new(0x1d, 0x4f, 0x5c);
    private static readonly SKColor LeatherDark = new(0x12, 0x33, 0x3c);
    private static readonly SKColor Gold = new(0xe0, 0xb8, 0x5a);
    private static readonly SKColor Cream = new(0xf4, 0xec, 0xd8);

    /// <summary>Regions from the picture's top-left in shares: front (0..0.5, 0..0.7), back (0.5..1, 0..0.7), strip below.</summary>
    public static void Cover(SKCanvas c, int w, int h)
    {
        c.Clear(LeatherDark);
        Board(c, new SKRect(0, 0, w * 0.5f, h * 0.7f), front: true, seed: 11);
        Board(c, new SKRect(w * 0.5f, 0, w, h * 0.7f), front: false, seed: 12);
        var strip = new SKRect(0, h * 0.7f, w, h);
        Paper(c, new SKRect(0, strip.Top, w * 0.5f, h), seed: 13);
        Edges(c, new SKRect(w * 0.5f, strip.Top, w * 0.75f, h));
        Cloth(c, new SKRect(w * 0.75f, strip.Top, w, h), seed: 14);
    }

    public static void PaperSheet(SKCanvas c, int w, int h)
    {
        Paper(c, new SKRect(0, 0, w, h), seed: 21);
        using var rule = new SKPaint { Color = new SKColor(0xc9, 0xb8, 0x94), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        c.DrawRect(new SKRect(w * 0.07f, h * 0.05f, w * 0.93f, h * 0.95f), rule);
    }

    public static void Table(SKCanvas c, int w, int h)
    {
        var rng = new Random(31);
        var planks = 5;
        for (var p = 0; p < planks; p++)
        {
            var x0 = p * w / (float)planks;
            var tone = 0.85f + ((float)rng.NextDouble() * 0.25f);
            using var fill = new SKPaint { Color = Scale(new SKColor(0x7a, 0x4e, 0x2c), tone) };
            c.DrawRect(new SKRect(x0, 0, x0 + (w / (float)planks), h), fill);
            using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
            for (var g = 0; g < 14; g++)
            {
                grain.Color = Scale(new SKColor(0x5a, 0x36, 0x1c), 0.8f + ((float)rng.NextDouble() * 0.4f)).WithAlpha(120);
                var gx = x0 + 4 + ((float)rng.NextDouble() * ((w / (float)planks) - 8));
                using var path = new SKPath();
                path.MoveTo(gx, 0);
                for (var y = 0; y <= h; y += 32)
                {
                    path.LineTo(gx + (MathF.Sin((y * 0.02f) + g) * 3f), y);
                }
                c.DrawPath(path, grain);
            }
            using var seam = new SKPaint { Color = new SKColor(0x3a, 0x22, 0x12), StrokeWidth = 3 };
            c.DrawLine(x0, 0, x0, h, seam);
        }
    }

    /// <summary>A soft dark rounded rectangle on transparency, lighter towards its edges.</summary>
    public static void Shadow(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint
        {
            Color = new SKColor(0, 0, 0, 150),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.06f),
        };
        c.DrawRoundRect(new SKRect(w * 0.14f, h * 0.14f, w * 0.86f, h * 0.86f), w * 0.04f, h * 0.04f, paint);
    }

    private static void Board(SKCanvas c, SKRect r, bool front, int seed)
    {
        using (var fill = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY * 0.9f), r.Height * 0.7f, [Scale(Leather, 1.15f), LeatherDark], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(r, fill);
        }
        Speckle(c, r, seed, 1400, 18);
        var inset = r.Width * 0.07f;
        using var gold = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.012f };
        c.DrawRoundRect(new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset), 10, 10, gold);
        gold.StrokeWidth = r.Width * 0.005f;
        var inner = inset * 1.5f;
        c.DrawRoundRect(new SKRect(r.Left + inner, r.Top + inner, r.Right - inner, r.Bottom - inner), 6, 6, gold);
        if (!front)
        {
            // The back carries a small seal only.
            gold.StrokeWidth = r.Width * 0.01f;
            c.DrawCircle(r.MidX, r.MidY, r.Width * 0.08f, gold);
            return;
        }
        // Two framed pictures side by side, one with a ringed spot: the game's emblem.
        var fw = r.Width * 0.26f;
        var fh = fw * 1.2f;
        var cy = r.Top + (r.Height * 0.42f);
        using var frame = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.012f };
        using var sky = new SKPaint { Color = Scale(Leather, 1.6f), IsAntialias = true };
        using var hill = new SKPaint { Color = Gold.WithAlpha(200), IsAntialias = true };
        for (var k = 0; k < 2; k++)
        {
            var x = r.MidX + (k == 0 ? -fw - (r.Width * 0.03f) : r.Width * 0.03f);
            var box = new SKRect(x, cy - (fh / 2), x + fw, cy + (fh / 2));
            c.DrawRect(box, sky);
            using var path = new SKPath();
            path.MoveTo(box.Left, box.Bottom);
            path.QuadTo(box.MidX, box.Top + (fh * 0.35f), box.Right, box.Bottom - (fh * 0.2f));
            path.LineTo(box.Right, box.Bottom);
            path.Close();
            c.DrawPath(path, hill);
            c.DrawCircle(box.Left + (fw * 0.3f), box.Top + (fh * 0.25f), fw * (k == 0 ? 0.1f : 0.06f), hill);
            c.DrawRect(box, frame);
        }
        using var ring = new SKPaint { Color = new SKColor(0xf0, 0x60, 0x50), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.01f };
        c.DrawCircle(r.MidX + (r.Width * 0.03f) + (fw * 0.3f), cy - (fh / 2) + (fh * 0.25f), fw * 0.17f, ring);
        using var bar = new SKPaint { Color = Gold, IsAntialias = true };
        c.DrawRoundRect(new SKRect(r.MidX - (r.Width * 0.25f), r.Top + (r.Height * 0.72f), r.MidX + (r.Width * 0.25f), r.Top + (r.Height * 0.745f)), 4, 4, bar);
        c.DrawRoundRect(new SKRect(r.MidX - (r.Width * 0.16f), r.Top + (r.Height * 0.78f), r.MidX + (r.Width * 0.16f), r.Top + (r.Height * 0.797f)), 4, 4, bar);
    }

    private static void Paper(SKCanvas c, SKRect r, int seed)
    {
        using (var fill = new SKPaint { Color = Cream })
        {
            c.DrawRect(r, fill);
        }
        Speckle(c, r, seed, (int)(r.Width * r.Height / 90), 10);
    }

    private static void Edges(SKCanvas c, SKRect r)
    {
        using (var fill = new SKPaint { Color = new SKColor(0xee, 0xe4, 0xcc) })
        {
            c.DrawRect(r, fill);
        }
        using var line = new SKPaint { StrokeWidth = 1 };
        for (var y = r.Top; y < r.Bottom; y += 3)
        {
            line.Color = new SKColor(0xc8, 0xb9, 0x98, (byte)(90 + ((int)(y * 7) % 60)));
            c.DrawLine(r.Left, y, r.Right, y, line);
        }
    }

    private static void Cloth(SKCanvas c, SKRect r, int seed)
    {
        using (var fill = new SKPaint { Color = Scale(LeatherDark, 0.9f) })
        {
            c.DrawRect(r, fill);
        }
        Speckle(c, r, seed, 900, 14);
    }

    private static void Speckle(SKCanvas c, SKRect r, int seed, int count, byte alpha)
    {
        var rng = new Random(seed);
        using var dot = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var light = rng.Next(2) == 0;
            dot.Color = (light ? SKColors.White : SKColors.Black).WithAlpha(alpha);
            c.DrawCircle(r.Left + ((float)rng.NextDouble() * r.Width), r.Top + ((float)rng.NextDouble() * r.Height), 0.6f + ((float)rng.NextDouble() * 1.4f), dot);
        }
    }

    private static SKColor Scale(SKColor color, float k) =>
        new((byte)Math.Clamp(color.Red * k, 0, 255), (byte)Math.Clamp(color.Green * k, 0, 255), (byte)Math.Clamp(color.Blue * k, 0, 255), color.Alpha);
}
