using SkiaSharp;

namespace Wendrix.Content.Flags;

/// <summary>Shapes the flag painters share: filled rectangles, stars, discs and crescents in the flag's own units.</summary>
internal static class FlagShapes
{
    public static SKPaint Paint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Line(SKColor color, float width) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width };

    public static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        using var p = Paint(color);
        c.DrawRect(x, y, w, h, p);
    }

    public static void Disc(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Paint(color);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>Equal horizontal bands from top to bottom.</summary>
    public static void Bands(SKCanvas c, float w, float h, params SKColor[] colors)
    {
        var band = h / colors.Length;
        for (var i = 0; i < colors.Length; i++)
        {
            // A hair of overlap so antialiased seams never show the background.
            Rect(c, 0, i * band, w, band + (i < colors.Length - 1 ? 0.01f * h : 0), colors[i]);
        }
    }

    /// <summary>Equal vertical bands from hoist to fly.</summary>
    public static void Pales(SKCanvas c, float w, float h, params SKColor[] colors)
    {
        var band = w / colors.Length;
        for (var i = 0; i < colors.Length; i++)
        {
            Rect(c, i * band, 0, band + (i < colors.Length - 1 ? 0.01f * w : 0), h, colors[i]);
        }
    }

    /// <summary>A star of <paramref name="points"/> points; angle 0 puts a point straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float angleDegrees = 0f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (angleDegrees * MathF.PI / 180f) + (i * MathF.PI / points) - (MathF.PI / 2f);
            var x = cx + (r * MathF.Cos(a));
            var y = cy + (r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }
        path.Close();
        return path;
    }

    /// <summary>A regular five-pointed star (inner radius by the golden section).</summary>
    public static void Star5(SKCanvas c, float cx, float cy, float r, SKColor color, float angleDegrees = 0f)
    {
        using var path = Star(cx, cy, r, r * 0.381966f, 5, angleDegrees);
        using var p = Paint(color);
        c.DrawPath(path, p);
    }

    /// <summary>The part of one disc outside another: a crescent.</summary>
    public static void Crescent(SKCanvas c, float cx, float cy, float r, float innerX, float innerY, float innerR, SKColor color)
    {
        using var outer = new SKPath();
        outer.AddCircle(cx, cy, r);
        using var inner = new SKPath();
        inner.AddCircle(innerX, innerY, innerR);
        using var crescent = outer.Op(inner, SKPathOp.Difference);
        using var p = Paint(color);
        c.DrawPath(crescent, p);
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>Fills a path the caller keeps.</summary>
    public static void Draw(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Paint(color);
        c.DrawPath(path, p);
    }

    /// <summary>Fills a path made for this one use and disposes of it.</summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Paint(color);
        c.DrawPath(path, p);
        path.Dispose();
    }
}
