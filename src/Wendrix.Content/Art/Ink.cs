using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>Small drawing helpers shared by the painters: filled shapes with a dark outline, gradients and paths.</summary>
public static class Ink
{
    // One reused paint per thread: creating thousands of native paints per picture cost more than the drawing.
    [ThreadStatic]
    private static SKPaint? shared;

    private static SKPaint Paint(SKPaintStyle style)
    {
        var p = shared ??= new SKPaint();
        p.Reset();
        p.IsAntialias = true;
        p.Style = style;
        return p;
    }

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
        var fill = Paint(SKPaintStyle.Fill);
        fill.Color = color;
        c.DrawPath(path, fill);
        if (outline)
        {
            var stroke = Paint(SKPaintStyle.Stroke);
            stroke.Color = OutlineOf(color);
            stroke.StrokeWidth = width;
            stroke.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, stroke);
        }
    }

    public static void Shaded(SKCanvas c, SKPath path, SKColor color, bool outline = true, float light = 0.18f, float dark = 0.78f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [NamedColor.Mix(color, SKColors.White, light), color, NamedColor.Scale(color, dark)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        var fill = Paint(SKPaintStyle.Fill);
        fill.Shader = shader;
        c.DrawPath(path, fill);
        fill.Shader = null;
        if (outline)
        {
            var stroke = Paint(SKPaintStyle.Stroke);
            stroke.Color = OutlineOf(color);
            stroke.StrokeWidth = 1.2f;
            stroke.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, stroke);
        }
    }

    public static void Rect(SKCanvas c, float l, float t, float r, float b, SKColor color, bool outline = true)
    {
        var rect = new SKRect(l, t, r, b);
        var p = Paint(SKPaintStyle.Fill);
        p.Color = color;
        c.DrawRect(rect, p);
        if (outline)
        {
            p.Style = SKPaintStyle.Stroke;
            p.Color = OutlineOf(color);
            p.StrokeWidth = 1.2f;
            c.DrawRect(rect, p);
        }
    }

    public static void ShadedRect(SKCanvas c, float l, float t, float r, float b, SKColor color, bool outline = true)
    {
        using var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        Shaded(c, p, color, outline);
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, bool outline = true)
    {
        var rect = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        var p = Paint(SKPaintStyle.Fill);
        p.Color = color;
        c.DrawOval(rect, p);
        if (outline)
        {
            p.Style = SKPaintStyle.Stroke;
            p.Color = OutlineOf(color);
            p.StrokeWidth = 1.2f;
            c.DrawOval(rect, p);
        }
    }

    public static void Ball(SKCanvas c, float cx, float cy, float r, SKColor color, bool outline = true)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.35f), cy - (r * 0.4f)), r * 1.4f,
            [NamedColor.Mix(color, SKColors.White, 0.35f), color, NamedColor.Scale(color, 0.7f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        var fill = Paint(SKPaintStyle.Fill);
        fill.Shader = shader;
        c.DrawCircle(cx, cy, r, fill);
        fill.Shader = null;
        if (outline)
        {
            var stroke = Paint(SKPaintStyle.Stroke);
            stroke.Color = OutlineOf(color);
            stroke.StrokeWidth = 1.1f;
            c.DrawCircle(cx, cy, r, stroke);
        }
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width = 1.2f)
    {
        var p = Paint(SKPaintStyle.Stroke);
        p.Color = color;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        var p = Paint(SKPaintStyle.Stroke);
        p.Color = color;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        var p = Paint(SKPaintStyle.Fill);
        p.Shader = shader;
        p.BlendMode = SKBlendMode.Screen;
        c.DrawCircle(cx, cy, r, p);
        p.Shader = null;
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
