using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Draws buildings in local units: origin at the middle of the base, rows upwards are negative.</summary>
public static class BuildingPainter
{
    private static readonly SKColor Wood = new(0x6A, 0x3E, 0x22);
    private static readonly SKColor Stone = new(0xA8, 0xA4, 0x9C);
    private static readonly SKColor Paper = new(0xF4, 0xEC, 0xD4);
    private static readonly SKColor Dark = new(0x2A, 0x22, 0x20);

    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        var m = it.Main.Color;
        var t = it.Trim.Color;
        var lit = night && (it.Detail & 1) == 0;
        switch (it.Kind)
        {
            case ItemKind.Hanok when it.Style == 2: RegionalBuildingPainter.CourtyardHouse(c, m, it.Detail, pass, lit); break;
            case ItemKind.Hanok when it.Style == 3: RegionalBuildingPainter.Townhouse(c, m, it.Detail, pass, lit); break;
            case ItemKind.Hanok: Hanok(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.Pagoda when it.Style == 1: RegionalBuildingPainter.StonePagoda(c, 3 + (it.Detail % 3), pass); break;
            case ItemKind.Pagoda when it.Style == 3: RegionalBuildingPainter.WoodenPagoda(c, m, t, 3 + (it.Detail % 3), pass, lit); break;
            case ItemKind.Pagoda when it.Style == 5: BrickPagodaPainter.Draw(c, m, 3 + (it.Detail % 3), pass, lit); break;
            case ItemKind.TempleHall when it.Style == 5: RegionalBuildingPainter.TieredTempleHall(c, m, it.Detail, pass, lit); break;
            case ItemKind.ColourHouse when it.Style == 8: RegionalBuildingPainter.GabledTownhouse(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.Church when it.Style == 8: RegionalBuildingPainter.NordicChurch(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.PalaceGate: PalaceGate(c, m, t, pass); break;
            case ItemKind.ImperialGate: ImperialBuildingPainter.Gate(c, m, t, pass, lit); break;
            case ItemKind.HexPavilion: ImperialBuildingPainter.Pavilion(c, m, t, pass, lit); break;
            case ItemKind.Pagoda: Pagoda(c, m, t, 3 + (it.Detail % 3), pass, lit); break;
            case ItemKind.Torii: Torii(c, m, t, pass); break;
            case ItemKind.TempleHall: TempleHall(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.Stupa: Stupa(c, m, t, it.Detail, pass); break;
            case ItemKind.ColourHouse: ColourHouse(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.Church: Church(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.RedCabin: RedCabin(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.Lighthouse: Lighthouse(c, m, t, it.Detail, pass, night); break;
            case ItemKind.VerandaHouse: Veranda(c, m, t, it.Detail, pass, lit); break;
            case ItemKind.Tower: Tower(c, m, t, pass, night); break;
            case ItemKind.ShellHall: ShellHall(c, m, t, pass, night); break;
            case ItemKind.Stall: Stall(c, m, t, it.Detail, it.Seed, pass, night); break;
            case ItemKind.PalaceHall or ItemKind.WoodenTemple or ItemKind.FoodCart or ItemKind.LanternStall or ItemKind.StiltHouse
                or ItemKind.HillsideHouses or ItemKind.AdobeHouse or ItemKind.TerraceHouse or ItemKind.ShopHouse
                or ItemKind.MarketTent or ItemKind.TextileStall or ItemKind.UmbrellaStall or ItemKind.ThatchedCottage:
                RegionalHousePainter.Draw(c, it, pass, night);
                break;
            case ItemKind.PinkPalace or ItemKind.TiledSteps or ItemKind.FerrisWheel: PlaceMarkPainter.Draw(c, it, pass, night); break;
            default: LandmarkPainter.Draw(c, it, pass, night); break;
        }
    }

    private static void Window(SKCanvas c, float l, float top, float w, float h, SKColor frame, bool lattice, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Glow)
        {
            if (lit)
            {
                Ink.Rect(c, l, top, l + w, top + h, NightLight.Lamp, false);
                Ink.Glow(c, l + (w / 2), top + (h / 2), Math.Max(w, h) * 1.3f, NightLight.Lamp.WithAlpha(120));
            }
            return;
        }
        Ink.Rect(c, l, top, l + w, top + h, lattice ? Paper : new SKColor(0x3A, 0x4A, 0x5C));
        var lc = NamedColor.Scale(frame, 0.6f);
        if (lattice)
        {
            for (var x = l + (w / 3); x < l + w - 0.5f; x += w / 3)
            {
                Ink.Line(c, x, top, x, top + h, lc, 0.8f);
            }
            for (var y = top + (h / 3); y < top + h - 0.5f; y += h / 3)
            {
                Ink.Line(c, l, y, l + w, y, lc, 0.8f);
            }
        }
        else
        {
            Ink.Line(c, l + (w / 2), top, l + (w / 2), top + h, frame, 1.2f);
            Ink.Line(c, l, top + (h / 2), l + w, top + (h / 2), frame, 1.2f);
            Ink.Line(c, l + 1, top + 1.5f, l + (w / 2) - 1, top + 1.5f, SKColors.White.WithAlpha(120), 1f);
        }
    }

    private static void TiledRoof(SKCanvas c, float eave, float top, float h, float lift, SKColor color, float y0)
    {
        c.Save();
        c.Translate(0, y0);
        using var roof = Ink.CurvedRoof(eave, top, h, lift);
        Ink.Shaded(c, roof, color, true, 0.25f, 0.7f);
        c.Save();
        c.ClipPath(roof);
        var line = NamedColor.Scale(color, 0.62f);
        for (var x = -eave; x <= eave; x += 5)
        {
            Ink.Line(c, x * 0.75f, -h, x, 2, line, 1f);
        }
        c.Restore();
        Ink.Rect(c, -top - 2, -h - 3, top + 2, -h + 1, NamedColor.Scale(color, 0.8f));
        Ink.Line(c, -eave * 0.35f, 0, eave * 0.35f, 0, NamedColor.Mix(color, SKColors.White, 0.5f), 1.6f);
        c.Restore();
    }

    private static void Hanok(SKCanvas c, SKColor roof, SKColor wall, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -50, -8, 50, 0, Stone);
            for (var x = -46f; x < 48; x += 9)
            {
                Ink.Line(c, x, -8, x + 3, 0, NamedColor.Scale(Stone, 0.75f), 0.8f);
            }
            Ink.ShadedRect(c, -44, -38, 44, -8, wall);
            foreach (var x in new[] { -44f, -22f, 0f, 22f, 40f })
            {
                Ink.Rect(c, x, -40, x + 4, -8, Wood);
            }
            Ink.Rect(c, -44, -40, 44, -36, Wood);
        }
        Window(c, -36, -33, 12, 18, Wood, true, pass, lit);
        Window(c, 6, -33, 12, 18, Wood, true, pass, lit && (d & 2) == 0);
        if (pass == PaintPass.Body)
        {
            Ink.Rect(c, -16, -33, -4, -8, new SKColor(0x8A, 0x5A, 0x32));
            Ink.Line(c, -10, -33, -10, -8, Wood, 1f);
            if ((d & 4) != 0)
            {
                // A string of dried peppers by the door.
                for (var i = 0; i < 4; i++)
                {
                    Ink.Oval(c, 26, -30 + (i * 4.5f), 1.8f, 2.4f, new SKColor(0xC8, 0x1E, 0x1E), false);
                }
            }
            TiledRoof(c, 58, 30, 24, 7, roof, -38);
        }
    }

    private static void PalaceGate(SKCanvas c, SKColor roof, SKColor posts, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        Ink.ShadedRect(c, -70, -34, 70, 0, Stone);
        for (var y = -30f; y < 0; y += 8)
        {
            Ink.Line(c, -70, y, 70, y, NamedColor.Scale(Stone, 0.78f), 0.8f);
        }
        foreach (var x in new[] { -40f, 0f, 40f })
        {
            using var arch = new SKPath();
            arch.MoveTo(x - 11, 0);
            arch.LineTo(x - 11, -18);
            arch.ArcTo(new SKRect(x - 11, -29, x + 11, -7), 180, 180, false);
            arch.LineTo(x + 11, 0);
            arch.Close();
            Ink.Fill(c, arch, Dark);
        }
        Ink.ShadedRect(c, -58, -56, 58, -34, posts);
        foreach (var x in new[] { -58f, -30f, -2f, 26f, 54f })
        {
            Ink.Rect(c, x, -56, x + 4, -34, NamedColor.Scale(posts, 0.7f));
        }
        // Painted brackets under the eaves: green and blue bands with red dots.
        Ink.Rect(c, -60, -62, 60, -56, new SKColor(0x1E, 0x8A, 0x6E));
        for (var x = -56f; x < 58; x += 8)
        {
            Ink.Oval(c, x, -59, 2, 2, new SKColor(0xD8, 0x32, 0x2C), false);
        }
        TiledRoof(c, 76, 44, 26, 8, roof, -62);
        Ink.Rect(c, -36, -92, 36, -88, NamedColor.Scale(roof, 0.8f));
    }

    private static void Pagoda(SKCanvas c, SKColor roof, SKColor body, int tiers, PaintPass pass, bool lit)
    {
        var tierH = 108f / tiers;
        for (var i = 0; i < tiers; i++)
        {
            var w = 20f - (i * 2.2f);
            var y = -i * tierH;
            if (pass == PaintPass.Body)
            {
                Ink.ShadedRect(c, -w, y - (tierH * 0.6f), w, y, body);
            }
            Window(c, -3, y - (tierH * 0.5f), 6, tierH * 0.35f, Wood, true, pass, lit && i == 0);
            if (pass == PaintPass.Body)
            {
                c.Save();
                c.Translate(0, y - (tierH * 0.55f));
                using var r = Ink.CurvedRoof(w + 9, w * 0.6f, tierH * 0.42f, 4);
                Ink.Shaded(c, r, roof);
                c.Restore();
            }
        }
        if (pass == PaintPass.Body)
        {
            var top = -tiers * tierH;
            Ink.Line(c, 0, top + 6, 0, -118, new SKColor(0xC8, 0x98, 0x2A), 2.2f);
            for (var k = 0; k < 4; k++)
            {
                Ink.Oval(c, 0, top + 2 - (k * 3.5f), 3.2f - (k * 0.4f), 1.2f, new SKColor(0xD8, 0xA8, 0x2A), false);
            }
        }
    }

    private static void Torii(SKCanvas c, SKColor red, SKColor beam, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        Ink.ShadedRect(c, -26, -56, -20, 0, red);
        Ink.ShadedRect(c, 20, -56, 26, 0, red);
        Ink.Rect(c, -27, -4, -19, 0, Dark);
        Ink.Rect(c, 19, -4, 27, 0, Dark);
        Ink.ShadedRect(c, -32, -46, 32, -41, red);
        Ink.Rect(c, -3, -56, 3, -46, red);
        using var top = new SKPath();
        top.MoveTo(-36, -58);
        top.QuadTo(0, -52, 36, -58);
        top.LineTo(35, -64);
        top.QuadTo(0, -58, -35, -64);
        top.Close();
        Ink.Shaded(c, top, red);
        using var kasagi = new SKPath();
        kasagi.MoveTo(-37, -63);
        kasagi.QuadTo(0, -57, 37, -63);
        kasagi.LineTo(36, -66);
        kasagi.QuadTo(0, -61, -36, -66);
        kasagi.Close();
        Ink.Fill(c, kasagi, beam);
    }

    private static void TempleHall(SKCanvas c, SKColor roof, SKColor posts, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -56, -10, 56, 0, Stone);
            Ink.ShadedRect(c, -12, -10, 12, 0, NamedColor.Scale(Stone, 0.9f));
            for (var y = -8f; y < 0; y += 3)
            {
                Ink.Line(c, -12, y, 12, y, NamedColor.Scale(Stone, 0.7f), 0.8f);
            }
            Ink.ShadedRect(c, -46, -44, 46, -10, Paper);
            foreach (var x in new[] { -46f, -24f, -4f, 16f, 40f })
            {
                Ink.ShadedRect(c, x, -46, x + 6, -10, posts);
            }
        }
        Window(c, -40, -38, 14, 20, Wood, true, pass, lit);
        Window(c, 24, -38, 14, 20, Wood, true, pass, lit && (d & 2) == 0);
        if (pass == PaintPass.Body)
        {
            Ink.Rect(c, -2, -34, 14, -10, new SKColor(0x8A, 0x5A, 0x32));
            Ink.Rect(c, -48, -52, 48, -46, new SKColor(0x1E, 0x8A, 0x6E));
            TiledRoof(c, 66, 32, 26, 9, roof, -50);
            Ink.Oval(c, -34, -78, 3, 4, new SKColor(0xD8, 0xA8, 0x2A));
            Ink.Oval(c, 34, -78, 3, 4, new SKColor(0xD8, 0xA8, 0x2A));
        }
    }

    private static void Stupa(SKCanvas c, SKColor dome, SKColor flags, int d, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        Ink.ShadedRect(c, -34, -8, 34, 0, Paper);
        Ink.ShadedRect(c, -28, -16, 28, -8, Paper);
        using var bell = new SKPath();
        bell.MoveTo(-26, -16);
        bell.CubicTo(-28, -44, -14, -54, 0, -54);
        bell.CubicTo(14, -54, 28, -44, 26, -16);
        bell.Close();
        Ink.Shaded(c, bell, dome, true, 0.3f, 0.75f);
        Ink.ShadedRect(c, -9, -66, 9, -54, new SKColor(0xE8, 0xE0, 0xC8));
        if ((d & 2) == 0)
        {
            // Painted eyes on the square above the dome.
            Ink.Oval(c, -4, -61, 2.6f, 1.4f, Dark, false);
            Ink.Oval(c, 4, -61, 2.6f, 1.4f, Dark, false);
        }
        using var spire = Ink.Poly(-8, -66, 8, -66, 1.5f, -98, -1.5f, -98);
        Ink.Shaded(c, spire, new SKColor(0xD8, 0xA8, 0x2A));
        for (var k = 0; k < 6; k++)
        {
            Ink.Line(c, -7 + k, -70 - (k * 4.5f), 7 - k, -70 - (k * 4.5f), new SKColor(0x9A, 0x70, 0x10), 1f);
        }
        // Strings of prayer flags from the spire to the base.
        SKColor[] colors = [new(0x24, 0x5C, 0xC8), SKColors.White, new(0xD8, 0x32, 0x2C), new(0x2E, 0x9A, 0x4C), new(0xF6, 0xCF, 0x2A)];
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 8; k++)
            {
                var x = side * (4 + (k * 4.2f));
                var y = -92 + (k * 10f);
                var col = k % colors.Length == 0 ? flags : colors[k % colors.Length];
                Ink.Rect(c, x - 1.8f, y, x + 1.8f, y + 4, col, false);
            }
        }
    }

    private static void ColourHouse(SKCanvas c, SKColor wall, SKColor trim, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -30, -78, 30, 0, wall);
            Ink.Rect(c, -32, -84, 32, -78, new SKColor(0xC8, 0x5A, 0x2A));
            Ink.Rect(c, -30, -80, 30, -77, NamedColor.Mix(wall, SKColors.White, 0.6f), false);
            Ink.Rect(c, -30, -4, 30, 0, NamedColor.Scale(wall, 0.7f), false);
        }
        Window(c, -22, -68, 12, 16, trim, false, pass, lit);
        Window(c, 10, -68, 12, 16, trim, false, pass, lit && (d & 2) == 0);
        Window(c, 10, -34, 12, 16, trim, false, pass, lit && (d & 4) == 0);
        if (pass == PaintPass.Body)
        {
            foreach (var x in new[] { -26f, -10f, 6f, 22f })
            {
                Ink.Rect(c, x, -69, x + 4, -51, trim);
            }
            // Balcony railing on the upper floor.
            Ink.Rect(c, -26, -50, -6, -48, Dark, false);
            for (var x = -25f; x < -6; x += 3)
            {
                Ink.Line(c, x, -50, x, -44, Dark, 0.9f);
            }
            Ink.Line(c, -26, -44, -6, -44, Dark, 1.2f);
            using var door = new SKPath();
            door.MoveTo(-22, 0);
            door.LineTo(-22, -28);
            door.ArcTo(new SKRect(-22, -34, -8, -22), 180, 180, false);
            door.LineTo(-8, 0);
            door.Close();
            Ink.Shaded(c, door, trim);
            Ink.Oval(c, -11, -13, 1, 1, new SKColor(0xD8, 0xA8, 0x2A), false);
        }
    }

    private static void Church(SKCanvas c, SKColor wall, SKColor trim, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -30, -70, 30, 0, wall);
            using var gable = Ink.Poly(-30, -70, 30, -70, 0, -88);
            Ink.Shaded(c, gable, wall);
            foreach (var x in new[] { -44f, 30f })
            {
                Ink.ShadedRect(c, x, -96, x + 14, 0, wall);
                using var dome = new SKPath();
                dome.AddArc(new SKRect(x, -106, x + 14, -92), 180, 180);
                dome.Close();
                Ink.Shaded(c, dome, trim);
                Ink.Line(c, x + 7, -106, x + 7, -116, Dark, 1.4f);
                Ink.Line(c, x + 3.5f, -112, x + 10.5f, -112, Dark, 1.4f);
                using var bell = new SKPath();
                bell.MoveTo(x + 3, -72);
                bell.LineTo(x + 3, -82);
                bell.ArcTo(new SKRect(x + 3, -88, x + 11, -80), 180, 180, false);
                bell.LineTo(x + 11, -72);
                bell.Close();
                Ink.Fill(c, bell, Dark);
                if ((d & 2) == 0)
                {
                    Ink.Oval(c, x + 7, -77, 2.4f, 2.8f, new SKColor(0xD8, 0xA8, 0x2A), false);
                }
            }
            Ink.Line(c, 0, -88, 0, -100, Dark, 1.6f);
            Ink.Line(c, -4, -95, 4, -95, Dark, 1.6f);
            using var door = new SKPath();
            door.MoveTo(-9, 0);
            door.LineTo(-9, -22);
            door.ArcTo(new SKRect(-9, -31, 9, -13), 180, 180, false);
            door.LineTo(9, 0);
            door.Close();
            Ink.Shaded(c, door, new SKColor(0x6A, 0x3E, 0x22));
            Ink.Rect(c, -30, -60, 30, -57, trim, false);
        }
        if (pass == PaintPass.Glow && lit)
        {
            Ink.Oval(c, 0, -46, 6, 6, NightLight.Lamp, false);
            Ink.Glow(c, 0, -46, 14, NightLight.Lamp.WithAlpha(120));
        }
        else if (pass == PaintPass.Body)
        {
            Ink.Ball(c, 0, -46, 6, new SKColor(0x5A, 0x8A, 0xC8));
            Ink.Line(c, -6, -46, 6, -46, Dark, 0.8f);
            Ink.Line(c, 0, -52, 0, -40, Dark, 0.8f);
        }
    }

    private static void RedCabin(SKCanvas c, SKColor wall, SKColor trim, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -40, -44, 40, 0, wall);
            for (var y = -40f; y < 0; y += 5)
            {
                Ink.Line(c, -40, y, 40, y, NamedColor.Scale(wall, 0.78f), 0.8f);
            }
            using var gable = Ink.Poly(-40, -44, 40, -44, 0, -66);
            Ink.Shaded(c, gable, wall);
            using var roof = Ink.Poly(-46, -42, 0, -70, 46, -42, 40, -42, 0, -64, -40, -42);
            Ink.Fill(c, roof, new SKColor(0x3A, 0x34, 0x32));
            Ink.ShadedRect(c, 22, -72, 30, -56, new SKColor(0x8A, 0x4A, 0x3A));
            Ink.Rect(c, -40, -44, -37, 0, trim, false);
            Ink.Rect(c, 37, -44, 40, 0, trim, false);
            Ink.ShadedRect(c, -8, -30, 8, 0, NamedColor.Scale(wall, 0.6f));
            Ink.Rect(c, -9, -31, 9, -28, trim, false);
        }
        foreach (var x in new[] { -30f, 16f })
        {
            if (pass == PaintPass.Body)
            {
                Ink.Rect(c, x - 1.5f, -33.5f, x + 15.5f, -16.5f, trim);
            }
            Window(c, x, -32, 14, 14, trim, false, pass, lit && (x < 0 || (d & 2) == 0));
        }
        if (pass == PaintPass.Body)
        {
            Window(c, -5, -58, 10, 9, trim, false, pass, false);
        }
    }

    private static void Lighthouse(SKCanvas c, SKColor a, SKColor b, int d, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Body)
        {
            var stripes = 3 + (d % 3);
            using var tower = Ink.Poly(-13, 0, 13, 0, 8, -84, -8, -84);
            Ink.Shaded(c, tower, a);
            c.Save();
            c.ClipPath(tower);
            var h = 84f / (stripes * 2);
            for (var i = 0; i < stripes; i++)
            {
                Ink.Rect(c, -14, -((i * 2) + 1) * h - h, 14, -((i * 2) + 1) * h, b, false);
            }
            c.Restore();
            Ink.Rect(c, -12, -88, 12, -84, Dark);
            Ink.Rect(c, -7, -100, 7, -88, new SKColor(0xF8, 0xE8, 0x90));
            Ink.Line(c, -2, -100, -2, -88, Dark, 1);
            Ink.Line(c, 3, -100, 3, -88, Dark, 1);
            using var cap = Ink.Poly(-9, -100, 9, -100, 0, -110);
            Ink.Fill(c, cap, b);
            Ink.Rect(c, -4, -16, 4, 0, Dark);
        }
        else if (night)
        {
            Ink.Glow(c, 0, -94, 40, new SKColor(0xFF, 0xE8, 0x90, 170));
        }
    }

    private static void Veranda(SKCanvas c, SKColor wall, SKColor roof, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            for (var x = -46f; x <= 46; x += 15)
            {
                Ink.Rect(c, x - 1.5f, -10, x + 1.5f, 0, Wood);
            }
            Ink.ShadedRect(c, -42, -44, 42, -10, wall);
            for (var y = -40f; y < -10; y += 4)
            {
                Ink.Line(c, -42, y, 42, y, NamedColor.Scale(wall, 0.86f), 0.7f);
            }
        }
        Window(c, -32, -36, 12, 16, Dark, false, pass, lit);
        Window(c, 18, -36, 12, 16, Dark, false, pass, lit && (d & 2) == 0);
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -6, -36, 6, -10, new SKColor(0x3A, 0x6A, 0x4A));
            // Veranda: posts, a white rail and a corrugated iron roof.
            using var r = Ink.Poly(-54, -42, 54, -42, 36, -64, -36, -64);
            Ink.Shaded(c, r, roof);
            c.Save();
            c.ClipPath(r);
            for (var x = -54f; x < 54; x += 3.5f)
            {
                Ink.Line(c, x * 0.68f, -64, x, -42, NamedColor.Scale(roof, 0.75f), 0.7f);
            }
            c.Restore();
            foreach (var x in new[] { -50f, -25f, 24f, 48f })
            {
                Ink.Rect(c, x, -42, x + 2.5f, -10, SKColors.White);
            }
            Ink.Rect(c, -50, -22, 50, -20, SKColors.White, false);
            for (var x = -48f; x < 50; x += 4)
            {
                Ink.Line(c, x, -20, x, -11, SKColors.White, 0.8f);
            }
            Ink.Rect(c, -52, -11, 52, -9, Wood, false);
            for (var k = 0; k < 4; k++)
            {
                Ink.Rect(c, 52 + (k * 3), -9 + (k * 2.4f), 58 + (k * 3), -7 + (k * 2.4f), Wood, false);
            }
        }
    }

    private static void Tower(SKCanvas c, SKColor body, SKColor trim, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Body)
        {
            using var shaft = Ink.Poly(-6, 0, 6, 0, 3.5f, -100, -3.5f, -100);
            Ink.Shaded(c, shaft, body);
            Ink.ShadedRect(c, -13, -108, 13, -96, trim);
            Ink.Rect(c, -11, -104, 11, -101, new SKColor(0x5A, 0x8A, 0xC8), false);
            Ink.ShadedRect(c, -9, -114, 9, -108, body);
            Ink.Line(c, 0, -114, 0, -140, NamedColor.Scale(body, 0.7f), 2f);
            Ink.Line(c, 0, -128, 0, -140, new SKColor(0xD8, 0x32, 0x2C), 2f);
            Ink.ShadedRect(c, -16, -8, 16, 0, Stone);
        }
        else if (night)
        {
            Ink.Glow(c, 0, -102, 26, new SKColor(0xA0, 0xD8, 0xFF, 150));
            Ink.Glow(c, 0, -139, 8, new SKColor(0xFF, 0x40, 0x40, 200));
        }
    }

    private static void ShellHall(SKCanvas c, SKColor shell, SKColor tile, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -70, -14, 70, 0, new SKColor(0xC8, 0x9A, 0x72));
            for (var x = -66f; x < 70; x += 6)
            {
                Ink.Line(c, x, -12, x, -2, new SKColor(0xA0, 0x78, 0x58), 0.8f);
            }
            (float X, float W, float H)[] sails = [(-52, 30, 34), (-30, 34, 46), (-4, 38, 56), (24, 30, 40), (46, 24, 30)];
            foreach (var (x, w, h) in sails)
            {
                using var s = new SKPath();
                s.MoveTo(x - (w / 2), -14);
                s.QuadTo(x - (w * 0.3f), -14 - h, x + (w / 2), -14 - h);
                s.QuadTo(x + (w * 0.2f), -14 - (h * 0.4f), x + (w * 0.3f), -14);
                s.Close();
                Ink.Shaded(c, s, shell, true, 0.3f, 0.82f);
                c.Save();
                c.ClipPath(s);
                for (var k = 1; k < 5; k++)
                {
                    Ink.Line(c, x - (w / 2) + (k * w / 5), -14, x + (w / 2), -14 - h, tile.WithAlpha(140), 0.7f);
                }
                c.Restore();
            }
        }
        else if (night)
        {
            Ink.Glow(c, 0, -18, 60, new SKColor(0xFF, 0xD8, 0x90, 110));
        }
    }

    private static void Stall(SKCanvas c, SKColor awning, SKColor goods, int d, int seed, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Glow)
        {
            if (night)
            {
                Ink.Glow(c, 0, -30, 34, new SKColor(0xFF, 0xD0, 0x70, 120));
            }
            return;
        }
        Ink.Rect(c, -32, -44, -29, 0, Wood);
        Ink.Rect(c, 29, -44, 32, 0, Wood);
        Ink.ShadedRect(c, -34, -20, 34, -14, new SKColor(0x9A, 0x64, 0x36));
        Ink.ShadedRect(c, -30, -14, 30, 0, new SKColor(0x7A, 0x4A, 0x28));
        var rng = new Random(seed);
        SKColor[] fruit = [goods, new(0xF0, 0x8A, 0x1C), new(0x8C, 0xC8, 0x3A), new(0xD8, 0x32, 0x2C), new(0xF6, 0xCF, 0x2A)];
        for (var i = 0; i < 12; i++)
        {
            var x = -26 + (i % 6 * 10) + (float)rng.NextDouble();
            var y = -23 - (i / 6 * 4);
            Ink.Ball(c, x, y, 3.4f, i < 6 ? goods : fruit[(i + d) % fruit.Length]);
        }
        using var top = Ink.Poly(-38, -44, 38, -44, 34, -58, -34, -58);
        Ink.Fill(c, top, awning);
        c.Save();
        c.ClipPath(top);
        for (var x = -38f; x < 38; x += 12)
        {
            using var stripe = Ink.Poly(x, -44, x + 6, -44, x + 5.5f, -58, x - 0.5f, -58);
            Ink.Fill(c, stripe, SKColors.White, false);
        }
        c.Restore();
        for (var x = -38f; x < 38; x += 6)
        {
            using var scallop = new SKPath();
            scallop.AddArc(new SKRect(x, -47, x + 6, -41), 0, 180);
            Ink.Fill(c, scallop, awning, false);
        }
    }
}
