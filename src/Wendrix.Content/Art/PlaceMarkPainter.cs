/*
 * Paints five landmark kinds on a Skia canvas, where y grows downward, so heights above the ground
 * line are negative. Draw chooses a painter by item kind and passes on the colours, seed or Detail
 * bits which that shape needs. The Body pass lays down the solid shape; the Glow pass adds lights
 * to the palace and the wheel, at night only. The painters keep no state between calls and only
 * read the shared static colours. Inside a painter the order of calls is the stacking order, since
 * later shapes cover earlier ones.
 */
using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>
/// Landmarks that used to be stood in for by an ordinary house or flag: the pink palace of windows, the tiled
/// stairway, the big wheel of the pleasure garden, the old cars of the colonnaded streets and the giant carnival
/// puppets. Local units, origin at the middle of the base.
/// </summary>
public static class PlaceMarkPainter
{
    private static readonly SKColor Dark = new(0x2A, 0x22, 0x20);
    private static readonly SKColor Glass = new(0x9C, 0xC8, 0xE0);
    private static readonly SKColor Chrome = new(0xD8, 0xDC, 0xE0);
    private static readonly SKColor Skin = new(0xE8, 0xB8, 0x90);

    /// <summary>
    /// Position matters: TiledSteps uses entry 0 as the riser colour and picks its scattered tiles
    /// from entries 1 to 5, while FerrisWheel cycles through entries 0 to 3. Reordering changes
    /// both landmarks.
    /// </summary>
    private static readonly SKColor[] Tiles =
    [
        new(0xD8, 0x2A, 0x22), new(0xE8, 0xC0, 0x2A), new(0x2A, 0x9A, 0x4A), new(0x2A, 0x5A, 0xC8), new(0xC8, 0x1E, 0x1A), new(0xF4, 0xF0, 0xE4),
    ];

    /// <summary>
    /// A kind without a case draws nothing, so a new landmark needs a case here as well as a
    /// painter.
    /// </summary>
    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        var m = it.Main.Color;
        var t = it.Trim.Color;
        switch (it.Kind)
        {
            case ItemKind.PinkPalace: PinkPalace(c, m, t, pass, night); break;
            case ItemKind.TiledSteps: TiledSteps(c, it.Seed, pass); break;
            case ItemKind.FerrisWheel: FerrisWheel(c, m, pass, night); break;
            case ItemKind.VintageCar: Car(c, m, t, pass); break;
            case ItemKind.GiantPuppet: Puppet(c, m, t, it.Detail, pass); break;
            default: break;
        }
    }

    // Five stepped storeys of little latticed bay windows, each under its own small dome, crowned by open cupolas.
    private static void PinkPalace(SKCanvas c, SKColor stone, SKColor line, PaintPass pass, bool night)
    {
        for (var i = 0; i < 5; i++)
        {
            // Each storey is 22 units narrower than the one below and starts 20 higher: the
            // half-width is 72 at the ground and 28 on the fifth storey, whose top edge lies at y
            // -100.
            var w = 72f - (i * 11);
            var y0 = -i * 20f;
            if (pass == PaintPass.Body)
            {
                Ink.ShadedRect(c, -w, y0 - 20, w, y0, stone);
                Ink.Line(c, -w, y0 - 20, w, y0 - 20, line, 1f);
            }
            // Bays sit 9 apart. The cast drops the fraction so the row fits inside the wall, and
            // start then centres it. On the ground storey 144 / 9 gives 16 bays from x -67.5 to
            // 67.5; on the fifth, 56 / 9 gives 6 from -22.5 to 22.5.
            var n = (int)((2 * w) / 9);
            var start = -((n - 1) * 9f) / 2;
            for (var k = 0; k < n; k++)
            {
                var x = start + (k * 9);
                if (pass == PaintPass.Glow)
                {
                    // Adding the storey index staggers the lit third of the windows: bays 0, 3, 6
                    // on the ground storey, then 2, 5, 8 on the next.
                    if (night && (k + i) % 3 == 0)
                    {
                        Ink.Glow(c, x, y0 - 10, 5, NightLight.Lamp.WithAlpha(150));
                    }
                    // Skips the masonry below, which the glow pass would otherwise paint a second
                    // time.
                    continue;
                }
                Ink.Rect(c, x - 2.6f, y0 - 14, x + 2.6f, y0 - 5, NamedColor.Scale(stone, 0.55f), false);
                Ink.Line(c, x - 3.2f, y0 - 4.5f, x + 3.2f, y0 - 4.5f, line, 0.8f);
                Ink.Oval(c, x, y0 - 15, 3.2f, 2.2f, NamedColor.Scale(stone, 1.12f), false);
                Ink.Line(c, x, y0 - 17, x, y0 - 18.5f, line, 0.6f);
            }
        }
        if (pass != PaintPass.Body)
        {
            return;
        }
        // The cupolas stand on the fifth storey's roof at y -100, so changing the number or height
        // of the storeys means moving these figures too.
        foreach (var (x, r) in new[] { (-16f, 5f), (0f, 6.5f), (16f, 5f) })
        {
            Ink.Rect(c, x - r, -106, x + r, -100, stone);
            using var dome = new SKPath();
            // Sweeping 180 degrees from 180 goes clockwise over the top, giving the upper half of
            // the circle; Close adds the flat base at y -106.
            dome.AddArc(new SKRect(x - r, -106 - r, x + r, -106 + r), 180, 180);
            dome.Close();
            Ink.Shaded(c, dome, NamedColor.Scale(stone, 1.1f));
            Ink.Line(c, x, -106 - r, x, -110 - r, Dark, 0.8f);
        }
        using var arch = new SKPath();
        // The doorway comes last because it has to cover the two middle bays of the ground storey,
        // at x -4.5 and 4.5.
        arch.AddRoundRect(new SKRect(-9, -17, 9, 0), 8, 8);
        Ink.Fill(c, arch, NamedColor.Scale(stone, 0.45f));
    }

    // A stairway climbing between two walls, every riser and both walls covered in a patchwork of coloured tiles, mostly red.
    private static void TiledSteps(SKCanvas c, int seed, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        // Seeding from the item repeats the same patchwork on each redraw. The walls use the first
        // 48 numbers (2 walls, 8 rows, 3 columns), so changing their grid also reshuffles the
        // tiles on the risers.
        var rng = new Random(seed);
        const int steps = 14;
        const float top = -88;
        // Half-width of the stair at climb fraction f: 32 at the foot, 14 at the top. Walls,
        // risers and treads share it, which keeps their edges together.
        float Half(float f) => 32 - (18 * f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var wall = Ink.Poly(side * 62, 0, side * Half(0), 0, side * Half(1), top, side * 44, top - 10);
            Ink.Shaded(c, wall, new SKColor(0xE8, 0xC0, 0x2A));
            for (var row = 0; row < 8; row++)
            {
                var f0 = row / 8f;
                var f1 = (row + 1) / 8f;
                var y0 = top * f0;
                var y1 = top * f1;
                var inner0 = Half(f0);
                var inner1 = Half(f1);
                // Narrows at the same rate as Half, from 62 to 44, so the wall stays 30 units wide
                // all the way up.
                var outer0 = 62 - (18 * f0);
                var outer1 = 62 - (18 * f1);
                for (var col = 0; col < 3; col++)
                {
                    var a = col / 3f;
                    var b = (col + 1) / 3f;
                    // a and b run from the inner edge to the outer one, and side mirrors the tile.
                    // The 10 * f1 * b term lifts the top edge outwards, more so higher up: with f1
                    // and b both 1 the corner lands at x 44, y -98, the outer top corner of the
                    // wall.
                    using var tile = Ink.Poly(
                        side * (inner0 + ((outer0 - inner0) * a)), y0,
                        side * (inner0 + ((outer0 - inner0) * b)), y0,
                        side * (inner1 + ((outer1 - inner1) * b)), y1 - (10 * f1 * b),
                        side * (inner1 + ((outer1 - inner1) * a)), y1 - (10 * f1 * a));
                    Ink.Fill(c, tile, Tiles[rng.Next(Tiles.Length)], true, 0.6f);
                }
            }
        }
        for (var k = 0; k < steps; k++)
        {
            var f0 = (float)k / steps;
            var f1 = (float)(k + 1) / steps;
            var y0 = top * f0;
            var y1 = top * f1;
            var w0 = Half(f0);
            var w1 = Half(f1);
            // The riser takes the lower 62 percent of a step and the tread the rest. The same
            // factor narrows the half-width, so both polygons follow the walls. The first step is
            // about 6.3 high and its riser ends near y -3.9.
            var rise = y0 + ((y1 - y0) * 0.62f);
            using var riser = Ink.Poly(-w0, y0, w0, y0, w0 - ((w0 - w1) * 0.62f), rise, -w0 + ((w0 - w1) * 0.62f), rise);
            Ink.Fill(c, riser, Tiles[0], false);
            for (var cell = 0; cell < 6; cell++)
            {
                // About one cell in three gets a tile. The index 1 + Next(5) leaves out entry 0,
                // which would vanish against the riser.
                if (rng.Next(3) == 0)
                {
                    var x = -w0 + (((2 * w0) / 6) * (cell + 0.5f));
                    Ink.Rect(c, x - 1.6f, rise + 0.8f, x + 1.6f, y0 - 0.8f, Tiles[1 + rng.Next(Tiles.Length - 1)], false);
                }
            }
            using var tread = Ink.Poly(-w0 + ((w0 - w1) * 0.62f), rise, w0 - ((w0 - w1) * 0.62f), rise, w1, y1, -w1, y1);
            Ink.Fill(c, tread, new SKColor(0xF0, 0xE8, 0xDC), false);
        }
    }

    // A spoked wheel on an A-frame, with coloured gondolas round its rim and strings of bulbs that shine after dark.
    private static void FerrisWheel(SKCanvas c, SKColor frame, PaintPass pass, bool night)
    {
        const float cy = -74;
        const float r = 50;
        const int spokes = 12;
        if (pass == PaintPass.Glow)
        {
            if (night)
            {
                for (var k = 0; k < spokes * 2; k++)
                {
                    // Gives 24 bulbs 15 degrees apart, so every second one sits on a spoke end.
                    var a = k * MathF.PI / spokes;
                    Ink.Glow(c, r * MathF.Cos(a), cy + (r * MathF.Sin(a)), 5, NightLight.Lamp.WithAlpha(190));
                }
            }
            return;
        }
        var beam = NamedColor.Scale(frame, 0.8f);
        Ink.Line(c, -34, 0, 0, cy, beam, 3f);
        Ink.Line(c, 34, 0, 0, cy, beam, 3f);
        // The crossbar meets the legs: at y -30 a leg stands at 34 * (1 - 30 / 74), about x 20.
        Ink.Line(c, -20, -30, 20, -30, beam, 1.6f);
        using var rim = new SKPath();
        rim.AddCircle(0, cy, r);
        Ink.Stroke(c, rim, frame, 2.4f);
        using var inner = new SKPath();
        inner.AddCircle(0, cy, r - 6);
        Ink.Stroke(c, inner, frame, 1f);
        for (var k = 0; k < spokes; k++)
        {
            var a = k * 2 * MathF.PI / spokes;
            var x = r * MathF.Cos(a);
            var y = cy + (r * MathF.Sin(a));
            Ink.Line(c, 0, cy, x, y, frame, 0.9f);
            Ink.Line(c, x, y, x, y + 4, Dark, 0.8f);
            using var car = new SKPath();
            // The offset from the rim is in y only, so a gondola hangs straight down at any angle.
            // The lowest one ends at y -13, clear of the base at -4.
            car.AddRoundRect(new SKRect(x - 4.5f, y + 4, x + 4.5f, y + 11), 2, 2);
            // Twelve gondolas make three full rounds of four colours, so no two neighbours match
            // where the ring closes.
            Ink.Shaded(c, car, Tiles[k % 4]);
        }
        Ink.Ball(c, 0, cy, 5, frame);
        Ink.Rect(c, -44, -4, 44, 0, NamedColor.Scale(frame, 0.7f));
    }

    // A rounded fifties saloon with chrome bumpers, whitewall tyres and little tail fins.
    private static void Car(SKCanvas c, SKColor paint, SKColor chrome, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        // Cabin and windows go first because the body, whose top is at y -15, has to cover their
        // lower edges at -13 and -14.
        using var cabin = new SKPath();
        cabin.MoveTo(-16, -13);
        cabin.LineTo(-10, -22);
        cabin.LineTo(8, -22);
        cabin.LineTo(15, -13);
        cabin.Close();
        Ink.Shaded(c, cabin, paint);
        using var front = Ink.Poly(-9, -14, -6, -20, -1, -20, -1, -14);
        using var back = Ink.Poly(1, -14, 1, -20, 7, -20, 11, -14);
        Ink.Fill(c, front, Glass, false);
        Ink.Fill(c, back, Glass, false);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(-29, -15, 29, -4), 5, 5);
        Ink.Shaded(c, body, paint);
        using var fin = Ink.Poly(-29, -13, -24, -13, -28, -18);
        Ink.Fill(c, fin, paint);
        // The item's trim colour tints only this side strip; bumpers and hubs use the fixed
        // Chrome.
        Ink.Line(c, -26, -9, 24, -9, NamedColor.Scale(chrome, 0.95f), 1f);
        Ink.Rect(c, 26, -7, 30, -4, Chrome, false);
        Ink.Rect(c, -30, -7, -26, -4, Chrome, false);
        Ink.Ball(c, 27, -11, 1.6f, new SKColor(0xFF, 0xF0, 0xB0), false);
        foreach (var x in new[] { -17f, 17f })
        {
            Ink.Ball(c, x, -4, 5, Dark);
            Ink.Ball(c, x, -4, 2.8f, SKColors.White, false);
            Ink.Ball(c, x, -4, 1.4f, Chrome, false);
        }
    }

    // A carnival giant: a papier-mache head twice life size above a long striped robe with empty swinging sleeves.
    private static void Puppet(SKCanvas c, SKColor robe, SKColor stripe, int d, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        Ink.Line(c, -4, 0, -4, -5, Dark, 2f);
        Ink.Line(c, 4, 0, 4, -5, Dark, 2f);
        using var dress = Ink.Poly(-16, -4, 16, -4, 9, -54, -9, -54);
        Ink.Shaded(c, dress, robe);
        // Draws five stripes, from y -12 to -48. The 0.14 is the robe's taper, (16 - 9) / 50, so
        // each stripe stops 1 unit inside the edge; at y -12, w is 14.88.
        for (var y = -12f; y > -50; y -= 9)
        {
            var w = 16 - ((-4 - y) * 0.14f);
            Ink.Line(c, -w + 1, y, w - 1, y, stripe, 2f);
        }
        // Both sleeves lean the same way: the hands are at x -17 and 13 with bit 4 clear, -13 and
        // 17 with it set. Bit 8 picks the hair colour independently, giving four variants.
        var swing = (d & 4) == 0 ? 1f : -1f;
        Ink.Line(c, -9, -52, -15 - (2 * swing), -28, robe, 4f);
        Ink.Line(c, 9, -52, 15 - (2 * swing), -28, robe, 4f);
        Ink.Ball(c, -15 - (2 * swing), -27, 2.4f, Skin);
        Ink.Ball(c, 15 - (2 * swing), -27, 2.4f, Skin);
        // The head reaches down to y -53, so it must follow the robe to hide the neckline at -54.
        Ink.Oval(c, 0, -66, 11, 13, Skin);
        using var hair = new SKPath();
        hair.AddArc(new SKRect(-12, -81, 12, -62), 180, 180);
        hair.Close();
        Ink.Fill(c, hair, (d & 8) == 0 ? Dark : new SKColor(0xC8, 0x8A, 0x2A));
        Ink.Ball(c, -4, -67, 1.8f, SKColors.White, false);
        Ink.Ball(c, 4, -67, 1.8f, SKColors.White, false);
        Ink.Ball(c, -4, -67, 0.9f, Dark, false);
        Ink.Ball(c, 4, -67, 0.9f, Dark, false);
        Ink.Oval(c, -7, -61, 2, 1.4f, new SKColor(0xE8, 0x7A, 0x7A), false);
        Ink.Oval(c, 7, -61, 2, 1.4f, new SKColor(0xE8, 0x7A, 0x7A), false);
        using var smile = new SKPath();
        smile.MoveTo(-4, -60);
        smile.QuadTo(0, -56, 4, -60);
        Ink.Stroke(c, smile, new SKColor(0xA8, 0x2A, 0x2A), 1.2f);
    }
}
