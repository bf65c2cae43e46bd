using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>The small living ornaments around the book: lamps, a clock and its hands, a globe, a pinwheel's frames and a hanging pennant.</summary>
public static class DecorationPainter
{
    private static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    private static SKPaint Stroke(SKColor c, float width) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>A bulb on its brass cap, lit (warm, with a halo) or dark.</summary>
    public static Action<SKCanvas, int, int> Lamp(bool on) => (c, w, h) =>
    {
        c.Clear(SKColors.Transparent);
        var r = w * 0.3f;
        var cy = h * 0.58f;
        if (on)
        {
            using var halo = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, cy), w * 0.5f, [new SKColor(0xff, 0xe0, 0x70, 0xc0), new SKColor(0xff, 0xe0, 0x70, 0)], SKShaderTileMode.Clamp) };
            c.DrawCircle(w / 2f, cy, w * 0.5f, halo);
        }
        using var glass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.42f, cy - (r * 0.3f)), r * 1.2f, on ? [new SKColor(0xff, 0xfb, 0xd8), new SKColor(0xf5, 0xb8, 0x30)] : [new SKColor(0xb8, 0xbc, 0xc0), new SKColor(0x5a, 0x60, 0x68)], SKShaderTileMode.Clamp) };
        c.DrawCircle(w / 2f, cy, r, glass);
        using var cap = Fill(new SKColor(0x9a, 0x74, 0x30));
        c.DrawRect(w * 0.38f, h * 0.12f, w * 0.24f, h * 0.22f, cap);
        using var edge = Stroke(new SKColor(0x4a, 0x38, 0x20), 1.5f);
        c.DrawCircle(w / 2f, cy, r, edge);
    };

    /// <summary>A round wall clock: wooden rim, cream dial, twelve marks.</summary>
    public static void ClockFace(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.Transparent);
        var (cx, cy, r) = (w / 2f, h / 2f, (w / 2f) - 2);
        using var rim = Fill(new SKColor(0x7a, 0x4a, 0x22));
        c.DrawCircle(cx, cy, r, rim);
        using var dial = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [new SKColor(0xfb, 0xf4, 0xdf), new SKColor(0xe4, 0xd6, 0xb0)], SKShaderTileMode.Clamp) };
        c.DrawCircle(cx, cy, r * 0.84f, dial);
        using var mark = Stroke(new SKColor(0x3a, 0x2a, 0x1a), 2.5f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var (s, k) = (MathF.Sin(a), -MathF.Cos(a));
            var inner = i % 3 == 0 ? 0.62f : 0.7f;
            c.DrawLine(cx + (s * r * inner), cy + (k * r * inner), cx + (s * r * 0.78f), cy + (k * r * 0.78f), mark);
        }
    }

    /// <summary>One hand, pointing up from the picture's centre so it turns about the dial's centre.</summary>
    public static Action<SKCanvas, int, int> Hand(float reach, float width, SKColor colour) => (c, w, h) =>
    {
        c.Clear(SKColors.Transparent);
        using var hand = Stroke(colour, width);
        c.DrawLine(w / 2f, h / 2f + (h * 0.06f), w / 2f, (h / 2f) - (h / 2f * reach), hand);
        using var hub = Fill(new SKColor(0x2a, 0x1e, 0x12));
        c.DrawCircle(w / 2f, h / 2f, width * 0.9f, hub);
    };

    /// <summary>A small globe: sea, two continents and a shine, on a transparent ground.</summary>
    public static void Globe(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.Transparent);
        var (cx, cy, r) = (w / 2f, h / 2f, (w / 2f) - 3);
        using var sea = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.3f), cy - (r * 0.3f)), r * 1.4f, [new SKColor(0x6c, 0xc4, 0xe8), new SKColor(0x1c, 0x5a, 0x9a)], SKShaderTileMode.Clamp) };
        c.DrawCircle(cx, cy, r, sea);
        using var land = Fill(new SKColor(0x5c, 0xa0, 0x48));
        c.Save();
        using var clip = new SKPath();
        clip.AddCircle(cx, cy, r);
        c.ClipPath(clip, antialias: true);
        c.DrawOval(cx - (r * 0.35f), cy - (r * 0.25f), r * 0.4f, r * 0.55f, land);
        c.DrawOval(cx + (r * 0.45f), cy + (r * 0.35f), r * 0.35f, r * 0.3f, land);
        c.Restore();
        using var ring = Stroke(new SKColor(0x9a, 0x74, 0x30), 3f);
        c.DrawCircle(cx, cy, r, ring);
    }

    /// <summary>A four-bladed pinwheel on its stick, turned a sixth of a quarter turn per frame.</summary>
    public static Action<SKCanvas, int, int> Pinwheel(int frame, int frames) => (c, w, h) =>
    {
        c.Clear(SKColors.Transparent);
        var (cx, cy, r) = (w / 2f, h * 0.4f, w * 0.36f);
        using var stick = Stroke(new SKColor(0x8a, 0x5a, 0x2a), 3f);
        c.DrawLine(cx, cy, cx, h - 3, stick);
        SKColor[] colours = [new(0xe8, 0x4a, 0x3a), new(0xf2, 0xb6, 0x28), new(0x3a, 0x9a, 0xd8), new(0x4a, 0xb0, 0x58)];
        var turn = frame * (MathF.PI / 2f) / frames;
        for (var i = 0; i < 4; i++)
        {
            var a = turn + (i * MathF.PI / 2f);
            using var blade = new SKPath();
            blade.MoveTo(cx, cy);
            blade.LineTo(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
            blade.LineTo(cx + (MathF.Cos(a + 0.9f) * r * 0.7f), cy + (MathF.Sin(a + 0.9f) * r * 0.7f));
            blade.Close();
            using var paint = Fill(colours[i]);
            c.DrawPath(blade, paint);
        }
        using var pin = Fill(new SKColor(0xf4, 0xf0, 0xe0));
        c.DrawCircle(cx, cy, 3f, pin);
    };

    /// <summary>A pennant hanging from a pin at its top centre, so a tilt swings it about the pin.</summary>
    public static void Pennant(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.Transparent);
        using var cord = Stroke(new SKColor(0x5a, 0x3a, 0x1a), 2f);
        c.DrawLine(w * 0.2f, h * 0.2f, w / 2f, 3, cord);
        c.DrawLine(w * 0.8f, h * 0.2f, w / 2f, 3, cord);
        using var flag = new SKPath();
        flag.MoveTo(w * 0.15f, h * 0.2f);
        flag.LineTo(w * 0.85f, h * 0.2f);
        flag.LineTo(w / 2f, h * 0.95f);
        flag.Close();
        using var cloth = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [new SKColor(0xd8, 0x3a, 0x3a), new SKColor(0x9a, 0x1e, 0x28)], SKShaderTileMode.Clamp) };
        c.DrawPath(flag, cloth);
        using var star = Fill(new SKColor(0xf8, 0xd8, 0x60));
        c.DrawCircle(w / 2f, h * 0.42f, w * 0.1f, star);
    }
}
