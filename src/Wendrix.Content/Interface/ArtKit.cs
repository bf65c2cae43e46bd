using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>Small drawing helpers shared by the painters: gradients, soft shadows, gloss, stroked outlines and paper grain.</summary>
internal static class ArtKit
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>Soft drop shadow of a shape; blur is the Gaussian sigma in pixels.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using SKPaint paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Glossy highlight over the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.55f, float portion = 0.5f)
    {
        SKRect b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var oval = new SKRect(b.Left - b.Width * 0.15f, b.Top - b.Height * (1.0f - portion) * 0.9f, b.Right + b.Width * 0.15f, b.Top + b.Height * portion);
        byte a = (byte)(255 * strength);
        using SKPaint paint = Fill(Vertical(oval.Top, oval.Bottom, new SKColor(255, 255, 255, a), new SKColor(255, 255, 255, (byte)(a / 6))));
        canvas.DrawOval(oval, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Highlight band across the top of a face, the same all along its width, for shapes that are nine-sliced
    /// (an oval gloss would smear when the middle is stretched).
    /// </summary>
    public static void BandGloss(SKCanvas canvas, SKRect face, float radius, float strength = 0.55f)
    {
        var band = new SKRect(face.Left + radius * 0.35f, face.Top + face.Height * 0.06f, face.Right - radius * 0.35f, face.Top + face.Height * 0.5f);
        byte a = (byte)(255 * strength);
        using SKPaint paint = Fill(Vertical(band.Top, band.Bottom, new SKColor(255, 255, 255, a), new SKColor(255, 255, 255, (byte)(a / 8))));
        float r = Math.Min(radius * 0.75f, band.Height / 2);
        canvas.DrawRoundRect(band, r, r, paint);
    }

    /// <summary>Shade inside the lower edge of a shape, which makes it read as rounded.</summary>
    public static void InnerShade(SKCanvas canvas, SKPath path, SKColor color, float depth)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var inverseBuilder = new SKPathBuilder();
        inverseBuilder.FillType = SKPathFillType.EvenOdd;
        SKRect b = path.Bounds;
        b.Inflate(Math.Abs(depth) * 4, Math.Abs(depth) * 4);
        inverseBuilder.AddRect(b);
        inverseBuilder.AddPath(path);
        using SKPaint paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Abs(depth) * 0.5f);
        canvas.Translate(0, -depth);
        using SKPath inverse = inverseBuilder.Detach();
        canvas.DrawPath(inverse, paint);
        canvas.Restore();
    }

    /// <summary>The filled outline of a stroked path, so strokes can be combined with shapes.</summary>
    public static SKPath Outline(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var builder = new SKPathBuilder();
        paint.GetFillPath(path, builder);
        return builder.Detach();
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Cut(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Circle(float x, float y, float r)
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.AddCircle(x, y, r);
        SKPath p = pBuilder.Detach();
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        SKPath p = pBuilder.Detach();
        return p;
    }

    public static SKPath Polygon(params float[] xy)
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            pBuilder.LineTo(xy[i], xy[i + 1]);
        }
        pBuilder.Close();
        SKPath p = pBuilder.Detach();
        return p;
    }

    /// <summary>A star with rounded tips; inner is the ratio of the inner radius to the outer one.</summary>
    public static SKPath Star(float cx, float cy, float r, int points, float inner, float rotation = -90f)
    {
        using var pBuilder = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float rr = (i % 2 == 0) ? r : r * inner;
            double a = (rotation + i * 180.0 / points) * Math.PI / 180.0;
            var pt = new SKPoint(cx + (float)(Math.Cos(a) * rr), cy + (float)(Math.Sin(a) * rr));
            if (i == 0)
            {
                pBuilder.MoveTo(pt);
            }
            else
            {
                pBuilder.LineTo(pt);
            }
        }
        pBuilder.Close();
        SKPath p = pBuilder.Detach();
        return p;
    }

    /// <summary>Stable pseudo-random value in [0, 1) for a pixel, so grain is identical on every run.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [0, 1) with the given cell size, tiling every <paramref name="period"/> cells.</summary>
    public static float ValueNoise(float x, float y, float cell, int seed, int period = 1 << 20)
    {
        float fx = x / cell;
        float fy = y / cell;
        int ix = (int)MathF.Floor(fx);
        int iy = (int)MathF.Floor(fy);
        float tx = fx - ix;
        float ty = fy - iy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int x0 = Mod(ix, period);
        int x1 = Mod(ix + 1, period);
        int y0 = Mod(iy, period);
        int y1 = Mod(iy + 1, period);
        float a = Hash(x0, y0, seed);
        float b = Hash(x1, y0, seed);
        float c = Hash(x0, y1, seed);
        float d = Hash(x1, y1, seed);
        return (a + (b - a) * tx) + ((c + (d - c) * tx) - (a + (b - a) * tx)) * ty;
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;

    /// <summary>Paper grain as a translucent image to lay over a drawn surface.</summary>
    public static SKImage Grain(int width, int height, int seed, float strength)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                float fine = Hash(x, y, seed) - 0.5f;
                float fibre = ValueNoise(x * 0.5f, y * 2.5f, 11f, seed + 7) - 0.5f;
                float v = fine * 0.7f + fibre * 0.5f;
                int i = (y * width + x) * 4;
                byte tone = v > 0 ? (byte)255 : (byte)90;
                pixels[i] = tone;
                pixels[i + 1] = tone;
                pixels[i + 2] = (byte)(tone * 0.85f);
                pixels[i + 3] = (byte)Math.Clamp(MathF.Abs(v) * strength * 160f, 0f, 255f);
            }
        });
        using SKData data = SKData.CreateCopy(pixels);
        return SKImage.FromPixels(info, data, width * 4);
    }

    /// <summary>Darkens the edges of a full picture, drawn as a radial gradient.</summary>
    public static void Vignette(SKCanvas canvas, int w, int h, byte alpha)
    {
        var center = new SKPoint(w / 2f, h * 0.45f);
        float radius = MathF.Sqrt(w * w + h * h) * 0.55f;
        using SKPaint paint = Fill(Radial(center, radius,
            [new SKColor(0x5A, 0x30, 0x10, 0), new SKColor(0x5A, 0x30, 0x10, 0), new SKColor(0x4A, 0x24, 0x08, alpha)],
            [0f, 0.55f, 1f]));
        canvas.DrawRect(0, 0, w, h, paint);
    }
}
