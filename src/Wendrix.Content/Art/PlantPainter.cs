/*
 * Paints plants and rocks as layered Skia shapes, with the ground at y 0 and height running into
 * negative y. Draw creates one random generator from the item's seed and hands it to the painters
 * that vary their shape, so an item looks the same each time it is drawn. Trunk and Leaves are
 * shared building blocks: Crown uses both for the three broad-leaved trees, and Eucalyptus uses
 * Leaves alone. Because a painter draws its numbers in sequence, adding, removing or reordering a
 * random call changes the look of existing seeds.
 */
using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Draws trees, bushes, rocks and flowers in local units (origin at the middle of the base).</summary>
public static class PlantPainter
{
    private static readonly SKColor Bark = new(0x6A, 0x44, 0x28);

    public static void Draw(SKCanvas c, SceneItem it)
    {
        var m = it.Main.Color;
        var t = it.Trim.Color;
        // A fresh generator per call keeps one item's shape independent of what was drawn before
        // it. Spruce, Cactus and Rock take no random numbers and keep a fixed outline.
        var rng = new Random(it.Seed);
        switch (it.Kind)
        {
            case ItemKind.PineTree: Pine(c, m, rng); break;
            // The figures are crown radius, total height, trunk height, dot count in sixes and the
            // share of white dots. Here that means 30 blossoms, about 60 percent of them white.
            case ItemKind.BlossomTree: Crown(c, m, t, rng, 34, 80, 26, 5, 0.6f); break;
            case ItemKind.MapleTree: Crown(c, m, t, rng, 30, 80, 24, 4, 0.3f); break;
            // Bit 2 of Detail switches on 24 dots, otherwise there are none. With a share of 0 the
            // test for white can't succeed, so they take the trim colour.
            case ItemKind.RoundTree: Crown(c, m, t, rng, 28, 80, 26, (it.Detail & 2) != 0 ? 4 : 0, 0); break;
            case ItemKind.Bamboo: Bamboo(c, m, rng); break;
            case ItemKind.PalmTree: Palm(c, m, rng, it.Detail); break;
            case ItemKind.Eucalyptus: Eucalyptus(c, m, rng); break;
            case ItemKind.Birch: Birch(c, m, rng); break;
            case ItemKind.Spruce: Spruce(c, m); break;
            case ItemKind.Cactus: Cactus(c, m, t, it.Detail); break;
            // Snow replaces Detail with 0, which clears the flower bit, so a bush in snow is bare
            // of blossom.
            case ItemKind.Bush: Bush(c, m, t, rng, it.Snow ? 0 : it.Detail); break;
            case ItemKind.Rock: Rock(c, m); break;
            case ItemKind.FlowerPatch: Flowers(c, m, t, rng); break;
            default: break;
        }
    }

    /// <summary>
    /// w is the half-width at the foot; the top is half as wide and shifted sideways by lean. The
    /// control points at 0.6 w pull the sides in, so the foot flares.
    /// </summary>
    private static void Trunk(SKCanvas c, float w, float h, float lean)
    {
        using var p = new SKPath();
        p.MoveTo(-w, 0);
        p.QuadTo(-w * 0.6f, -h * 0.5f, lean - (w * 0.5f), -h);
        p.LineTo(lean + (w * 0.5f), -h);
        p.QuadTo(w * 0.6f, -h * 0.5f, w, 0);
        p.Close();
        Ink.Shaded(c, p, Bark);
    }

    /// <summary>
    /// Each puff takes three random numbers: angle, distance and size. Centres stay within 0.55 r
    /// sideways and less vertically, and radii run from 0.45 r to 0.65 r, so the clump can reach
    /// about 1.2 r from its centre sideways.
    /// </summary>
    private static void Leaves(SKCanvas c, float cx, float cy, float r, SKColor color, Random rng, int puffs)
    {
        for (var i = 0; i < puffs; i++)
        {
            var a = rng.NextDouble() * Math.PI * 2;
            var d = r * 0.55f * (float)rng.NextDouble();
            Ink.Ball(c, cx + (d * (float)Math.Cos(a)), cy + (d * 0.7f * (float)Math.Sin(a)), r * (0.45f + (0.2f * (float)rng.NextDouble())), color, i < puffs / 2);
        }
    }

    private static void Crown(SKCanvas c, SKColor leaf, SKColor accent, Random rng, float r, float h, float trunkH, int dots, float dotShare)
    {
        // The extra 14 units push the trunk up into the foliage, which is drawn afterwards and
        // hides the joint.
        Trunk(c, 4, trunkH + 14, 1);
        Ink.Line(c, 0, -trunkH, -12, -trunkH - 12, Bark, 2.5f);
        Ink.Line(c, 1, -trunkH - 4, 12, -trunkH - 16, Bark, 2.5f);
        // Places the centre one radius below the wanted height: r 34 and h 80 give y -46.
        var cy = -h + r;
        Leaves(c, 0, cy, r, leaf, rng, 9);
        var n = dots * 6;
        for (var i = 0; i < n; i++)
        {
            var a = rng.NextDouble() * Math.PI * 2;
            // The square root spreads the dots evenly over the area. A quarter of them fall within
            // half the radius, matching that circle's quarter share; a plain random distance would
            // put half of them there and crowd the middle.
            var d = r * 0.85f * (float)Math.Sqrt(rng.NextDouble());
            var col = rng.NextDouble() < dotShare ? SKColors.White : accent;
            Ink.Oval(c, d * (float)Math.Cos(a), cy + (d * 0.75f * (float)Math.Sin(a)), 2.2f, 2.2f, col, false);
        }
    }

    private static void Pine(SKCanvas c, SKColor leaf, Random rng)
    {
        // Left and right sides bend in step, which gives the trunk its S shape; its top, at x -4
        // to 2, lies behind the highest pad.
        using var trunk = new SKPath();
        trunk.MoveTo(-5, 0);
        trunk.CubicTo(-8, -30, 8, -44, -4, -70);
        trunk.LineTo(2, -70);
        trunk.CubicTo(14, -44, -2, -30, 5, 0);
        trunk.Close();
        Ink.Shaded(c, trunk, new SKColor(0x7A, 0x48, 0x2E));
        (float X, float Y, float W)[] pads = [(-18, -44, 20), (14, -58, 18), (-6, -76, 22), (20, -34, 14)];
        foreach (var (x, y, w) in pads)
        {
            Ink.Line(c, 0, y + 8, x * 0.8f, y + 2, new SKColor(0x6A, 0x44, 0x28), 2f);
            for (var k = 0; k < 4; k++)
            {
                // Four balls spaced 0.4 w apart with radius 0.42 w overlap into one flat pad. For
                // w 20 they sit at -12, -4, 4 and 12 from the pad's centre, each raised by up to 3
                // units.
                Ink.Ball(c, x + ((k - 1.5f) * w * 0.4f), y - (float)(rng.NextDouble() * 3), w * 0.42f, leaf, k == 0);
            }
        }
    }

    private static void Bamboo(SKCanvas c, SKColor leaf, Random rng)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = -14 + (i * 7f);
            // Stalks end between y -70 and -100, which gives five to seven joints below. Taller
            // stalks therefore use more random numbers and shift those of the stalks after them.
            var top = -70 - (float)(rng.NextDouble() * 30);
            var stalk = NamedColor.Mix(new SKColor(0x7A, 0xA8, 0x3A), leaf, 0.3f);
            Ink.ShadedRect(c, x - 2, top, x + 2, 0, stalk);
            for (var y = -12f; y > top; y -= 13)
            {
                Ink.Line(c, x - 2.5f, y, x + 2.5f, y, NamedColor.Scale(stalk, 0.55f), 1.2f);
                // About half the joints grow a leaf, and the side is drawn only for those.
                if (rng.NextDouble() < 0.5)
                {
                    var dir = rng.NextDouble() < 0.5 ? -1 : 1;
                    using var l = Ink.Poly(x, y, x + (dir * 14), y - 6, x + (dir * 12), y - 2);
                    Ink.Fill(c, l, leaf, false);
                }
            }
        }
    }

    private static void Palm(SKCanvas c, SKColor leaf, Random rng, int d)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(-4, 0);
        trunk.QuadTo(-2, -50, 12, -92);
        trunk.LineTo(16, -90);
        trunk.QuadTo(4, -50, 4, 0);
        trunk.Close();
        Ink.Shaded(c, trunk, new SKColor(0x9A, 0x74, 0x4A));
        for (var k = 1; k < 12; k++)
        {
            var y = -k * 7.5f;
            // The parabola makes the bark rings follow the bend of the trunk: the offset is about
            // 0.1 at y -7.5 and 9.5 at y -82.5. Reshaping the trunk means refitting 0.0014.
            var x = y * y * 0.0014f;
            Ink.Line(c, x - 4, y, x + 4, y + 1, new SKColor(0x6A, 0x4E, 0x30), 0.9f);
        }
        for (var f = 0; f < 7; f++)
        {
            // Seven fronds fan from straight left over the top to straight right in 30 degree
            // steps, each turned by up to 0.2 radians. Leaving out that turn, the first tip is at
            // (-20, -76) and the middle one at (14, -94).
            var ang = -Math.PI + (f * Math.PI / 6) + (rng.NextDouble() * 0.2);
            var ex = 14 + (float)(Math.Cos(ang) * 34);
            var ey = -90 + (float)(Math.Sin(ang) * 18) + 14;
            using var frond = new SKPath();
            frond.MoveTo(14, -92);
            frond.QuadTo((14 + ex) / 2, -106, ex, ey);
            frond.QuadTo((14 + ex) / 2, -96, 14, -88);
            frond.Close();
            Ink.Shaded(c, frond, leaf);
        }
        // The nuts show when bit 2 is clear, the reverse of the test used for the round tree's
        // dots.
        if ((d & 2) == 0)
        {
            Ink.Ball(c, 10, -86, 3.5f, new SKColor(0x6A, 0x4A, 0x20));
            Ink.Ball(c, 17, -85, 3.5f, new SKColor(0x6A, 0x4A, 0x20));
        }
    }

    private static void Eucalyptus(SKCanvas c, SKColor leaf, Random rng)
    {
        var bark = new SKColor(0xE0, 0xD8, 0xC8);
        using var trunk = new SKPath();
        trunk.MoveTo(-5, 0);
        trunk.QuadTo(-6, -40, -14, -70);
        trunk.LineTo(-9, -70);
        trunk.QuadTo(0, -40, 5, 0);
        trunk.Close();
        Ink.Shaded(c, trunk, bark);
        Ink.Line(c, -2, -40, 16, -72, bark, 3.5f);
        Ink.Line(c, -2, -40, 16, -72, NamedColor.Scale(bark, 0.8f), 1f);
        Ink.Line(c, -3, -20, -4, -14, new SKColor(0xA0, 0x90, 0x80), 1.2f);
        // Two clumps cover the ends of the trunk and the side limb; the paler third is drawn last,
        // so it lies on top between them.
        Leaves(c, -14, -80, 20, leaf, rng, 6);
        Leaves(c, 16, -82, 18, leaf, rng, 6);
        Leaves(c, 2, -92, 16, NamedColor.Mix(leaf, SKColors.White, 0.15f), rng, 4);
    }

    private static void Birch(SKCanvas c, SKColor leaf, Random rng)
    {
        var bark = new SKColor(0xF0, 0xEE, 0xE6);
        using var trunk = Ink.Poly(-3.5f, 0, 3.5f, 0, 2, -80, -2, -80);
        Ink.Shaded(c, trunk, bark);
        // The step itself is random, 7 to 11 units, so the bark marks are unevenly spaced.
        for (var y = -8f; y > -76; y -= 7 + (float)(rng.NextDouble() * 4))
        {
            Ink.Line(c, -3, y, (float)(rng.NextDouble() * 3) - 1, y, new SKColor(0x30, 0x30, 0x30), 1.4f);
        }
        for (var i = 0; i < 14; i++)
        {
            var x = (float)((rng.NextDouble() - 0.5) * 40);
            var y = -50 - (float)(rng.NextDouble() * 44);
            Ink.Oval(c, x, y, 6, 5, i % 3 == 0 ? NamedColor.Mix(leaf, SKColors.White, 0.25f) : leaf, i % 2 == 0);
        }
    }

    private static void Spruce(SKCanvas c, SKColor leaf)
    {
        Ink.ShadedRect(c, -3, -12, 3, 0, Bark);
        for (var i = 0; i < 5; i++)
        {
            // Tiers are 30 high but only 17 apart, so each overlaps the one below by 13. Working
            // upwards lets every tier hide the tip beneath it; the last ends at y -106.
            var y = -8 - (i * 17f);
            var w = 22 - (i * 3.8f);
            using var tier = Ink.Poly(-w, y, w, y, 0, y - 30);
            Ink.Shaded(c, tier, leaf);
        }
    }

    private static void Cactus(SKCanvas c, SKColor body, SKColor flower, int d)
    {
        using var main = new SKPath();
        main.AddRoundRect(new SKRect(-6, -56, 6, 0), 6, 6);
        Ink.Shaded(c, main, body);
        using var arm1 = new SKPath();
        arm1.MoveTo(-6, -22);
        arm1.LineTo(-14, -22);
        // Passing false joins the arc to the current contour with a line instead of starting a new
        // one, so the arm remains one closed shape.
        arm1.ArcTo(new SKRect(-18, -26, -10, -18), 90, 90, false);
        arm1.LineTo(-18, -40);
        arm1.ArcTo(new SKRect(-18, -44, -10, -36), 180, 180, false);
        arm1.LineTo(-10, -28);
        arm1.LineTo(-6, -28);
        arm1.Close();
        Ink.Shaded(c, arm1, body);
        using var arm2 = new SKPath();
        // The two rounded bars overlap at x 11 to 16, y -36 to -31, which joins them into one bent
        // arm.
        arm2.AddRoundRect(new SKRect(6, -36, 16, -30), 3, 3);
        arm2.AddRoundRect(new SKRect(11, -48, 17, -31), 3, 3);
        Ink.Shaded(c, arm2, body);
        Ink.Line(c, -2, -52, -2, -4, NamedColor.Scale(body, 0.7f), 0.8f);
        Ink.Line(c, 2, -52, 2, -4, NamedColor.Scale(body, 0.7f), 0.8f);
        if ((d & 2) == 0)
        {
            Ink.Ball(c, 0, -57, 3.5f, flower);
        }
    }

    private static void Bush(SKCanvas c, SKColor leaf, SKColor flower, Random rng, int d)
    {
        for (var i = 0; i < 6; i++)
        {
            Ink.Ball(c, -14 + (i * 5.6f), -10 - (float)(rng.NextDouble() * 6), 9, leaf, i % 2 == 0);
        }
        // Flowers take their random numbers after the leaves, so switching them on leaves the
        // bush's shape unchanged.
        if ((d & 2) != 0)
        {
            for (var i = 0; i < 7; i++)
            {
                Ink.Oval(c, -16 + (i * 5.4f), -10 - (float)(rng.NextDouble() * 10), 2.2f, 2.2f, flower, false);
            }
        }
    }

    private static void Rock(SKCanvas c, SKColor stone)
    {
        using var p = Ink.Poly(-18, 0, -15, -12, -6, -19, 6, -20, 15, -12, 18, 0);
        Ink.Shaded(c, p, stone, true, 0.3f, 0.6f);
        Ink.Line(c, -6, -17, -2, -8, NamedColor.Scale(stone, 0.7f), 1);
    }

    private static void Flowers(SKCanvas c, SKColor petals, SKColor second, Random rng)
    {
        for (var i = 0; i < 11; i++)
        {
            var x = -20 + (i * 4f);
            var h = 6 + (float)(rng.NextDouble() * 8);
            // The stem tip leans up to 1 unit either way while the blossom stays at x; its radius
            // of 3 covers the difference.
            Ink.Line(c, x, 0, x + ((float)rng.NextDouble() * 2) - 1, -h, new SKColor(0x3A, 0x8A, 0x3A), 1.2f);
            // Flowers 2, 5 and 8 of the eleven take the second colour.
            Ink.Oval(c, x, -h, 3, 3, i % 3 == 2 ? second : petals, false);
            Ink.Oval(c, x, -h, 1, 1, new SKColor(0xF6, 0xCF, 0x2A), false);
        }
    }
}
