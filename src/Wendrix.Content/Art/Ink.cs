using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>Small drawing helpers shared by the painters: filled shapes with a dark outline, gradients and paths.</summary>
public static class Ink
{
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }
        p.Close();
        return p;
    }

    public static SKColor OutlineOf(SKColor c) => NamedColor.Scale(c, 0.42f).WithAlpha(220);

    public static void Fill(SKCanvas c, SKPath path, SKColor color, bool outline = true, float width = 1.2f)
    {
        using var fill = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        c.DrawPath(path, fill);
        if (outline)
        {
            using var stroke = new SKPaint { Color = OutlineOf(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(path, stroke);
        }
    }

    public static void Shaded(SKCanvas c, SKPath path, SKColor color, bool outline = true, float light = 0.18f, float dark = 0.78f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [NamedColor.Mix(color, SKColors.White, light), color, NamedColor.Scale(color, dark)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };
        c.DrawPath(path, fill);
        if (outline)
        {
            using var stroke = new SKPaint { Color = OutlineOf(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(path, stroke);
        }
    }

    public static void Rect(SKCanvas c, float l, float t, float r, float b, SKColor color, bool outline = true)
    {
        using var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        Fill(c, p, color, outline);
    }

    public static void ShadedRect(SKCanvas c, float l, float t, float r, float b, SKColor color, bool outline = true)
    {
        using var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        Shaded(c, p, color, outline);
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, bool outline = true)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Fill(c, p, color, outline);
    }

    public static void Ball(SKCanvas c, float cx, float cy, float r, SKColor color, bool outline = true)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.35f), cy - (r * 0.4f)), r * 1.4f,
            [NamedColor.Mix(color, SKColors.White, 0.35f), color, NamedColor.Scale(color, 0.7f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(cx, cy, r, fill);
        if (outline)
        {
            using var stroke = new SKPaint { Color = OutlineOf(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f };
            c.DrawCircle(cx, cy, r, stroke);
        }
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width = 1.2f)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true, BlendMode = SKBlendMode.Screen };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>An eave-curved roof: flat top from -top to top, wide eaves from -eave to eave that lift at the tips.</summary>
    public static SKPath CurvedRoof(float eave, float top, float height, float lift)
    {
        var p = new SKPath();
        p.MoveTo(-eave, -lift);
        p.QuadTo(-eave * 0.6f, lift * 0.3f, -eave * 0.35f, 0);
        p.LineTo(eave * 0.35f, 0);
        p.QuadTo(eave * 0.6f, lift * 0.3f, eave, -lift);
        p.QuadTo(eave * 0.7f, -height * 0.35f, top, -height);
        p.LineTo(-top, -height);
        p.QuadTo(-eave * 0.7f, -height * 0.35f, -eave, -lift);
        p.Close();
        return p;
    }
}
