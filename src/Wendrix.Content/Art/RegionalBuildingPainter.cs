/*
 * Paints regional buildings as fixed vector shapes, on a canvas whose origin is already at the
 * middle of the building's base, with negative y going up. A building takes one call per pass:
 * PaintPass.Body lays down the solid shapes, and the other pass adds lamp glows if lit is true.
 * Drawing order matters in the body, because later shapes cover earlier ones and hide their
 * joints. Where a method takes d, its value-2 bit swaps one small detail, such as a window colour.
 * Nothing is kept between calls, so both passes need the same arguments to line up.
 */
using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>
/// The buildings that Korea, China, Japan and Scandinavia build their own way: Korea's stone pagoda, Japan's
/// five-storey wooden pagoda, China's grey courtyard house, Japan's latticed townhouse and the Nordic white wooden
/// church. Local units, origin at the middle of the base.
/// </summary>
public static class RegionalBuildingPainter
{
    private static readonly SKColor Granite = new(0xB4, 0xB0, 0xA6);
    private static readonly SKColor Wood = new(0x5A, 0x36, 0x20);
    private static readonly SKColor Dark = new(0x2A, 0x22, 0x20);
    private static readonly SKColor Paper = new(0xF4, 0xEC, 0xD4);

    /// <summary>A granite pagoda of flat stone roofs with turned-up corners on a two-step base.</summary>
    public static void StonePagoda(SKCanvas c, int tiers, PaintPass pass)
    {
        // This pagoda has no lamps, so a pass other than Body leaves the canvas untouched.
        if (pass != PaintPass.Body)
        {
            return;
        }
        Ink.ShadedRect(c, -26, -8, 26, 0, Granite);
        Ink.ShadedRect(c, -20, -18, 20, -8, Granite);
        // Running foot of the next tier, starting on top of the upper base step. Tier 0 is 20 high
        // and its roof adds 5, so tier 1 stands at -43; later tiers climb 14 each, which puts the
        // finial's foot at -99 for five tiers.
        var y = -18f;
        for (var i = 0; i < tiers; i++)
        {
            // Half-width of the tier. It shrinks by 1.6 per tier and is down to 0.8 at i = 7, so
            // the taper suits at most eight tiers.
            var w = 12f - (i * 1.6f);
            var h = i == 0 ? 20f : 9f;
            Ink.ShadedRect(c, -w, y - h, w, y, Granite);
            Ink.Line(c, -w + 2, y - 2, -w + 2, y - h + 2, NamedColor.Scale(Granite, 0.75f), 0.7f);
            Ink.Line(c, w - 2, y - 2, w - 2, y - h + 2, NamedColor.Scale(Granite, 0.75f), 0.7f);
            // The underside sits one unit below the wall top so that no gap shows, and the upper
            // edge is exactly where the next tier will stand.
            using var roof = Ink.Poly(-w - 9, y - h + 1, w + 9, y - h + 1, w + 11, y - h - 3, w + 4, y - h - 5, -w - 4, y - h - 5, -w - 11, y - h - 3);
            Ink.Shaded(c, roof, NamedColor.Scale(Granite, 0.9f));
            y -= h + 5;
        }
        // By now y is the top of the last roof, or of the base when tiers is zero, so the finial
        // follows the tier count by itself.
        Ink.Line(c, 0, y, 0, y - 16, NamedColor.Scale(Granite, 0.7f), 2.4f);
        Ink.Ball(c, 0, y - 8, 2.6f, Granite);
    }

    /// <summary>A tall wooden pagoda of wide dark roofs, red posts and a ringed bronze spire.</summary>
    public static void WoodenPagoda(SKCanvas c, SKColor roof, SKColor body, int tiers, PaintPass pass, bool lit)
    {
        // The tiers share a fixed 90 units, so more tiers make each one lower, not the tower
        // taller: five give 18 each. The count is a divisor and has to be at least 1.
        var tierH = 90f / tiers;
        for (var i = 0; i < tiers; i++)
        {
            var w = 16f - (i * 1.6f);
            var y = -i * tierH;
            if (pass == PaintPass.Body)
            {
                Ink.ShadedRect(c, -w, y - (tierH * 0.55f), w, y, body);
                Ink.Rect(c, -w, y - (tierH * 0.55f), -w + 2, y, new SKColor(0xB8, 0x2A, 0x22), false);
                Ink.Rect(c, w - 2, y - (tierH * 0.55f), w, y, new SKColor(0xB8, 0x2A, 0x22), false);
                // The roof path is built around the local origin, so the canvas is moved to the
                // tier instead. Without the Restore the shifts would add up from tier to tier.
                c.Save();
                c.Translate(0, y - (tierH * 0.5f));
                using var r = Ink.CurvedRoof(w + 16, w * 0.5f, tierH * 0.4f, 2.5f);
                Ink.Shaded(c, r, roof);
                c.Restore();
            }
            else if (lit && i == 0)
            {
                // Only the ground tier glows. Its y is 0, so with five tiers the light is centred
                // at -5.4.
                Ink.Glow(c, 0, y - (tierH * 0.3f), 10, NightLight.Lamp.WithAlpha(140));
            }
        }
        if (pass == PaintPass.Body)
        {
            // The spire starts 0.3 of a tier below the 90-unit mark, so that it grows out of the
            // top roof. With five tiers it runs from -84.6 to -114.6.
            var top = (-tiers * tierH) + (tierH * 0.3f);
            Ink.Line(c, 0, top, 0, top - 30, new SKColor(0x7A, 0x6A, 0x3A), 2f);
            for (var k = 0; k < 7; k++)
            {
                Ink.Oval(c, 0, top - 6 - (k * 3), 3.4f, 0.9f, new SKColor(0x9A, 0x86, 0x4A), false);
            }
        }
    }

    /// <summary>A courtyard house: grey brick walls, a red gate with a plaque, and a ridge whose ends curl up.</summary>
    public static void CourtyardHouse(SKCanvas c, SKColor roof, int d, PaintPass pass, bool lit)
    {
        var brick = new SKColor(0x8C, 0x8E, 0x92);
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -50, -30, 50, 0, brick);
            // Mortar lines at -5, -10 and on to -25; the strict comparison leaves out -30, which
            // is the top edge of the wall.
            for (var y = -5f; y > -30; y -= 5)
            {
                Ink.Line(c, -50, y, 50, y, NamedColor.Scale(brick, 0.8f), 0.6f);
            }
            Ink.ShadedRect(c, -10, -26, 10, 0, new SKColor(0xB8, 0x22, 0x1E));
            Ink.Line(c, 0, -26, 0, 0, Dark, 0.8f);
            Ink.Oval(c, -3, -13, 1.2f, 1.2f, new SKColor(0xD8, 0xA8, 0x2A), false);
            Ink.Oval(c, 3, -13, 1.2f, 1.2f, new SKColor(0xD8, 0xA8, 0x2A), false);
            Ink.Rect(c, -6, -34, 6, -29, new SKColor(0x1E, 0x4A, 0x3A));
        }
        // Both passes walk the same two window positions, so each glow lands on its pane: a pane
        // is 16 wide, hence the centre at x + 8. The d bit changes the pane colour only, not the
        // light.
        foreach (var x in new[] { -38f, 22f })
        {
            if (pass == PaintPass.Body)
            {
                Ink.Rect(c, x, -24, x + 16, -12, (d & 2) == 0 ? Paper : new SKColor(0x3A, 0x4A, 0x5C));
                Ink.Line(c, x + 8, -24, x + 8, -12, Wood, 0.7f);
                Ink.Line(c, x, -18, x + 16, -18, Wood, 0.7f);
            }
            else if (lit)
            {
                Ink.Glow(c, x + 8, -18, 12, NightLight.Lamp.WithAlpha(120));
            }
        }
        if (pass == PaintPass.Body)
        {
            // The roof is painted after the wall and its lower edge at -28 hides the wall's top
            // two units.
            using var r = new SKPath();
            r.MoveTo(-58, -28);
            r.LineTo(58, -28);
            r.LineTo(48, -48);
            r.LineTo(-48, -48);
            r.Close();
            Ink.Shaded(c, r, roof, true, 0.2f, 0.7f);
            Ink.ShadedRect(c, -48, -52, 48, -47, NamedColor.Scale(roof, 0.8f));
            // The curled ridge ends are small triangles that start at the ridge corners and point
            // up and outwards to -60.
            using var left = Ink.Poly(-48, -52, -56, -60, -52, -50);
            using var right = Ink.Poly(48, -52, 56, -60, 52, -50);
            Ink.Fill(c, left, NamedColor.Scale(roof, 0.8f));
            Ink.Fill(c, right, NamedColor.Scale(roof, 0.8f));
        }
    }

    /// <summary>A two-storey wooden townhouse with a latticed front, a small tiled eave and a paper lantern.</summary>
    public static void Townhouse(SKCanvas c, SKColor roof, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -44, -56, 44, 0, new SKColor(0x6A, 0x44, 0x2A));
            // The slats are drawn up to -26 before the eave is placed at that height, so the eave
            // covers their upper ends.
            for (var x = -40f; x < 42; x += 3.2f)
            {
                Ink.Line(c, x, -26, x, -2, new SKColor(0x3E, 0x26, 0x16), 1f);
            }
            c.Save();
            c.Translate(0, -26);
            using var eave = Ink.CurvedRoof(50, 40, 6, 1.5f);
            Ink.Shaded(c, eave, roof);
            c.Restore();
            Ink.ShadedRect(c, -30, -50, 30, -36, Paper);
            for (var x = -26f; x < 30; x += 6)
            {
                Ink.Line(c, x, -50, x, -36, Wood, 0.8f);
            }
            c.Save();
            c.Translate(0, -56);
            using var top = Ink.CurvedRoof(52, 38, 12, 2);
            Ink.Shaded(c, top, roof);
            c.Restore();
        }
        // The lantern by the door: lit at night, and the detail that can change.
        var lantern = (d & 2) == 0 ? new SKColor(0xF4, 0xEC, 0xD4) : new SKColor(0xD8, 0x32, 0x2C);
        if (pass == PaintPass.Body)
        {
            Ink.Line(c, 30, -26, 30, -22, Dark, 0.8f);
            Ink.Oval(c, 30, -17, 3.4f, 5, lantern);
        }
        else if (lit)
        {
            Ink.Glow(c, 30, -17, 12, NightLight.Lamp.WithAlpha(160));
            // The second glow belongs to the paper window upstairs: -43 is the middle of its span
            // from -50 to -36.
            Ink.Glow(c, 0, -43, 16, NightLight.Lamp.WithAlpha(110));
        }
    }

    /// <summary>A white wooden church with a steep dark roof, a slender spire and arched windows.</summary>
    public static void NordicChurch(SKCanvas c, SKColor wall, SKColor roof, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -36, -40, 20, 0, wall);
            for (var x = -34f; x < 20; x += 4)
            {
                Ink.Line(c, x, -40, x, 0, NamedColor.Scale(wall, 0.88f), 0.5f);
            }
            using var r = Ink.Poly(-40, -38, 24, -38, 14, -62, -30, -62);
            Ink.Shaded(c, r, roof);
            // The tower comes after the nave roof, whose right end reaches x = 24, so the tower
            // wall hides the part past 20. Its own middle is x = 28, which the spire and its top
            // ornament share.
            Ink.ShadedRect(c, 20, -58, 36, 0, wall);
            using var spire = Ink.Poly(18, -58, 38, -58, 28, -104);
            Ink.Shaded(c, spire, roof);
            Ink.Line(c, 28, -104, 28, -112, Dark, 1.2f);
            // The changeable detail is the ornament on the spire: a crossbar that makes a cross,
            // or else a gold ball.
            if ((d & 2) == 0)
            {
                Ink.Line(c, 25, -109, 31, -109, Dark, 1.2f);
            }
            else
            {
                Ink.Ball(c, 28, -112, 2, new SKColor(0xD8, 0xA8, 0x2A));
            }
            Ink.ShadedRect(c, 24, -16, 32, 0, new SKColor(0x6A, 0x3E, 0x22));
        }
        foreach (var x in new[] { -28f, -14f, 0f })
        {
            if (pass == PaintPass.Body)
            {
                using var w = new SKPath();
                // The corner radius is half the width of 7, which turns each end of the window
                // into a half circle.
                w.AddRoundRect(new SKRect(x, -30, x + 7, -14), 3.5f, 3.5f);
                Ink.Fill(c, w, new SKColor(0x3A, 0x4A, 0x5C));
            }
            else if (lit)
            {
                Ink.Glow(c, x + 3.5f, -22, 9, NightLight.Lamp.WithAlpha(140));
            }
        }
    }

    /// <summary>A Southeast Asian temple hall: white walls, stacked steep roofs in red with gold edges and horn finials.</summary>
    public static void TieredTempleHall(SKCanvas c, SKColor roof, int d, PaintPass pass, bool lit)
    {
        var gold = new SKColor(0xD8, 0xA8, 0x2A);
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -44, -6, 44, 0, new SKColor(0xE8, 0xE2, 0xD4));
            Ink.ShadedRect(c, -38, -34, 38, -6, new SKColor(0xF4, 0xF0, 0xE6));
            foreach (var x in new[] { -38f, -20f, 16f, 34f })
            {
                Ink.Rect(c, x, -34, x + 4, -6, gold, false);
            }
            Ink.ShadedRect(c, -7, -26, 7, -6, new SKColor(0xB8, 0x22, 0x1E));
        }
        // The pane runs from x - 1 to x + 9, so these uneven starting values give mirrored windows
        // at -31 to -21 and 21 to 31, with glow centres at -26 and 26.
        foreach (var x in new[] { -30f, 22f })
        {
            if (pass == PaintPass.Body)
            {
                Ink.Rect(c, x - 1, -28, x + 9, -14, (d & 2) == 0 ? new SKColor(0x3A, 0x2A, 0x20) : gold);
            }
            else if (lit)
            {
                Ink.Glow(c, x + 4, -21, 11, NightLight.Lamp.WithAlpha(130));
            }
        }
        if (pass != PaintPass.Body)
        {
            return;
        }
        // Roofs go from the lowest up, each 22 high but only 12 above the one before, so each
        // covers the top of its predecessor. The feet are at -34, -46 and -58, and the last peak
        // at -80 is where the finial begins.
        for (var i = 0; i < 3; i++)
        {
            var w = 48 - (i * 11f);
            var y0 = -34 - (i * 12f);
            using var r = Ink.Poly(-w, y0, w, y0, w * 0.35f, y0 - 22, -w * 0.35f, y0 - 22);
            Ink.Shaded(c, r, roof);
            Ink.Line(c, -w, y0, -w * 0.35f, y0 - 22, gold, 1.4f);
            Ink.Line(c, w, y0, w * 0.35f, y0 - 22, gold, 1.4f);
            Ink.Line(c, -w, y0, -w - 4, y0 - 5, gold, 1.4f);
            Ink.Line(c, w, y0, w + 4, y0 - 5, gold, 1.4f);
        }
        Ink.Line(c, 0, -80, 0, -96, gold, 2f);
        Ink.Ball(c, 0, -96, 2, gold);
    }

    /// <summary>A tall, narrow gabled townhouse of a northern harbour: a pointed gable, white window frames, a hoist beam.</summary>
    public static void GabledTownhouse(SKCanvas c, SKColor wall, SKColor trim, int d, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -22, -70, 22, 0, wall);
            using var gable = Ink.Poly(-22, -70, 22, -70, 0, -94);
            Ink.Shaded(c, gable, wall);
            Ink.Line(c, -23, -70, 0, -95, SKColors.White, 1.6f);
            Ink.Line(c, 23, -70, 0, -95, SKColors.White, 1.6f);
            Ink.Line(c, 0, -86, 0, -80, Dark, 1.4f);
            Ink.ShadedRect(c, -6, -18, 6, 0, trim);
        }
        var rows = new[] { -62f, -44f, -30f };
        for (var r = 0; r < rows.Length; r++)
        {
            foreach (var x in new[] { -16f, 6f })
            {
                // Only the right window of the middle row can be shut. It is then filled with the
                // trim colour and gives no light, so the test has to be shared by both passes.
                var shut = r == 1 && x > 0 && (d & 2) != 0;
                if (pass == PaintPass.Body)
                {
                    Ink.Rect(c, x, rows[r], x + 10, rows[r] + 10, shut ? trim : new SKColor(0x3A, 0x4A, 0x5C));
                    Ink.Rect(c, x - 1, rows[r] - 1, x + 11, rows[r], SKColors.White, false);
                    Ink.Line(c, x + 5, rows[r], x + 5, rows[r] + 10, SKColors.White, 0.8f);
                }
                else if (lit && !shut)
                {
                    Ink.Glow(c, x + 5, rows[r] + 5, 8, NightLight.Lamp.WithAlpha(130));
                }
            }
        }
    }
}
