using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>
/// Draws the places' own landmarks and regional buildings in local units (origin at the middle of the base): the great
/// rocks, castle, terraces, wall, round hall, pavilion, thatched farmhouse, waterfall, arch bridge, stone statue,
/// temple towers and mountain ruins, and each region's own pagoda, house and church.
/// </summary>
public static class LandmarkPainter
{
    private static readonly SKColor Stone = new(0xA8, 0xA4, 0x9C);
    private static readonly SKColor Wood = new(0x5A, 0x36, 0x20);
    private static readonly SKColor Dark = new(0x2A, 0x22, 0x20);
    private static readonly SKColor Plaster = new(0xF4, 0xF2, 0xEA);

    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        var m = it.Main.Color;
        var t = it.Trim.Color;
        var lit = night && (it.Detail & 1) == 0;
        if (pass == PaintPass.Glow)
        {
            Glow(c, it.Kind, lit);
            return;
        }
        var rng = new Random(it.Seed);
        switch (it.Kind)
        {
            case ItemKind.MonolithRock: Monolith(c, m, it.Style == 4); break;
            case ItemKind.Castle: Castle(c, t); break;
            case ItemKind.RiceTerraces: Terraces(c, m, rng, it.Style == 1); break;
            case ItemKind.GreatWall: GreatWall(c, m); break;
            case ItemKind.RoundHall: RoundHall(c, m); break;
            case ItemKind.Pavilion: Pavilion(c, m, t); break;
            case ItemKind.ThatchedHouse: Thatched(c, m, rng); break;
            case ItemKind.Waterfall: Waterfall(c, m, rng); break;
            case ItemKind.ArchBridge: Bridge(c, m); break;
            case ItemKind.StoneStatue: Statue(c, m); break;
            case ItemKind.TempleTowers: Towers(c, m); break;
            case ItemKind.StoneRuins: Ruins(c, m, rng); break;
            default: break;
        }
    }

    private static void Glow(SKCanvas c, ItemKind kind, bool lit)
    {
        if (!lit)
        {
            return;
        }
        switch (kind)
        {
            case ItemKind.Castle:
                for (var i = 0; i < 3; i++)
                {
                    Ink.Glow(c, -20 + (i * 20), -52, 9, NightLight.Lamp.WithAlpha(140));
                }
                break;
            case ItemKind.Pavilion:
            case ItemKind.ThatchedHouse:
                Ink.Glow(c, 0, -14, 14, NightLight.Lamp.WithAlpha(150));
                break;
            case ItemKind.ArchBridge:
                for (var x = -130f; x <= 130; x += 26)
                {
                    Ink.Glow(c, x, -14, 5, NightLight.Lamp.WithAlpha(170));
                }
                break;
            default:
                break;
        }
    }

    // A great lone rock: a long flat-topped loaf streaked by gullies, or a steep granite dome.
    private static void Monolith(SKCanvas c, SKColor rock, bool dome)
    {
        using var p = new SKPath();
        if (dome)
        {
            p.MoveTo(-60, 0);
            p.CubicTo(-50, -40, -34, -104, 4, -108);
            p.CubicTo(30, -104, 44, -50, 60, 0);
        }
        else
        {
            p.MoveTo(-100, 0);
            p.CubicTo(-96, -30, -84, -52, -60, -56);
            p.LineTo(50, -60);
            p.CubicTo(80, -58, 94, -30, 100, 0);
        }
        p.Close();
        Ink.Shaded(c, p, rock, true, 0.2f, 0.62f);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        var gully = NamedColor.Scale(rock, 0.72f);
        for (var x = -80f; x < 90; x += dome ? 14 : 11)
        {
            Ink.Line(c, x, -70, x + (x * 0.08f), 0, gully, 1.4f);
        }
        using var shade = new SKPaint { Color = NamedColor.Scale(rock, 0.55f).WithAlpha(90), IsAntialias = true };
        c.DrawRect(-110, -14, 220, 14, shade);
        c.Restore();
        if (dome)
        {
            // The cable car that climbs to the top.
            Ink.Line(c, 4, -108, 90, -60, Dark, 0.8f);
            Ink.Rect(c, 42, -88, 50, -81, new SKColor(0xD8, 0x32, 0x2C));
        }
    }

    // A white castle keep of four storeys on a battered stone base, with curved grey roofs and gables.
    private static void Castle(SKCanvas c, SKColor roof)
    {
        using (var basePath = Ink.Poly(-56, 0, 56, 0, 46, -30, -46, -30))
        {
            Ink.Shaded(c, basePath, Stone);
        }
        for (var y = -6f; y > -30; y -= 6)
        {
            Ink.Line(c, -54 + (-y / 3), y, 54 - (-y / 3), y, NamedColor.Scale(Stone, 0.78f), 0.7f);
        }
        var widths = new[] { 44f, 36f, 28f, 20f };
        var y0 = -30f;
        for (var i = 0; i < widths.Length; i++)
        {
            var w = widths[i];
            var h = i == widths.Length - 1 ? 16f : 20f;
            Ink.ShadedRect(c, -w, y0 - h, w, y0, Plaster);
            for (var x = -w + 6; x < w - 4; x += 10)
            {
                Ink.Rect(c, x, y0 - h + 6, x + 4, y0 - h + 11, Dark, false);
            }
            c.Save();
            c.Translate(0, y0 - h + 2);
            using var r = Ink.CurvedRoof(w + 10, w * 0.7f, 8, 4);
            Ink.Shaded(c, r, roof);
            c.Restore();
            if (i is 1 or 2)
            {
                using var gable = Ink.Poly(-10, y0 - h - 4, 10, y0 - h - 4, 0, y0 - h - 14);
                Ink.Shaded(c, gable, Plaster);
                Ink.Line(c, -10, y0 - h - 4, 0, y0 - h - 14, roof, 1.6f);
                Ink.Line(c, 10, y0 - h - 4, 0, y0 - h - 14, roof, 1.6f);
            }
            y0 -= h + 6;
        }
        Ink.Line(c, -14, y0 + 2, -12, y0 - 4, new SKColor(0xD8, 0xA8, 0x2A), 2f);
        Ink.Line(c, 14, y0 + 2, 12, y0 - 4, new SKColor(0xD8, 0xA8, 0x2A), 2f);
    }

    // Terraced fields stepping up a hillside, water shining on each step; tea rows are rounded hedges instead.
    private static void Terraces(SKCanvas c, SKColor field, Random rng, bool tea)
    {
        using var hill = new SKPath();
        hill.MoveTo(-130, 0);
        hill.CubicTo(-100, -60, -40, -82, 0, -82);
        hill.CubicTo(40, -82, 100, -60, 130, 0);
        hill.Close();
        Ink.Shaded(c, hill, NamedColor.Scale(field, 0.8f), false);
        c.Save();
        c.ClipPath(hill, SKClipOperation.Intersect, true);
        var steps = 9;
        for (var i = 0; i < steps; i++)
        {
            var y = -i * 9f;
            var bend = (float)(rng.NextDouble() * 6) - 3;
            using var band = new SKPath();
            band.MoveTo(-140, y);
            band.QuadTo(0, y - 10 + bend, 140, y);
            band.LineTo(140, y - 7);
            band.QuadTo(0, y - 17 + bend, -140, y - 7);
            band.Close();
            var tone = i % 2 == 0 ? field : NamedColor.Mix(field, SKColors.White, 0.12f);
            Ink.Fill(c, band, tone, false);
            Ink.Stroke(c, band, NamedColor.Scale(field, 0.6f), 0.8f);
            if (tea)
            {
                for (var x = -130f; x < 130; x += 9)
                {
                    Ink.Oval(c, x, y - 5 - (float)(rng.NextDouble() * 1.5), 5, 3, NamedColor.Scale(field, 0.75f), false);
                }
            }
            else
            {
                Ink.Line(c, -100 + (i * 5), y - 4, 90 - (i * 4), y - 5, SKColors.White.WithAlpha(70), 1f);
            }
        }
        c.Restore();
    }

    // The wall riding the crest of the hills, with crenellations and two watchtowers.
    private static void GreatWall(SKCanvas c, SKColor stone)
    {
        SKPoint[] crest = [new(-150, -6), new(-110, -30), new(-70, -20), new(-30, -52), new(10, -40), new(50, -64), new(100, -34), new(150, -46)];
        using var ridge = new SKPath();
        ridge.MoveTo(-150, 0);
        foreach (var p in crest)
        {
            ridge.LineTo(p.X, p.Y + 6);
        }
        ridge.LineTo(150, 0);
        ridge.Close();
        Ink.Fill(c, ridge, new SKColor(0x4A, 0x7A, 0x4A), false);
        using var wall = new SKPath();
        wall.MoveTo(crest[0].X, crest[0].Y);
        foreach (var p in crest.Skip(1))
        {
            wall.LineTo(p);
        }
        Ink.Stroke(c, wall, NamedColor.Scale(stone, 0.7f), 9f);
        Ink.Stroke(c, wall, stone, 6f);
        for (var i = 0; i < crest.Length - 1; i++)
        {
            for (var k = 0f; k < 1; k += 0.2f)
            {
                var x = crest[i].X + ((crest[i + 1].X - crest[i].X) * k);
                var y = crest[i].Y + ((crest[i + 1].Y - crest[i].Y) * k);
                Ink.Rect(c, x - 1.6f, y - 7, x + 1.6f, y - 3, stone, false);
            }
        }
        foreach (var p in new[] { crest[3], crest[5] })
        {
            Ink.ShadedRect(c, p.X - 9, p.Y - 18, p.X + 9, p.Y + 2, stone);
            Ink.Rect(c, p.X - 3, p.Y - 12, p.X + 3, p.Y - 5, Dark, false);
            using var roof = Ink.Poly(p.X - 12, p.Y - 18, p.X + 12, p.Y - 18, p.X + 7, p.Y - 24, p.X - 7, p.Y - 24);
            Ink.Shaded(c, roof, new SKColor(0x4A, 0x4A, 0x50));
        }
    }

    // A round hall of three blue conical roofs on white marble terraces.
    private static void RoundHall(SKCanvas c, SKColor roof)
    {
        var marble = new SKColor(0xF2, 0xF0, 0xEA);
        for (var i = 0; i < 3; i++)
        {
            var w = 46 - (i * 6f);
            Ink.ShadedRect(c, -w, -(i + 1) * 5f, w, -i * 5f, marble);
            Ink.Line(c, -w, -(i * 5f) - 2.5f, w, -(i * 5f) - 2.5f, new SKColor(0xC8, 0xC4, 0xBA), 0.6f);
        }
        var y = -15f;
        var widths = new[] { 30f, 24f, 18f };
        foreach (var w in widths)
        {
            Ink.ShadedRect(c, -w + 6, y - 14, w - 6, y, new SKColor(0xB8, 0x2A, 0x22));
            for (var x = -w + 9; x < w - 7; x += 5)
            {
                Ink.Line(c, x, y - 13, x, y - 1, new SKColor(0xE8, 0xB8, 0x3A), 0.6f);
            }
            using var cone = new SKPath();
            cone.MoveTo(-w - 4, y - 12);
            cone.QuadTo(-w * 0.5f, y - 20, 0, y - 26);
            cone.QuadTo(w * 0.5f, y - 20, w + 4, y - 12);
            cone.Close();
            Ink.Shaded(c, cone, roof);
            y -= 24;
        }
        Ink.Ball(c, 0, y - 2, 3.6f, new SKColor(0xD8, 0xA8, 0x2A));
    }

    // A square open pavilion: red posts and painted beams under a tiled, upturned roof, on a stone platform.
    private static void Pavilion(SKCanvas c, SKColor roof, SKColor posts)
    {
        Ink.ShadedRect(c, -30, -5, 30, 0, Stone);
        foreach (var x in new[] { -24f, -8f, 8f, 24f })
        {
            Ink.ShadedRect(c, x - 1.8f, -30, x + 1.8f, -5, posts);
        }
        Ink.Rect(c, -28, -14, 28, -12, posts, false);
        // Painted beams under the eaves, green with red and blue roundels, as on the palace gate.
        Ink.Rect(c, -31, -33, 31, -27, new SKColor(0x1E, 0x8A, 0x6E));
        for (var x = -27f; x < 29; x += 6)
        {
            Ink.Oval(c, x, -30, 1.6f, 1.6f, (int)(x + 27) % 12 == 0 ? new SKColor(0xD8, 0x32, 0x2C) : new SKColor(0x2E, 0x4E, 0xA0), false);
        }
        c.Save();
        c.Translate(0, -30);
        using var r = Ink.CurvedRoof(38, 14, 22, 8);
        Ink.Shaded(c, r, roof, true, 0.25f, 0.7f);
        c.Restore();
        Ink.Ball(c, 0, -53, 2.6f, new SKColor(0xD8, 0xA8, 0x2A));
    }

    // A steep thatched farmhouse with hands-together gables and wooden walls.
    private static void Thatched(SKCanvas c, SKColor thatch, Random rng)
    {
        Ink.ShadedRect(c, -34, -22, 34, 0, Wood);
        foreach (var x in new[] { -24f, 4f })
        {
            Ink.Rect(c, x, -16, x + 12, -6, new SKColor(0xF4, 0xEC, 0xD4));
        }
        using var roof = Ink.Poly(-40, -20, 40, -20, 6, -80, -6, -80);
        Ink.Shaded(c, roof, thatch);
        c.Save();
        c.ClipPath(roof, SKClipOperation.Intersect, true);
        for (var i = 0; i < 26; i++)
        {
            var x = -40 + (i * 3.2f);
            Ink.Line(c, x, -20, (x * 0.15f) + (float)(rng.NextDouble() * 2), -80, NamedColor.Scale(thatch, 0.75f), 0.7f);
        }
        c.Restore();
        Ink.Rect(c, -8, -62, 8, -50, Wood);
        Ink.Rect(c, -5, -60, 5, -52, new SKColor(0xF4, 0xEC, 0xD4), false);
    }

    // White water falling over a dark cliff into spray.
    private static void Waterfall(SKCanvas c, SKColor water, Random rng)
    {
        using var cliff = Ink.Poly(-60, 0, -56, -90, -20, -104, 24, -100, 58, -86, 60, 0);
        Ink.Shaded(c, cliff, new SKColor(0x5A, 0x5E, 0x5A));
        using var fall = Ink.Poly(-26, 0, -18, -98, 18, -96, 26, 0);
        Ink.Fill(c, fall, NamedColor.Mix(water, SKColors.White, 0.55f), false);
        for (var i = 0; i < 16; i++)
        {
            var x = -20 + (i * 2.6f);
            Ink.Line(c, x, -96 + (float)(rng.NextDouble() * 8), x + (x * 0.12f), 0, SKColors.White.WithAlpha((byte)(150 + rng.Next(100))), 1.1f);
        }
        for (var i = 0; i < 7; i++)
        {
            Ink.Ball(c, -28 + (i * 9.5f), -3 - (float)(rng.NextDouble() * 5), 7, new SKColor(0xF4, 0xF8, 0xFA), false);
        }
        Ink.Oval(c, -40, -96, 14, 8, new SKColor(0x3A, 0x8A, 0x3A), false);
        Ink.Oval(c, 42, -84, 14, 8, new SKColor(0x3A, 0x8A, 0x3A), false);
    }

    // A steel arch bridge with its granite pylons, hangers and the deck.
    private static void Bridge(SKCanvas c, SKColor steel)
    {
        using var arch = new SKPath();
        arch.MoveTo(-120, -8);
        arch.QuadTo(0, -120, 120, -8);
        Ink.Stroke(c, arch, NamedColor.Scale(steel, 0.7f), 5f);
        using var inner = new SKPath();
        inner.MoveTo(-110, -10);
        inner.QuadTo(0, -96, 110, -10);
        Ink.Stroke(c, inner, steel, 2.4f);
        for (var x = -100f; x <= 100; x += 12)
        {
            var t = (x + 120) / 240;
            var y = -8 - (2 * t * (1 - t) * 112);
            Ink.Line(c, x, y, x, -22, NamedColor.Scale(steel, 0.8f), 0.8f);
        }
        Ink.ShadedRect(c, -150, -24, 150, -19, NamedColor.Scale(steel, 0.85f));
        foreach (var x in new[] { -136f, 122f })
        {
            Ink.ShadedRect(c, x, -44, x + 14, 0, new SKColor(0xC8, 0xB8, 0x98));
        }
    }

    // A stone guardian statue of porous black basalt: a brimmed hat, bulging eyes, hands on the belly.
    private static void Statue(SKCanvas c, SKColor stone)
    {
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(-8, -28, 8, 0), 5, 5);
        Ink.Shaded(c, body, stone);
        Ink.Ball(c, 0, -31, 7.5f, stone);
        using var hat = new SKPath();
        hat.AddArc(new SKRect(-7, -45, 7, -33), 180, 180);
        hat.Close();
        Ink.Shaded(c, hat, stone);
        Ink.Oval(c, 0, -38, 8, 1.4f, NamedColor.Scale(stone, 0.8f));
        Ink.Oval(c, -3, -32, 2, 1.8f, NamedColor.Scale(stone, 0.6f));
        Ink.Oval(c, 3, -32, 2, 1.8f, NamedColor.Scale(stone, 0.6f));
        Ink.Oval(c, 0, -28.5f, 1.6f, 2.2f, NamedColor.Scale(stone, 0.8f));
        Ink.Line(c, -6, -16, 0, -13, NamedColor.Scale(stone, 0.7f), 1.6f);
        Ink.Line(c, 6, -20, 0, -17, NamedColor.Scale(stone, 0.7f), 1.6f);
        for (var i = 0; i < 6; i++)
        {
            Ink.Oval(c, -5 + (i * 2), -6 - (i % 3 * 5), 0.6f, 0.6f, NamedColor.Scale(stone, 0.5f), false);
        }
    }

    // Five lotus-bud towers of grey sandstone over long galleries, the middle one highest.
    private static void Towers(SKCanvas c, SKColor stone)
    {
        Ink.ShadedRect(c, -88, -16, 88, 0, stone);
        for (var x = -84f; x < 86; x += 8)
        {
            Ink.Rect(c, x, -12, x + 4, -3, NamedColor.Scale(stone, 0.55f), false);
        }
        Ink.ShadedRect(c, -60, -30, 60, -16, NamedColor.Mix(stone, SKColors.White, 0.08f));
        (float X, float H, float W)[] towers = [(-56, 58, 11), (-28, 72, 13), (0, 104, 17), (28, 72, 13), (56, 58, 11)];
        foreach (var (x, h, w) in towers.OrderBy(t => t.H))
        {
            using var bud = new SKPath();
            bud.MoveTo(x - w, -16);
            bud.LineTo(x - w, -h * 0.45f);
            bud.CubicTo(x - w, -h * 0.8f, x - (w * 0.3f), -h * 0.95f, x, -h);
            bud.CubicTo(x + (w * 0.3f), -h * 0.95f, x + w, -h * 0.8f, x + w, -h * 0.45f);
            bud.LineTo(x + w, -16);
            bud.Close();
            Ink.Shaded(c, bud, stone);
            for (var y = -22f; y > -h * 0.85f; y -= 7)
            {
                var half = w * (y > -h * 0.45f ? 1 : 0.4f + (0.6f * ((h + y) / (h * 0.55f))));
                Ink.Line(c, x - half + 1, y, x + half - 1, y, NamedColor.Scale(stone, 0.7f), 0.8f);
            }
        }
    }

    // Grey stone terraces and roofless houses on a saddle, under a steep green peak.
    private static void Ruins(SKCanvas c, SKColor stone, Random rng)
    {
        using var peak = new SKPath();
        peak.MoveTo(20, -30);
        peak.CubicTo(40, -90, 56, -126, 70, -128);
        peak.CubicTo(84, -120, 96, -70, 112, -30);
        peak.Close();
        Ink.Shaded(c, peak, new SKColor(0x3E, 0x7A, 0x42));
        for (var i = 0; i < 5; i++)
        {
            var w = 104 - (i * 14f);
            var y = -i * 8f;
            Ink.ShadedRect(c, -w, y - 8, w, y, NamedColor.Mix(new SKColor(0x5A, 0x9A, 0x4A), stone, 0.15f), false);
            Ink.Rect(c, -w, y - 2.5f, w, y, stone, false);
        }
        for (var i = 0; i < 7; i++)
        {
            var x = -70 + (i * 20) + (float)(rng.NextDouble() * 6);
            var y = -40 - ((i % 2) * 4);
            Ink.ShadedRect(c, x - 7, y - 12, x + 7, y, stone);
            using var gable = Ink.Poly(x - 7, y - 12, x + 7, y - 12, x, y - 19);
            Ink.Shaded(c, gable, stone);
            Ink.Rect(c, x - 2, y - 8, x + 2, y, Dark, false);
        }
    }
}
