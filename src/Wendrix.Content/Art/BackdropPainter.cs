/*
 * Paints a landscape from the colours and flags of a Backdrop straight onto the caller's canvas,
 * each layer covering the ones before it. Randomness always starts from the backdrop's seed, so
 * the same backdrop and size give the same picture. Land hands one generator on to the ridges,
 * water and stone path, so adding or removing a single draw in any of them shifts everything
 * painted from it later. Stars, limestone towers, strewn leaves and snowfall seed generators of
 * their own and can change independently.
 */
using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Paints a scene's sky, far ridges, water and textured ground.</summary>
public static class BackdropPainter
{
    public static void Sky(SKCanvas c, Backdrop b, float w, float h)
    {
        // The gradient ends just below the horizon, and clamping fills the rest of the canvas with
        // SkyBottom.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, b.Horizon + 10), [b.SkyTop, b.SkyBottom], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, p);
        if (b.Time is TimeOfDay.Night or TimeOfDay.Dusk)
        {
            var rng = new Random(b.Seed ^ 0x5a17);
            var n = b.Time == TimeOfDay.Night ? 90 : 30;
            for (var i = 0; i < n; i++)
            {
                var x = (float)rng.NextDouble() * w;
                // Stars keep to the upper 80 % of the sky: with the horizon at 400, none is
                // centred below 320.
                var y = (float)rng.NextDouble() * b.Horizon * 0.8f;
                var r = 0.5f + ((float)rng.NextDouble() * 1.1f);
                Ink.Oval(c, x, y, r, r, SKColors.White.WithAlpha((byte)(120 + rng.Next(130))), false);
            }
        }
    }

    public static void Land(SKCanvas c, Backdrop b, float w, float h)
    {
        var rng = new Random(b.Seed);
        for (var r = 0; r < b.Ridges; r++)
        {
            // Runs from 0 for the farthest ridge to 1 for the nearest. A lone ridge counts as
            // nearest, which also avoids dividing by zero.
            var depth = b.Ridges == 1 ? 1f : r / (float)(b.Ridges - 1);
            var col = NamedColor.Mix(NamedColor.Mix(b.RidgeColor, b.SkyBottom, 0.55f), b.RidgeColor, depth);
            // Far ridges are taller so that they show above the nearer ones: a jagged range goes
            // from 165 at the back to 82.5 at the front.
            var peak = (b.Jagged ? 150f : 60f) * (1.1f - (depth * 0.55f));
            if (b.Season == Season.Winter)
            {
                // Snow-covered hills: the far ones whitest.
                col = NamedColor.Mix(col, new SKColor(0xF2, 0xF5, 0xFA), 0.65f - (depth * 0.25f));
            }
            // Only the farthest ridge can carry snow caps.
            Ridge(c, rng, b, col, peak, w, r == 0 && b.SnowCaps);
        }
        if (b.Volcano)
        {
            Volcano(c, b, w);
        }
        if (b.Karst)
        {
            Karst(c, b, w);
        }
        // Has to follow the ridges, volcano and towers: their outlines reach 2 below the horizon,
        // and the ground covers that edge without leaving a gap.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Horizon), new SKPoint(0, h), [b.GroundFar, b.GroundNear], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader })
        {
            c.DrawRect(0, b.Horizon, w, h - b.Horizon, p);
        }
        // A WaterBottom of 0 means no water; otherwise the water is laid over the ground, from the
        // horizon down to that line.
        if (b.WaterBottom > 0)
        {
            Water(c, rng, b, b.Horizon, b.WaterBottom, 0, w);
        }
        // Grass, pebbles and snow crystals: larger and denser towards the viewer.
        var top = b.WaterBottom > 0 ? b.WaterBottom : b.Horizon;
        for (var i = 0; i < 420; i++)
        {
            // The square root crowds values towards 1: only a quarter of the blades fall in the
            // far half, where t is below 0.5.
            var t = (float)Math.Sqrt(rng.NextDouble());
            var y = top + 2 + (t * (h - top));
            var x = (float)rng.NextDouble() * w;
            var len = 1.5f + (t * 5);
            var shade = rng.NextDouble() < 0.5 ? NamedColor.Scale(b.GroundNear, 0.8f) : NamedColor.Mix(b.GroundNear, SKColors.White, 0.2f);
            Ink.Line(c, x, y, x + ((float)rng.NextDouble() * 2) - 1, y - len, shade.WithAlpha(170), 0.6f + t);
        }
        Strewn(c, b, w, h, top);
        if (b.Pond)
        {
            using var pond = new SKPath();
            pond.AddOval(new SKRect(120, b.Horizon + 62, 380, b.Horizon + 112));
            c.Save();
            // Water paints a rectangle, so the clip gives it the oval shape. It is lifted again
            // before the rim is stroked, or the outer half of the rim would be cut off.
            c.ClipPath(pond, SKClipOperation.Intersect, true);
            Water(c, rng, b, b.Horizon + 62, b.Horizon + 112, 120, 380);
            c.Restore();
            Ink.Stroke(c, pond, new SKColor(0x8A, 0x84, 0x78), 3);
        }
        // Comes last so that the path covers the grass and leaves lying where it runs.
        switch (b.Path)
        {
            case 1: StonePath(c, rng, b, w, h); break;
            case 2: Street(c, b, w, h); break;
            default: break;
        }
    }

    // A lone cone with a flattened top and a snow cap, hazy with distance.
    private static void Volcano(SKCanvas c, Backdrop b, float w)
    {
        // The low byte of the seed places the cone: 0 gives x 110 and 255 gives w - 110. The foot
        // reaches 200 to each side, so it may run off the canvas.
        var cx = 110 + ((b.Seed & 0xff) / 255f * (w - 220));
        var top = b.Horizon - 135;
        using var cone = new SKPath();
        cone.MoveTo(cx - 200, b.Horizon + 2);
        cone.CubicTo(cx - 110, b.Horizon - 30, cx - 40, top + 10, cx - 16, top);
        cone.LineTo(cx + 16, top);
        cone.CubicTo(cx + 40, top + 10, cx + 110, b.Horizon - 30, cx + 200, b.Horizon + 2);
        cone.Close();
        var rock = NamedColor.Mix(new SKColor(0x4A, 0x5A, 0x7A), b.SkyBottom, 0.35f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, b.Horizon), [NamedColor.Mix(rock, SKColors.White, 0.1f), NamedColor.Scale(rock, 0.9f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
        {
            c.DrawPath(cone, paint);
        }
        c.Save();
        // The cap is drawn wider than the summit and trimmed to the slopes by this clip.
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        using var cap = new SKPath();
        cap.MoveTo(cx - 80, top + 70);
        for (var i = 0; i <= 8; i++)
        {
            var x = cx - 80 + (i * 20);
            // Zigzags the lower edge of the snow, which hangs lowest around the middle: i = 0 lies
            // 38 below the top, i = 3 lies 61 and i = 4 lies 50.
            cap.LineTo(x, top + (i % 2 == 0 ? 50 : 64) - (Math.Abs(i - 4) * 3));
        }
        cap.LineTo(cx + 80, top - 10);
        cap.LineTo(cx - 80, top - 10);
        cap.Close();
        Ink.Fill(c, cap, new SKColor(0xF6, 0xF8, 0xFC), false);
        c.Restore();
    }

    // Steep, rounded limestone towers in two hazy rows.
    private static void Karst(SKCanvas c, Backdrop b, float w)
    {
        var rng = new Random(b.Seed ^ 0x4A57);
        for (var row = 0; row < 2; row++)
        {
            // The first row is the distant one, mixed more with the sky and taller, so it shows
            // behind the second.
            var col = NamedColor.Mix(new SKColor(0x2E, 0x6A, 0x4A), b.SkyBottom, row == 0 ? 0.55f : 0.25f);
            var x = -20f + (float)(rng.NextDouble() * 30);
            while (x < w + 20)
            {
                var width = 34 + (float)(rng.NextDouble() * 36);
                var height = (row == 0 ? 110 : 80) + (float)(rng.NextDouble() * 50);
                using var hill = new SKPath();
                hill.MoveTo(x - (width / 2), b.Horizon + 2);
                hill.CubicTo(x - (width / 2), b.Horizon - (height * 0.7f), x - (width * 0.3f), b.Horizon - height, x, b.Horizon - height);
                hill.CubicTo(x + (width * 0.3f), b.Horizon - height, x + (width / 2), b.Horizon - (height * 0.7f), x + (width / 2), b.Horizon + 2);
                hill.Close();
                using var shader = SKShader.CreateLinearGradient(new SKPoint(x - (width / 2), 0), new SKPoint(x + (width / 2), 0), [NamedColor.Mix(col, SKColors.White, 0.15f), NamedColor.Scale(col, 0.85f)], SKShaderTileMode.Clamp);
                using var paint = new SKPaint { Shader = shader, IsAntialias = true };
                c.DrawPath(hill, paint);
                // Steps by 0.6 to 1.1 widths, so towers mostly overlap with an occasional gap. The
                // width is at least 34, so x always advances and the loop ends.
                x += width * (0.6f + (float)(rng.NextDouble() * 0.5f));
            }
        }
    }

    /// <summary>Falling snow over the whole scene, the same flakes in both copies.</summary>
    public static void Snowfall(SKCanvas c, Backdrop b, float w, float h)
    {
        var rng = new Random(b.Seed ^ 0x51A0);
        for (var i = 0; i < 150; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h;
            // Flakes grow towards the bottom, as if nearer: the radius is at most 1.3 at the top
            // edge and 2.7 at the bottom.
            var r = 0.7f + ((float)rng.NextDouble() * (0.6f + (y / h * 1.4f)));
            Ink.Oval(c, x, y, r, r, SKColors.White.WithAlpha((byte)(150 + rng.Next(100))), false);
        }
    }

    // What the season leaves on the grass: fallen leaves in autumn, petals and small flowers in spring.
    private static void Strewn(SKCanvas c, Backdrop b, float w, float h, float top)
    {
        SKColor[] colours = b.Season switch
        {
            Season.Autumn => [new(0xD8, 0x6A, 0x1C), new(0xC8, 0x32, 0x22), new(0xE8, 0xB0, 0x2A), new(0x9A, 0x4A, 0x1C)],
            Season.Spring => [new(0xF8, 0xB8, 0xD0), new(0xFF, 0xFF, 0xFF), new(0xF6, 0xD8, 0x3A), new(0xE8, 0x8A, 0xC0)],
            _ => [],
        };
        // Seasons without a palette stop here; further down, picking a colour from an empty array
        // would throw.
        if (colours.Length == 0)
        {
            return;
        }
        // A separate generator, so whether anything is strewn does not alter the pond or path that
        // Land paints next.
        var rng = new Random(b.Seed ^ 0x1EAF);
        for (var i = 0; i < 160; i++)
        {
            var t = (float)Math.Sqrt(rng.NextDouble());
            var y = top + 3 + (t * (h - top - 3));
            var x = (float)rng.NextDouble() * w;
            var r = 0.8f + (t * 2.2f);
            // Twice as wide as high, so each piece looks as if it lies flat on the ground.
            Ink.Oval(c, x, y, r * 1.4f, r * 0.7f, colours[rng.Next(colours.Length)], false);
        }
    }

    /// <summary>
    /// Draws one range as a closed shape: 14 points across the width, joined by straight lines when
    /// jagged and by curves otherwise. The ends lie 20 outside the canvas so that no side edge
    /// shows.
    /// </summary>
    private static void Ridge(SKCanvas c, Random rng, Backdrop b, SKColor col, float peak, float w, bool snow)
    {
        var pts = new List<SKPoint>();
        var n = 13;
        var phase = rng.NextDouble() * 10;
        for (var i = 0; i <= n; i++)
        {
            var x = (i / (float)n * (w + 40)) - 20;
            var wave = (Math.Sin((i * 0.9) + phase) * 0.5) + 0.5;
            // Heights stay between 0.15 and 1 times peak: the wave term gives 0.25 to 1 and the
            // random factor 0.6 to 1.
            var y = b.Horizon - (float)((0.25 + (0.75 * wave)) * peak * (0.6 + (0.4 * rng.NextDouble())));
            pts.Add(new SKPoint(x, y));
        }
        using var p = new SKPath();
        p.MoveTo(-20, b.Horizon + 2);
        if (b.Jagged)
        {
            foreach (var pt in pts)
            {
                p.LineTo(pt);
            }
        }
        else
        {
            p.LineTo(pts[0]);
            for (var i = 1; i < pts.Count; i++)
            {
                var mid = new SKPoint((pts[i - 1].X + pts[i].X) / 2, (pts[i - 1].Y + pts[i].Y) / 2);
                // The points act as control points and the curve passes through the midpoints
                // between them, which rounds the hills and keeps them below the points.
                p.QuadTo(pts[i - 1], mid);
            }
            p.LineTo(pts[^1]);
        }
        p.LineTo(w + 20, b.Horizon + 2);
        p.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Horizon - peak), new SKPoint(0, b.Horizon), [NamedColor.Mix(col, SKColors.White, 0.12f), NamedColor.Scale(col, 0.85f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(p, paint);
        // Caps need the jagged outline, because the smooth one does not reach its points.
        if (snow && b.Jagged)
        {
            // Only points higher than 70 % of peak get a cap; with a peak of 165 that is more than
            // 115.5 above the horizon.
            foreach (var pt in pts.Where(q => q.Y < b.Horizon - (peak * 0.7f)))
            {
                using var cap = Ink.Poly(pt.X, pt.Y, pt.X + 12, pt.Y + 14, pt.X + 4, pt.Y + 11, pt.X - 3, pt.Y + 15, pt.X - 11, pt.Y + 13);
                Ink.Fill(c, cap, new SKColor(0xF4, 0xF6, 0xFA), false);
            }
        }
    }

    private static void Water(SKCanvas c, Random rng, Backdrop b, float top, float bottom, float left, float right)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [NamedColor.Mix(b.WaterColor, b.SkyBottom, 0.45f), b.WaterColor], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader })
        {
            c.DrawRect(left, top, right - left, bottom - top, p);
        }
        for (var i = 0; i < 90; i++)
        {
            var t = (float)rng.NextDouble();
            var y = top + 2 + (t * (bottom - top - 3));
            var x = left + ((float)rng.NextDouble() * (right - left));
            // Glints lengthen from 4 to 18 towards the viewer and may pass the right edge; the
            // pond's clip trims them there.
            var len = 4 + (t * 14);
            Ink.Line(c, x, y, x + len, y, SKColors.White.WithAlpha((byte)(50 + rng.Next(80))), 0.8f + t);
        }
        // The sandy shore is for open water. The pond is only 50 high, so it gets none and keeps
        // its own rim.
        if (bottom - top > 60)
        {
            using var sand = new SKPaint { Color = NamedColor.Mix(b.GroundFar, SKColors.White, 0.3f), IsAntialias = true };
            c.DrawRect(left, bottom - 1, right - left, 4, sand);
            Ink.Line(c, left, bottom - 1, right, bottom - 1, SKColors.White.WithAlpha(200), 1.5f);
        }
    }

    private static void StonePath(SKCanvas c, Random rng, Backdrop b, float w, float h)
    {
        var top = (b.WaterBottom > 0 ? b.WaterBottom : b.Horizon) + 8;
        using var path = new SKPath();
        path.MoveTo((w / 2) - 90, h);
        // The two curves narrow the path from 180 wide at the bottom to 12 at its far end, which
        // lies right of the centre.
        path.CubicTo((w / 2) - 40, h - 60, (w / 2) + 40, top + 40, (w / 2) + 10, top);
        path.LineTo((w / 2) + 22, top);
        path.CubicTo((w / 2) + 70, top + 40, (w / 2) + 40, h - 60, (w / 2) + 90, h);
        path.Close();
        Ink.Fill(c, path, b.PathColor, false);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        for (var i = 0; i < 70; i++)
        {
            var t = (float)rng.NextDouble();
            var y = top + (t * (h - top));
            // Stones are scattered over a band 200 wide, a little more than the path, and the clip
            // removes what falls outside.
            var x = (w / 2) - 100 + ((float)rng.NextDouble() * 200);
            var r = 2 + (t * 7);
            Ink.Oval(c, x, y, r * 1.5f, r * 0.7f, NamedColor.Scale(b.PathColor, 0.85f), false);
        }
        c.Restore();
    }

    private static void Street(SKCanvas c, Backdrop b, float w, float h)
    {
        var top = h - 78;
        using (var p = new SKPaint { Color = b.PathColor })
        {
            c.DrawRect(0, top, w, h - top, p);
        }
        Ink.Rect(c, 0, top - 3, w, top, NamedColor.Scale(b.PathColor, 0.75f), false);
        var line = NamedColor.Scale(b.PathColor, 0.82f);
        // Rows spread out towards the viewer: the first lies 8 below the street's top edge, and
        // the next follows 10.64 further down.
        for (var y = top + 8f; y < h; y += 10 + ((y - top) * 0.08f))
        {
            Ink.Line(c, 0, y, w, y, line, 0.8f);
            var step = 16 + ((y - top) * 0.2f);
            // Shifts a row by half a stone when the whole part of y / 10 is odd, so that joints do
            // not all line up: y 635 gives 63 and is shifted.
            var shift = ((int)(y / 10) % 2) * step / 2;
            for (var x = shift; x < w; x += step)
            {
                // The joint is 8 long, shorter than the smallest gap between rows, so it never
                // crosses the next line.
                Ink.Line(c, x, y, x, y + 8, line, 0.8f);
            }
        }
    }
}
