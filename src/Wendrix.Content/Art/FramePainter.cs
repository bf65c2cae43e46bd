using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>
/// Paints the foreground framing over a finished scene: the nearest things, cut by the picture's edges, that give it
/// depth. The same in both copies; nothing in it ever changes.
/// </summary>
public static class FramePainter
{
    private static readonly SKColor Cord = new(0x3A, 0x30, 0x2A);

    public static void Draw(SKCanvas c, Backdrop b, float w, float h, PaintPass pass)
    {
        var rng = new Random(b.Seed ^ 0x0F4A);
        switch (b.Frame)
        {
            case FrameKind.Branches when pass == PaintPass.Body: Branches(c, b, w, rng); break;
            case FrameKind.Bunting when pass == PaintPass.Body: Bunting(c, w, rng); break;
            case FrameKind.Railing when pass == PaintPass.Body: Railing(c, w, h); break;
            case FrameKind.Lanterns: Lanterns(c, w, pass); break;
            case FrameKind.Foliage when pass == PaintPass.Body: Foliage(c, b, w, h, rng); break;
            default: break;
        }
    }

    private static SKColor Leaf(Season s, Random rng) => s switch
    {
        Season.Spring => rng.Next(3) == 0 ? new SKColor(0x7C, 0xB8, 0x4A) : new SKColor(0xF4, 0xB4, 0xCC),
        Season.Autumn => rng.Next(2) == 0 ? new SKColor(0xD8, 0x6A, 0x1C) : new SKColor(0xC8, 0x3A, 0x22),
        Season.Winter => rng.Next(2) == 0 ? new SKColor(0xF2, 0xF5, 0xFA) : new SKColor(0xD8, 0xDE, 0xE8),
        _ => rng.Next(2) == 0 ? new SKColor(0x2E, 0x7A, 0x3C) : new SKColor(0x3E, 0x94, 0x46),
    };

    private static void Branches(SKCanvas c, Backdrop b, float w, Random rng)
    {
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? -6f : w + 6;
            var dir = left ? 1 : -1;
            using var bough = new SKPath();
            bough.MoveTo(x0, 6);
            bough.QuadTo(x0 + (dir * 60), 18, x0 + (dir * 120), 10);
            Ink.Stroke(c, bough, new SKColor(0x4A, 0x32, 0x22), 4.5f);
            for (var i = 0; i < 26; i++)
            {
                var t = (float)rng.NextDouble();
                var x = x0 + (dir * t * 125);
                var y = 4 + (float)(rng.NextDouble() * 24) + ((1 - Math.Abs((t * 2) - 1)) * 8);
                Ink.Ball(c, x, y, 6 + ((1 - t) * 5), Leaf(b.Season, rng), false);
            }
        }
    }

    private static void Bunting(SKCanvas c, float w, Random rng)
    {
        SKColor[] flags = [new(0xD8, 0x32, 0x2C), new(0xF6, 0xCF, 0x2A), new(0x24, 0x5C, 0xC8), new(0x2E, 0x9A, 0x4C), new(0xF2, 0x7C, 0xB4)];
        var start = rng.Next(flags.Length);
        using var cord = new SKPath();
        cord.MoveTo(-4, 8);
        cord.QuadTo(w / 2, 40, w + 4, 8);
        Ink.Stroke(c, cord, Cord, 1.2f);
        for (var i = 0; i < 22; i++)
        {
            var t = (i + 0.5f) / 22;
            var x = -4 + (t * (w + 8));
            var y = 8 + (4 * t * (1 - t) * 16);
            using var flag = Ink.Poly(x - 6, y, x + 6, y, x, y + 12);
            Ink.Fill(c, flag, flags[(start + i) % flags.Length]);
        }
    }

    private static void Railing(SKCanvas c, float w, float h)
    {
        var rail = new SKColor(0x3A, 0x3E, 0x48);
        Ink.ShadedRect(c, -2, h - 26, w + 2, h - 22, rail);
        Ink.ShadedRect(c, -2, h - 12, w + 2, h - 9, rail);
        for (var x = 10f; x < w; x += 36)
        {
            Ink.ShadedRect(c, x - 3, h - 30, x + 3, h, rail);
            Ink.Ball(c, x, h - 31, 3.6f, rail);
        }
    }

    private static void Lanterns(SKCanvas c, float w, PaintPass pass)
    {
        using var cord = new SKPath();
        cord.MoveTo(-4, 6);
        cord.QuadTo(w / 2, 34, w + 4, 6);
        if (pass == PaintPass.Body)
        {
            Ink.Stroke(c, cord, Cord, 1.2f);
        }
        for (var i = 0; i < 11; i++)
        {
            var t = (i + 0.5f) / 11;
            var x = -4 + (t * (w + 8));
            var y = 6 + (4 * t * (1 - t) * 14) + 9;
            if (pass == PaintPass.Body)
            {
                Ink.Line(c, x, y - 9, x, y - 6, Cord, 1f);
                Ink.Ball(c, x, y, 7, i % 2 == 0 ? new SKColor(0xD8, 0x32, 0x2C) : new SKColor(0xF0, 0x8A, 0x1C));
                Ink.Line(c, x - 6, y, x + 6, y, new SKColor(0x8A, 0x1E, 0x18).WithAlpha(150), 0.7f);
            }
            else
            {
                Ink.Glow(c, x, y, 16, NightLight.Lamp.WithAlpha(170));
            }
        }
    }

    private static void Foliage(SKCanvas c, Backdrop b, float w, float h, Random rng)
    {
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? -4f : w + 4;
            var dir = left ? 1 : -1;
            for (var i = 0; i < 5; i++)
            {
                var y0 = h - 10 - (i * 22) - (float)(rng.NextDouble() * 10);
                var len = 30 + (float)(rng.NextDouble() * 22);
                var tipX = x0 + (dir * len);
                var tipY = y0 - 14 - (float)(rng.NextDouble() * 10);
                using var leaf = new SKPath();
                leaf.MoveTo(x0, y0);
                leaf.QuadTo(x0 + (dir * len * 0.5f), y0 - 22, tipX, tipY);
                leaf.QuadTo(x0 + (dir * len * 0.6f), y0 + 2, x0, y0 + 8);
                leaf.Close();
                var col = b.Season == Season.Winter ? new SKColor(0x3A, 0x5A, 0x44) : b.Season == Season.Autumn ? new SKColor(0x9A, 0x6A, 0x2A) : new SKColor(0x2A, 0x6A, 0x34);
                Ink.Shaded(c, leaf, col);
                Ink.Line(c, x0, y0 + 2, tipX, tipY, NamedColor.Scale(col, 0.7f), 0.8f);
            }
        }
    }
}
