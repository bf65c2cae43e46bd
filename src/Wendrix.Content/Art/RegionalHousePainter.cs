/*
 * Paints one scene item as a regional house, hall or stall. Draw picks the painter from the item's
 * kind, after turning its detail bits and the night flag into the switches the painters need. Call
 * it once per pass with the same item: Body draws the solid shapes from back to front, and Glow
 * adds only light. Windows mostly go through Pane, which handles both passes, while Roof and
 * MarketGlow hold steps that several painters share. Nothing is stored between calls.
 */
using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>
/// Houses, halls and stalls that belong to one region only, so that neighbours such as China and Japan no longer
/// share a temple or a stall: China's pillared hall and lantern stall, Japan's wooden temple and food cart, the stilt
/// house and the shophouse of Southeast Asia, Rio's hillside houses, the adobe house of the Andes and Mexico, and the
/// iron-laced terrace house of Australian cities. Local units, origin at the middle of the base.
/// </summary>
public static class RegionalHousePainter
{
    private static readonly SKColor Wood = new(0x6A, 0x40, 0x24);
    private static readonly SKColor DarkWood = new(0x3E, 0x26, 0x16);
    private static readonly SKColor Glass = new(0x3A, 0x4A, 0x5C);
    private static readonly SKColor Plaster = new(0xF4, 0xF0, 0xE4);
    private static readonly SKColor Stone = new(0xC8, 0xC4, 0xBA);
    private static readonly SKColor Gold = new(0xD8, 0xA8, 0x2A);
    private static readonly SKColor LampRed = new(0xD8, 0x32, 0x2C);

    /// <summary>
    /// Reads the item's colours, detail, kind and seed but not its position, so the canvas must
    /// already be moved to the middle of the item's base. A kind without a case draws nothing.
    /// </summary>
    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        // The two colours change meaning with the kind. Main is the roof for PalaceHall, the wall
        // for StiltHouse and the straw for ThatchedCottage, so check the parameter order of the
        // painter before swapping them.
        var m = it.Main.Color;
        var t = it.Trim.Color;
        // The value-1 bit of Detail marks a building as dark at night. With Detail = 3 at night,
        // lit is false and changed is true.
        var lit = night && (it.Detail & 1) == 0;
        var changed = (it.Detail & 2) != 0;
        switch (it.Kind)
        {
            case ItemKind.PalaceHall: PalaceHall(c, m, t, changed, pass, lit); break;
            case ItemKind.WoodenTemple: WoodenTemple(c, m, t, changed, pass, lit); break;
            // The stalls and the shophouse receive night and not lit, so they glow at night
            // whatever the value-1 bit says.
            case ItemKind.FoodCart: FoodCart(c, m, t, pass, night); break;
            case ItemKind.LanternStall: LanternStall(c, m, t, pass, night); break;
            case ItemKind.StiltHouse: StiltHouse(c, m, t, changed, pass, lit); break;
            case ItemKind.HillsideHouses: HillsideHouses(c, m, t, changed, pass, lit); break;
            case ItemKind.AdobeHouse: AdobeHouse(c, m, t, changed, pass, lit); break;
            case ItemKind.TerraceHouse: TerraceHouse(c, m, t, changed, pass, lit); break;
            case ItemKind.ShopHouse: ShopHouse(c, m, t, changed, pass, night); break;
            case ItemKind.MarketTent: MarketTent(c, m, pass, night); break;
            case ItemKind.TextileStall: TextileStall(c, m, t, it.Seed, pass, night); break;
            case ItemKind.UmbrellaStall: UmbrellaStall(c, m, t, pass, night); break;
            case ItemKind.ThatchedCottage: ThatchedCottage(c, m, t, changed, pass, lit); break;
            default: break;
        }
    }

    /// <summary>
    /// Paints a window in the body pass and its light in the glow pass, so one call with the same
    /// corners keeps the two aligned. Expects l &lt; r and top &lt; b. The colour plays no part in
    /// the glow: a pane painted as shut still shines unless the caller passes lit as false.
    /// </summary>
    private static void Pane(SKCanvas c, float l, float top, float r, float b, SKColor colour, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Glow)
        {
            if (lit)
            {
                // The glow is centred on the pane and its radius is 1.2 times the longer side: a
                // pane 12 wide and 10 high gets 14.4.
                Ink.Glow(c, (l + r) / 2, (top + b) / 2, Math.Max(r - l, b - top) * 1.2f, NightLight.Lamp.WithAlpha(130));
            }
            return;
        }
        Ink.Rect(c, l, top, r, b, colour);
    }

    /// <summary>
    /// Places a curved roof at height y by moving the canvas, since the path is built around the
    /// local origin. Save and Restore give the caller its canvas position back.
    /// </summary>
    private static void Roof(SKCanvas c, float y, float eave, float top, float height, float lift, SKColor colour)
    {
        c.Save();
        c.Translate(0, y);
        using var r = Ink.CurvedRoof(eave, top, height, lift);
        Ink.Shaded(c, r, colour);
        c.Restore();
    }

    // Red columns on a white stone terrace under two glazed roofs: the hall of a Chinese palace or temple.
    private static void PalaceHall(SKCanvas c, SKColor roof, SKColor wall, bool changed, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -60, -9, 60, 0, Stone);
            Ink.Line(c, -60, -9, 60, -9, SKColors.White, 1.2f);
            // Fifteen short balusters from -56 to 56; the rail drawn afterwards at -13 joins their
            // tops.
            for (var x = -56f; x <= 56; x += 8)
            {
                Ink.Line(c, x, -9, x, -13, Stone, 1.4f);
            }
            Ink.Line(c, -58, -13, 58, -13, Stone, 1.2f);
            Ink.ShadedRect(c, -46, -40, 46, -9, NamedColor.Scale(wall, 0.85f));
        }
        // Six bays, 14.4 apart, visited in both passes so that light and panel match. In the
        // changed state bay 4 becomes a dark opening without lattice, and its light stays the
        // same.
        for (var i = 0; i < 6; i++)
        {
            var x = -42f + (i * 14.4f);
            var open = changed && i == 4;
            if (pass == PaintPass.Body)
            {
                Ink.Rect(c, x + 2, -36, x + 12, -11, open ? Glass : Gold, false);
                if (!open)
                {
                    Ink.Line(c, x + 7, -36, x + 7, -11, NamedColor.Scale(Gold, 0.6f), 0.7f);
                    Ink.Line(c, x + 2, -24, x + 12, -24, NamedColor.Scale(Gold, 0.6f), 0.7f);
                }
            }
            else if (lit)
            {
                Ink.Glow(c, x + 7, -24, 9, NightLight.Lamp.WithAlpha(120));
            }
        }
        // From here on there is nothing but solid work, which must not be painted again over the
        // glows.
        if (pass != PaintPass.Body)
        {
            return;
        }
        // Seven columns with the same spacing as the bays. They come after the panels and cover
        // their edges: panel 0 ends at -30 and the next column starts at -31.2.
        for (var x = -44f; x <= 46; x += 14.4f)
        {
            Ink.Rect(c, x - 1.6f, -40, x + 1.6f, -9, wall, false);
        }
        Ink.Rect(c, -46, -44, 46, -40, new SKColor(0x2E, 0x7A, 0x6A));
        // The hall is stacked upwards from here: lower roof, upper storey, upper roof, ridge. Each
        // piece overlaps the one below, so changing the order would show the joints.
        Roof(c, -42, 62, 44, 10, 4, roof);
        Ink.ShadedRect(c, -30, -60, 30, -52, wall);
        Ink.Rect(c, -30, -62, 30, -59, new SKColor(0x2E, 0x7A, 0x6A));
        Roof(c, -59, 48, 24, 15, 5, roof);
        Ink.Rect(c, -26, -77, 26, -73, NamedColor.Scale(roof, 0.8f));
        using var left = Ink.Poly(-26, -77, -32, -82, -30, -74);
        using var right = Ink.Poly(26, -77, 32, -82, 30, -74);
        Ink.Fill(c, left, NamedColor.Scale(roof, 0.7f));
        Ink.Fill(c, right, NamedColor.Scale(roof, 0.7f));
    }

    // Dark timber and white plaster on a stone base, under one great grey roof with a small gable: a Japanese temple.
    private static void WoodenTemple(SKCanvas c, SKColor roof, SKColor trim, bool changed, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -56, -6, 56, 0, Stone);
            Ink.ShadedRect(c, -12, -6, 12, 0, NamedColor.Scale(Stone, 0.9f));
            Ink.ShadedRect(c, -46, -34, 46, -6, DarkWood);
            Ink.Line(c, -46, -20, 46, -20, NamedColor.Scale(trim, 0.7f), 1.6f);
        }
        // Six bays of 11 with gaps of 4, running evenly from -43 to 43. Each has a plaster panel
        // above and a barred door panel below, and in the changed state the plaster of bay 1 turns
        // to glass.
        for (var i = 0; i < 6; i++)
        {
            var x = -43f + (i * 15);
            var window = changed && i == 1;
            if (pass == PaintPass.Body)
            {
                Ink.Rect(c, x, -32, x + 11, -22, window ? Glass : Plaster, false);
                Ink.Rect(c, x, -18, x + 11, -7, new SKColor(0x8A, 0x5E, 0x36), false);
                // The three bars split the door panel into quarters, since 11 / 4 is 2.75.
                for (var k = 1; k < 4; k++)
                {
                    Ink.Line(c, x + (k * 2.75f), -18, x + (k * 2.75f), -7, DarkWood, 0.6f);
                }
            }
            else if (lit && i is 2 or 3)
            {
                Ink.Glow(c, x + 5.5f, -12, 9, NightLight.Lamp.WithAlpha(130));
            }
        }
        if (pass != PaintPass.Body)
        {
            return;
        }
        // The great roof sits at -33, one unit under the top of the wall. The gable follows it,
        // and the ridge is last and so crosses in front of the gable.
        Roof(c, -33, 64, 32, 28, 3, roof);
        using var gable = Ink.Poly(-14, -58, 14, -58, 0, -70);
        Ink.Shaded(c, gable, DarkWood);
        Ink.Line(c, -15, -58, 0, -71, Plaster, 1.2f);
        Ink.Line(c, 15, -58, 0, -71, Plaster, 1.2f);
        Ink.Rect(c, -34, -64, 34, -60, NamedColor.Scale(roof, 0.75f));
        Ink.Oval(c, -35, -64, 3, 3.4f, NamedColor.Scale(roof, 0.6f));
        Ink.Oval(c, 35, -64, 3, 3.4f, NamedColor.Scale(roof, 0.6f));
    }

    // A wooden food cart on two wheels: short indigo curtains under its little roof and a red paper lantern at one corner.
    private static void FoodCart(SKCanvas c, SKColor wood, SKColor curtain, PaintPass pass, bool night)
    {
        // The light comes from the lantern at the corner and the space under the roof. Glow
        // returns even by day, so the cart is never painted twice.
        if (pass == PaintPass.Glow)
        {
            if (night)
            {
                Ink.Glow(c, 28, -36, 14, NamedColor.Mix(LampRed, NightLight.Lamp, 0.6f).WithAlpha(180));
                Ink.Glow(c, 0, -28, 18, NightLight.Lamp.WithAlpha(110));
            }
            return;
        }
        // The handle goes first, so that the cart body covers its inner end at x = 26.
        Ink.Line(c, 26, -12, 36, -6, DarkWood, 2f);
        Ink.ShadedRect(c, -27, -24, 27, -9, wood);
        Ink.Rect(c, -29, -26, 29, -23, NamedColor.Scale(wood, 0.75f));
        foreach (var x in new[] { -12f, 4f })
        {
            Ink.Rect(c, x, -20, x + 9, -12, NamedColor.Scale(wood, 1.2f), false);
        }
        Ink.Line(c, -24, -26, -24, -48, DarkWood, 2f);
        Ink.Line(c, 24, -26, 24, -48, DarkWood, 2f);
        using var roof = Ink.Poly(-31, -46, 31, -46, 26, -55, -26, -55);
        Ink.Shaded(c, roof, NamedColor.Scale(wood, 0.8f));
        // Five curtains, 8 wide with a gap of 1, fill -22 to 22 between the posts. They start at
        // the roof's lower edge.
        for (var i = 0; i < 5; i++)
        {
            var l = -22f + (i * 9);
            Ink.Rect(c, l, -46, l + 8, -37, curtain);
            // The dot on each curtain is white, except on a curtain that is exactly white, where
            // it would vanish and red is used.
            Ink.Oval(c, l + 4, -41, 1.4f, 1.4f, curtain == SKColors.White ? LampRed : SKColors.White, false);
        }
        Ink.Line(c, 28, -46, 28, -43, DarkWood, 0.8f);
        Ink.Oval(c, 28, -37, 4, 6, LampRed);
        Ink.Line(c, 24.5f, -37, 31.5f, -37, NamedColor.Scale(LampRed, 0.6f), 0.6f);
        // The wheel's centre is 6 above the ground and its radius is 6, so it just touches y = 0.
        Ink.Ball(c, -16, -6, 6, DarkWood);
        Ink.Ball(c, -16, -6, 2, Stone);
    }

    // A red wooden stall under a small curved tiled roof, hung with red lanterns, steamed buns on the counter.
    private static void LanternStall(SKCanvas c, SKColor wood, SKColor roof, PaintPass pass, bool night)
    {
        // Both passes use this list, so a lantern that is moved or added here keeps its light.
        var lanterns = new[] { -22f, 0f, 22f };
        if (pass == PaintPass.Glow)
        {
            if (night)
            {
                foreach (var x in lanterns)
                {
                    Ink.Glow(c, x, -36, 12, NamedColor.Mix(LampRed, NightLight.Lamp, 0.6f).WithAlpha(170));
                }
            }
            return;
        }
        Ink.ShadedRect(c, -30, -18, 30, 0, wood);
        Ink.Rect(c, -24, -14, 24, -4, NamedColor.Scale(wood, 0.7f), false);
        Ink.Rect(c, -33, -21, 33, -18, Wood);
        // With the shift of 2 the buns sit evenly at -18, -9, 0, 9 and 18, and their lower edge at
        // -20.9 meets the counter top at -21.
        foreach (var x in new[] { -20f, -11f, -2f, 7f, 16f })
        {
            Ink.Oval(c, x + 2, -23.5f, 3.6f, 2.6f, Plaster);
        }
        Ink.Rect(c, -31, -46, -28, -21, wood, false);
        Ink.Rect(c, 28, -46, 31, -21, wood, false);
        Roof(c, -45, 40, 22, 13, 3, roof);
        // The lanterns come after the roof so that their cords, which start at its height, hang in
        // front of it.
        foreach (var x in lanterns)
        {
            Ink.Line(c, x, -45, x, -41, DarkWood, 0.7f);
            Ink.Oval(c, x, -36, 4.2f, 5, LampRed);
            Ink.Line(c, x, -31, x, -28, Gold, 0.9f);
        }
    }

    // A wooden house raised on posts against floods, with a ladder up to the door and a steep palm-thatched roof.
    private static void StiltHouse(SKCanvas c, SKColor wall, SKColor roof, bool changed, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            // Posts first: the floor beam drawn later covers their tops.
            foreach (var x in new[] { -34f, -17f, 0f, 17f, 34f })
            {
                Ink.Rect(c, x - 1.6f, -28, x + 1.6f, 0, DarkWood, false);
            }
            Ink.Line(c, 30, 0, 38, -28, Wood, 1.4f);
            Ink.Line(c, 36, 0, 44, -28, Wood, 1.4f);
            // Rungs climb 5.6 and shift 1.6 at a time, which is the slant of the rails (8 across
            // for 28 up). A fifth step would reach -28, the end of the rails, so the loop stops at
            // four.
            for (var k = 1; k < 5; k++)
            {
                var y = -k * 5.6f;
                Ink.Line(c, 30 + (k * 1.6f), y, 36 + (k * 1.6f), y, Wood, 1f);
            }
            Ink.ShadedRect(c, -42, -31, 42, -27, Wood);
            Ink.ShadedRect(c, -35, -53, 35, -31, wall);
            for (var x = -31f; x < 35; x += 5)
            {
                Ink.Line(c, x, -53, x, -31, NamedColor.Scale(wall, 0.85f), 0.6f);
            }
        }
        // Both windows are called outside the body check because Pane needs to run in the glow
        // pass too.
        Pane(c, -27, -47, -15, -37, Glass, pass, lit);
        Pane(c, 13, -47, 25, -37, changed ? wall : Glass, pass, lit);
        if (pass != PaintPass.Body)
        {
            return;
        }
        Ink.Rect(c, -2, -47, 8, -31, DarkWood);
        // The thatch reaches down to -50 and hides the top three units of the wall.
        using var thatch = Ink.Poly(-48, -50, 48, -50, 20, -82, -20, -82);
        Ink.Shaded(c, thatch, roof);
        // Each line ends exactly on the sloping edge, which narrows by 7 for each 8 it rises:
        // half-widths 41, 34 and 27. A change to the thatch outline must change these steps too.
        for (var k = 1; k < 4; k++)
        {
            var y = -50 - (k * 8f);
            var w = 48 - (k * 7f);
            Ink.Line(c, -w, y, w, y, NamedColor.Scale(roof, 0.75f), 0.7f);
        }
        Ink.Line(c, -20, -82, -27, -88, NamedColor.Scale(roof, 0.6f), 1.6f);
        Ink.Line(c, 20, -82, 27, -88, NamedColor.Scale(roof, 0.6f), 1.6f);
    }

    // Small brick-and-plaster houses stacked up a hillside, each its own colour, blue water tanks on the flat roofs.
    private static void HillsideHouses(SKCanvas c, SKColor wall, SKColor trim, bool changed, PaintPass pass, bool lit)
    {
        SKColor[] colours = [wall, new(0xE8, 0x9A, 0x50), new(0xF0, 0xE0, 0xB0), new(0x9A, 0xC8, 0x6A), new(0xE0, 0x7A, 0x8A), new(0x8A, 0xB8, 0xE0), new(0xC8, 0x6A, 0x4A)];
        (float X, float Y, float W, float H)[] houses =
        [
            (-54, 0, 26, 22), (-28, 0, 24, 18), (-4, 0, 28, 24), (24, 0, 30, 20),
            (-48, -22, 22, 18), (-22, -18, 28, 20), (6, -24, 22, 18), (30, -20, 24, 22),
            (-38, -40, 24, 18), (-10, -38, 22, 20), (14, -42, 26, 18), (-24, -58, 22, 16), (2, -58, 20, 18),
        ];
        if (pass == PaintPass.Body)
        {
            using var hill = Ink.Poly(-56, 0, 56, 0, 56, -40, 20, -64, -30, -76, -56, -40);
            Ink.Shaded(c, hill, new SKColor(0x5A, 0x8A, 0x3E));
        }
        for (var i = 0; i < houses.Length; i++)
        {
            var (x, y, w, h) = houses[i];
            // Steps through the seven colours three at a time. As 3 and 7 share no factor, seven
            // houses in a row get seven different colours, and the item's own wall colour comes at
            // houses 0 and 7.
            var colour = colours[(i * 3) % colours.Length];
            if (pass == PaintPass.Body)
            {
                Ink.ShadedRect(c, x, y - h, x + w, y, colour);
                Ink.Rect(c, x - 1, y - h - 2, x + w + 1, y - h, NamedColor.Scale(colour, 0.7f), false);
                // Houses 1, 5 and 9 carry a water tank, standing on the roof slab.
                if (i % 4 == 1)
                {
                    Ink.Rect(c, x + w - 8, y - h - 7, x + w - 2, y - h - 2, new SKColor(0x2A, 0x6A, 0xC8));
                }
                Ink.Rect(c, x + 3, y - 7, x + 8, y, NamedColor.Scale(trim, 0.8f), false);
            }
            var shut = changed && i == 6;
            // Only houses 0, 3, 6, 9 and 12 can be lit, which leaves the slope partly dark. The
            // changed state recolours the pane of house 6.
            Pane(c, x + w - 10, y - h + 4, x + w - 4, y - h + 10, shut ? trim : Glass, pass, lit && i % 3 == 0);
        }
    }

    // Thick rounded earth walls, roof beams poking through below the parapet, a painted door and a string of chillies.
    private static void AdobeHouse(SKCanvas c, SKColor wall, SKColor paint, bool changed, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            using var body = new SKPath();
            body.AddRoundRect(new SKRect(-42, -40, 42, 0), 5, 5);
            Ink.Shaded(c, body, wall);
            // The parapet reaches down to -38, two units into the body, so that the rounded
            // corners of the two shapes leave no notch between them.
            using var parapet = new SKPath();
            parapet.AddRoundRect(new SKRect(-16, -47, 16, -38), 3, 3);
            Ink.Shaded(c, parapet, wall);
            // Eight beam ends, from -36 to 30.5 in steps of 9.5.
            for (var x = -36f; x <= 33; x += 9.5f)
            {
                Ink.Rect(c, x, -35, x + 3.4f, -31.5f, Wood, false);
            }
            using var door = new SKPath();
            door.AddRoundRect(new SKRect(-8, -24, 8, 0), 6, 6);
            Ink.Shaded(c, door, paint);
            Ink.Line(c, 0, -22, 0, 0, NamedColor.Scale(paint, 0.6f), 0.8f);
            Ink.Line(c, 30, -31, 30, -28, DarkWood, 0.7f);
            for (var k = 0; k < 5; k++)
            {
                // Odd and even chillies lean 0.8 to the right and left of the string, and each
                // hangs 3.4 lower than the last, from -26 to -12.4.
                Ink.Oval(c, 30 + ((k % 2) * 1.6f) - 0.8f, -26 + (k * 3.4f), 1.7f, 2.2f, LampRed, false);
            }
        }
        foreach (var x in new[] { -30f, 14f })
        {
            // Only the right window can be shut, and it then takes the door's paint colour.
            var shut = changed && x > 0;
            Pane(c, x, -26, x + 11, -15, shut ? paint : Glass, pass, lit);
            if (pass == PaintPass.Body)
            {
                Ink.Rect(c, x - 1.5f, -27.5f, x + 12.5f, -26, paint, false);
                Ink.Rect(c, x - 1.5f, -15, x + 12.5f, -13.5f, paint, false);
            }
        }
    }

    // A two-storey city terrace: a parapet with a small pediment, and verandas on both floors trimmed with white iron lace.
    private static void TerraceHouse(SKCanvas c, SKColor wall, SKColor iron, bool changed, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -30, -68, 30, 0, wall);
            Ink.ShadedRect(c, -32, -74, 32, -68, NamedColor.Scale(wall, 1.08f));
            using var pediment = Ink.Poly(-12, -74, 12, -74, 0, -80);
            Ink.Shaded(c, pediment, NamedColor.Scale(wall, 1.08f));
            Ink.Rect(c, -22, -28, -12, 0, NamedColor.Scale(iron, 0.7f));
        }
        // The windows are painted before the verandas so that lace and posts stand in front of
        // them.
        Pane(c, -20, -60, -8, -46, Glass, pass, lit);
        Pane(c, 8, -60, 20, -46, changed ? iron : Glass, pass, lit);
        Pane(c, 4, -28, 22, -12, Glass, pass, lit);
        if (pass != PaintPass.Body)
        {
            return;
        }
        // One pass for each floor. The upper posts run from y + 4 to y + 30, so they end at -36,
        // exactly on top of the lower veranda roof.
        foreach (var y in new[] { -66f, -36f })
        {
            using var bull = new SKPath();
            bull.MoveTo(-33, y + 4);
            bull.QuadTo(-33, y, -29, y);
            bull.LineTo(29, y);
            bull.QuadTo(33, y, 33, y + 4);
            bull.Close();
            Ink.Shaded(c, bull, iron);
            for (var x = -28f; x < 28; x += 5)
            {
                using var lace = new SKPath();
                lace.MoveTo(x, y + 4);
                // A quadratic curve goes only halfway to its control point, so the lace dips to y
                // + 6, two units below the roof edge.
                lace.QuadTo(x + 2.5f, y + 8, x + 5, y + 4);
                Ink.Stroke(c, lace, SKColors.White, 0.8f);
            }
            foreach (var x in new[] { -30f, 30f })
            {
                Ink.Line(c, x, y + 4, x, y + 30, SKColors.White, 1.2f);
            }
        }
        // The railing belongs to the upper veranda only: rails at -44 and -38 with thin balusters
        // every 3 units.
        Ink.Line(c, -30, -44, 30, -44, SKColors.White, 1.2f);
        for (var x = -28f; x < 30; x += 3)
        {
            Ink.Line(c, x, -44, x, -38, SKColors.White, 0.6f);
        }
        Ink.Line(c, -30, -38, 30, -38, SKColors.White, 1f);
    }

    // A narrow merchant's house of an old river port: ochre walls, a wooden shopfront, tiled eaves and a silk lantern.
    private static void ShopHouse(SKCanvas c, SKColor wall, SKColor tiles, bool changed, PaintPass pass, bool night)
    {
        // Mixed before the pass check because both the lantern and its glow take their colour from
        // it.
        var silk = NamedColor.Mix(LampRed, Gold, 0.35f);
        if (pass == PaintPass.Glow)
        {
            if (night)
            {
                Ink.Glow(c, -26, -18, 14, NamedColor.Mix(silk, NightLight.Lamp, 0.5f).WithAlpha(180));
                Ink.Glow(c, 0, -12, 16, NightLight.Lamp.WithAlpha(110));
            }
            return;
        }
        Ink.ShadedRect(c, -30, -58, 30, 0, wall);
        Ink.ShadedRect(c, -26, -25, 26, 0, Wood);
        // Five joints divide the shopfront into boards. The eave painted next covers the wall just
        // above them.
        for (var x = -17f; x < 26; x += 8.7f)
        {
            Ink.Line(c, x, -25, x, 0, DarkWood, 0.8f);
        }
        using var eave = Ink.Poly(-35, -25, 35, -25, 31, -32, -31, -32);
        Ink.Shaded(c, eave, tiles);
        var shutter = new SKColor(0x2E, 0x7A, 0x6A);
        foreach (var x in new[] { -20f, 8f })
        {
            // Only the right window can close. It is then filled with the shutter colour, and the
            // open leaves on either side are left out.
            var closed = changed && x > 0;
            Ink.Rect(c, x, -52, x + 12, -39, closed ? shutter : Glass);
            if (!closed)
            {
                Ink.Rect(c, x - 4, -52, x, -39, shutter, false);
                Ink.Rect(c, x + 12, -52, x + 16, -39, shutter, false);
            }
        }
        using var roof = Ink.Poly(-37, -56, 37, -56, 28, -68, -28, -68);
        Ink.Shaded(c, roof, tiles);
        Ink.Line(c, -30, -68, 30, -68, NamedColor.Scale(tiles, 0.6f), 1.8f);
        // The lantern is last, so its cord passes in front of the eave. The silk ends at -12.5,
        // where the tassel begins.
        Ink.Line(c, -26, -31, -26, -24, DarkWood, 0.7f);
        Ink.Oval(c, -26, -18, 4, 5.5f, silk);
        Ink.Line(c, -26, -12.5f, -26, -9, Gold, 0.9f);
    }

    /// <summary>
    /// The one soft light shared by the market stalls, centred on x = 0 at the height the caller
    /// gives. Callers check the pass themselves and return after it.
    /// </summary>
    private static void MarketGlow(SKCanvas c, float y, bool night)
    {
        if (night)
        {
            Ink.Glow(c, 0, y, 22, NightLight.Lamp.WithAlpha(120));
        }
    }

    // A peaked canvas tent of a northern harbour market with a scalloped edge, baskets of berries on the trestle.
    private static void MarketTent(SKCanvas c, SKColor canvas, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Glow)
        {
            MarketGlow(c, -26, night);
            return;
        }
        Ink.Line(c, -31, 0, -31, -38, DarkWood, 1.6f);
        Ink.Line(c, 31, 0, 31, -38, DarkWood, 1.6f);
        Ink.ShadedRect(c, -28, -16, 28, -11, Wood);
        Ink.Line(c, -24, -11, -24, 0, DarkWood, 1.2f);
        Ink.Line(c, 24, -11, 24, 0, DarkWood, 1.2f);
        // Holds one colour per basket, so its length must not fall below the four turns of the
        // loop that follows.
        SKColor[] berries = [new(0xC8, 0x1E, 0x2A), new(0x3A, 0x3A, 0x8A), new(0xE8, 0x9A, 0x2A), new(0xC8, 0x1E, 0x2A)];
        for (var k = 0; k < 4; k++)
        {
            var x = -20f + (k * 13);
            Ink.Rect(c, x - 5, -21, x + 5, -16, new SKColor(0xB8, 0x8A, 0x4A));
            Ink.Oval(c, x, -21, 4.6f, 2.2f, berries[k], false);
        }
        using var roof = Ink.Poly(-36, -38, 36, -38, 0, -58);
        Ink.Shaded(c, roof, canvas);
        Ink.Line(c, -12, -38, -4, -54, NamedColor.Scale(canvas, 0.85f), 0.8f);
        Ink.Line(c, 12, -38, 4, -54, NamedColor.Scale(canvas, 0.85f), 0.8f);
        for (var x = -33f; x < 34; x += 6)
        {
            using var scallop = new SKPath();
            // Angles run clockwise on a canvas whose y points down, so 0 to 180 is the lower half
            // of the oval. Its middle is at -38, the canvas edge, and each scallop hangs 3 below
            // it.
            scallop.AddArc(new SKRect(x, -41, x + 6, -35), 0, 180);
            scallop.Close();
            Ink.Fill(c, scallop, NamedColor.Scale(canvas, 0.8f), false);
        }
    }

    // A stall hung with striped woven cloth under a plain awning, folded blankets stacked on the table.
    private static void TextileStall(SKCanvas c, SKColor cloth, SKColor stripe, int seed, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Glow)
        {
            MarketGlow(c, -24, night);
            return;
        }
        SKColor[] bands = [stripe, new(0xF6, 0xCF, 0x2A), new(0x2E, 0x9A, 0x4C), new(0xF4, 0xF0, 0xE4), new(0xD8, 0x32, 0x2C), new(0x8A, 0x3A, 0xA8)];
        // Seeding from the item gives the same stripes on each redraw, so the cloth does not
        // flicker. The numbers are used in drawing order, so changing the loops below repaints the
        // stalls of existing seeds.
        var rng = new Random(seed);
        Ink.Line(c, -33, 0, -33, -46, DarkWood, 1.6f);
        Ink.Line(c, 33, 0, 33, -46, DarkWood, 1.6f);
        Ink.Line(c, -33, -42, 33, -42, DarkWood, 1.2f);
        for (var k = 0; k < 4; k++)
        {
            // Cloths are 13 wide and 15.5 apart, and each takes five random stripes at -38 to -22,
            // which makes 20 draws in all.
            var l = -30f + (k * 15.5f);
            Ink.Rect(c, l, -42, l + 13, -20, k % 2 == 0 ? cloth : NamedColor.Scale(cloth, 0.8f));
            for (var y = -38f; y < -21; y += 4)
            {
                Ink.Line(c, l + 0.6f, y, l + 12.4f, y, bands[rng.Next(bands.Length)], 1.6f);
            }
        }
        Ink.ShadedRect(c, -30, -14, 30, -9, Wood);
        Ink.Line(c, -26, -9, -26, 0, DarkWood, 1.2f);
        Ink.Line(c, 26, -9, 26, 0, DarkWood, 1.2f);
        for (var k = 0; k < 4; k++)
        {
            var x = -24f + (k * 13);
            // The lower and upper blanket are two places apart in the list, so they never share an
            // entry. The remainder brings the last upper one, 3 + 3 = 6, back to 0, the stall's
            // own stripe colour.
            Ink.Rect(c, x, -18, x + 10, -14, bands[(k + 1) % bands.Length]);
            Ink.Rect(c, x, -21, x + 10, -18, bands[(k + 3) % bands.Length]);
        }
        // Painted last so that the awning, which comes down to -44, covers the tops of the poles
        // at -46.
        using var awning = Ink.Poly(-37, -44, 37, -44, 33, -52, -33, -52);
        Ink.Shaded(c, awning, stripe);
    }

    // A street-food cart under a big striped umbrella, a pot steaming on it and stools beside it.
    private static void UmbrellaStall(SKCanvas c, SKColor shade, SKColor cart, PaintPass pass, bool night)
    {
        if (pass == PaintPass.Glow)
        {
            MarketGlow(c, -24, night);
            return;
        }
        Ink.ShadedRect(c, -22, -22, 18, -8, cart);
        Ink.Rect(c, -18, -19, 14, -11, NamedColor.Scale(cart, 1.2f), false);
        Ink.Ball(c, -14, -6, 5, DarkWood);
        Ink.Ball(c, 10, -6, 5, DarkWood);
        Ink.ShadedRect(c, -12, -28, -2, -22, new SKColor(0x8A, 0x8E, 0x92));
        // Half-clear strokes just above the pot make the steam.
        Ink.Line(c, -9, -31, -10, -36, SKColors.White.WithAlpha(160), 1.2f);
        Ink.Line(c, -5, -31, -4, -37, SKColors.White.WithAlpha(160), 1.2f);
        Ink.ShadedRect(c, 22, -8, 30, -6, Wood);
        Ink.Line(c, 24, -6, 24, 0, DarkWood, 1f);
        Ink.Line(c, 28, -6, 28, 0, DarkWood, 1f);
        // The pole stands off centre at x = 4 and ends at -58, the point where the umbrella's
        // segments meet.
        Ink.Line(c, 4, -22, 4, -58, DarkWood, 1.4f);
        // Six wedges of 30 degrees sweep from the right end of the rim to the left. As y points
        // down, the sine lowers the rim: it goes from (36, -46) through (4, -42) to (-28, -46),
        // and so looks rounded towards the viewer.
        for (var k = 0; k < 6; k++)
        {
            var a0 = k * MathF.PI / 6;
            var a1 = a0 + (MathF.PI / 6);
            using var seg = Ink.Poly(4, -58, 4 + (32 * MathF.Cos(a0)), -46 + (4 * MathF.Sin(a0)), 4 + (32 * MathF.Cos(a1)), -46 + (4 * MathF.Sin(a1)));
            Ink.Fill(c, seg, k % 2 == 0 ? shade : Plaster);
        }
    }

    // A low Korean farm cottage: pale earth walls between wooden posts under a rounded rice-straw roof tied down with rope.
    private static void ThatchedCottage(SKCanvas c, SKColor straw, SKColor wall, bool changed, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Body)
        {
            Ink.ShadedRect(c, -38, -4, 38, 0, Stone);
            Ink.ShadedRect(c, -34, -22, 34, -4, wall);
            foreach (var x in new[] { -34f, -12f, 12f, 34f })
            {
                Ink.Rect(c, x - 1.5f, -22, x + 1.5f, -4, Wood, false);
            }
        }
        // The door also goes through Pane, so it glows like a paper window. In the changed state
        // it is painted as plain wood.
        Pane(c, -8, -19, 8, -5, changed ? Wood : Plaster, pass, lit);
        Pane(c, 18, -18, 28, -10, Plaster, pass, lit);
        if (pass != PaintPass.Body)
        {
            return;
        }
        // The line between the door leaves has to follow the door pane, which would otherwise
        // cover it.
        Ink.Line(c, 0, -19, 0, -5, Wood, 0.7f);
        using var roof = new SKPath();
        // Two curves meet at the peak (0, -48). The straight closing edge at -19 lies below the
        // wall top at -22 and hides it.
        roof.MoveTo(-46, -19);
        roof.QuadTo(-44, -46, 0, -48);
        roof.QuadTo(44, -46, 46, -19);
        roof.Close();
        Ink.Shaded(c, roof, straw);
        var rope = NamedColor.Scale(straw, 0.7f);
        // Seven ropes fan out from near the peak: the one for x = -30 starts at -9 and ends at
        // -42, still inside the straw, and the one for x = 0 hangs straight.
        for (var x = -30f; x <= 30; x += 10)
        {
            using var cord = new SKPath();
            cord.MoveTo(x * 0.3f, -47);
            cord.QuadTo(x * 1.1f, -40, x * 1.4f, -20);
            Ink.Stroke(c, cord, rope, 0.7f);
        }
        using var band = new SKPath();
        band.MoveTo(-42, -30);
        // The cross rope rises only to -33 in the middle, halfway to its control point, and lies
        // over the hanging ropes.
        band.QuadTo(0, -36, 42, -30);
        Ink.Stroke(c, band, rope, 0.7f);
    }
}
