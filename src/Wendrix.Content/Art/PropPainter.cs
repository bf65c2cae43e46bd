/*
 * Paints street, garden, water and sky objects, and is also the entry point for a few kinds that
 * other painters handle. Draw first passes those on, then splits by pass: the Glow pass goes to
 * Glow, which lights three kinds of lamp at night, and any other pass goes to one painter per
 * kind. Coordinates are fixed local units with the ground at y 0 and up negative, so callers place
 * and scale through the canvas. Shapes are stacked in call order, and variants come from the
 * item's Detail number. No random numbers or stored state are involved, so equal items look alike.
 */
using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Draws everyday objects and sky objects in local units (origin at the middle of the base).</summary>
public static class PropPainter
{
    private static readonly SKColor Wood = new(0x7A, 0x4A, 0x28);
    private static readonly SKColor Dark = new(0x26, 0x22, 0x22);
    /// <summary>
    /// The warm lamp colour shared by the halos in Glow; the painted lamp parts use their own
    /// colours.
    /// </summary>
    private static readonly SKColor Light = new(0xFF, 0xD8, 0x70);

    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        // These hand-overs must come before the pass check below, because the other painters
        // receive the pass and decide for themselves what to do with it.
        if (it.Kind is ItemKind.VintageCar or ItemKind.GiantPuppet)
        {
            PlaceMarkPainter.Draw(c, it, pass, night);
            return;
        }
        if (it.Kind is ItemKind.Rickshaw or ItemKind.DalaHorse or ItemKind.Surfboard)
        {
            RegionalPropPainter.Draw(c, it, pass);
            return;
        }
        var m = it.Main.Color;
        var t = it.Trim.Color;
        var d = it.Detail;
        // Returning here keeps the solid shapes out of the glow pass; without it each object would
        // be painted again.
        if (pass == PaintPass.Glow)
        {
            Glow(c, it.Kind, m, night);
            return;
        }
        switch (it.Kind)
        {
            case ItemKind.Sun: Sun(c, m); break;
            case ItemKind.Moon: Moon(c, m); break;
            case ItemKind.Cloud: Cloud(c, m, d); break;
            case ItemKind.FlyingBird: Bird(c, m); break;
            case ItemKind.Kite: Kite(c, m, t, d); break;
            case ItemKind.Balloon: Balloon(c, m); break;
            case ItemKind.Lantern: Lantern(c, m, t); break;
            case ItemKind.StoneLantern: StoneLantern(c, m); break;
            case ItemKind.Bench: Bench(c, m); break;
            case ItemKind.Boat: Boat(c, m, t, d); break;
            case ItemKind.Parasol: Parasol(c, m, t); break;
            case ItemKind.Bicycle: Bicycle(c, m, t, d); break;
            // The guarded case must stand before the plain one, which would otherwise take each
            // pot. The main colour also changes its role: it tints the pot here and the flowers in
            // Pot.
            case ItemKind.FlowerPot when it.Snow: WinterPot(c, m); break;
            case ItemKind.FlowerPot: Pot(c, m, t); break;
            case ItemKind.Jar: Jar(c, m, d); break;
            case ItemKind.Barrel: Barrel(c, m); break;
            case ItemKind.StreetLamp: Lamp(c, m); break;
            case ItemKind.Fence: Fence(c, m, d); break;
            case ItemKind.Signboard: Sign(c, m, t, d); break;
            case ItemKind.Flag: Flag(c, m, t, d); break;
            case ItemKind.Well: Well(c, m); break;
            default: break;
        }
    }

    /// <summary>
    /// Positions repeat figures from the body painters and have to move with them: the street
    /// lamp's (12, -58) is the middle of the shade in Lamp, and the stone lantern's (0, -24) lies
    /// inside its dark opening.
    /// </summary>
    private static void Glow(SKCanvas c, ItemKind kind, SKColor m, bool night)
    {
        if (!night)
        {
            return;
        }
        switch (kind)
        {
            // Mixing in half of the item's colour lets the halo take on the tint of the paper.
            case ItemKind.Lantern: Ink.Glow(c, 0, -28, 20, NamedColor.Mix(m, Light, 0.5f).WithAlpha(170)); break;
            case ItemKind.StoneLantern: Ink.Glow(c, 0, -24, 14, Light.WithAlpha(170)); break;
            case ItemKind.StreetLamp: Ink.Glow(c, 12, -58, 22, Light.WithAlpha(180)); break;
            default: break;
        }
    }

    private static void Sun(SKCanvas c, SKColor col)
    {
        // This halo belongs to the ordinary pass, so the sun has it whatever the night flag says.
        // It goes first to lie behind the disc.
        Ink.Glow(c, 0, -20, 44, col.WithAlpha(110));
        // The bright centre sits up and left of the disc's own centre. The far rim is about 21.7
        // units from it, beyond the gradient's radius of 20, and Clamp fills that edge with the
        // plain colour.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(-4, -24), 20, [NamedColor.Mix(col, SKColors.White, 0.6f), col], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(0, -20, 16, p);
    }

    private static void Moon(SKCanvas c, SKColor col)
    {
        Ink.Glow(c, 0, -17, 34, col.WithAlpha(70));
        using var disc = new SKPath();
        disc.AddCircle(0, -17, 14);
        // Cutting a circle of radius 12, shifted 8 right and 4 up, out of the disc of radius 14
        // leaves a crescent whose thick side faces lower left, about 11 units across.
        using var bite = new SKPath();
        bite.AddCircle(8, -21, 12);
        using var crescent = disc.Op(bite, SKPathOp.Difference);
        Ink.Fill(c, crescent, col, false);
    }

    private static void Cloud(SKCanvas c, SKColor col, int d)
    {
        // Gives 3 to 5 puffs for a Detail of zero or more. The spacing below divides by puffs - 1,
        // so the count has to stay above 1.
        var puffs = 3 + (d % 3);
        using var shadow = new SKPaint { Color = NamedColor.Scale(col, 0.82f), IsAntialias = true };
        using var body = new SKPaint { Color = col, IsAntialias = true };
        var w = 60f;
        // Two rounds, so that the whole shadow lies under the whole cloud; alternating per puff
        // would lay shadows over neighbouring puffs. This pass is a plain counter, unrelated to
        // PaintPass.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < puffs; i++)
            {
                var x = -w / 2 + (i * w / (puffs - 1));
                // Odd puffs get 4 units more and those away from the middle lose 2 per place.
                // Three puffs come out at 11, 17 and 11.
                var r = 9 + ((i % 2 == 0 ? 1 : 2) * 4f) - (Math.Abs(i - ((puffs - 1) / 2f)) * 2);
                // Subtracting r rests each puff on a common line, y -2 for the cloud and y 0 for
                // its shadow, whatever its size.
                c.DrawCircle(x, -r + (pass == 0 ? 2 : 0) - 2, r, pass == 0 ? shadow : body);
            }
        }
        // Drawn last, this strip covers the scalloped undersides and gives the cloud a flat,
        // shaded base.
        c.DrawRoundRect(new SKRect(-w / 2, -12, w / 2, 0), 6, 6, shadow);
    }

    private static void Bird(SKCanvas c, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(-9, -6);
        // The two curves meet in a dip at the middle, and only the line is stroked, so the bird
        // stays a thin pair of wings.
        p.QuadTo(-4, -9, 0, -3);
        p.QuadTo(4, -9, 9, -6);
        Ink.Stroke(c, p, col, 1.8f);
    }

    private static void Kite(SKCanvas c, SKColor a, SKColor b, int d)
    {
        // The origin is the lower end of the string, not the kite, which floats 22 to 44 units
        // above it.
        Ink.Line(c, 0, 0, 4, -26, new SKColor(0x50, 0x50, 0x50, 180), 0.6f);
        using var k = Ink.Poly(0, -44, 10, -34, 0, -22, -10, -34);
        Ink.Fill(c, k, a);
        // Covers the right half of the finished diamond with the second colour; the spars follow
        // so that they stay visible on both halves.
        using var half = Ink.Poly(0, -44, 10, -34, 0, -22);
        Ink.Fill(c, half, b, false);
        Ink.Line(c, 0, -44, 0, -22, Dark, 0.8f);
        Ink.Line(c, -10, -34, 10, -34, Dark, 0.8f);
        // Two to four bows for a Detail of zero or more, 5 units apart down from y -18,
        // alternating colours and starting with the second.
        var bows = 2 + (d % 3);
        for (var i = 0; i < bows; i++)
        {
            var y = -18 + (i * 5f);
            using var bow = Ink.Poly(-3, y, 3, y + 2, 3, y - 2);
            Ink.Fill(c, bow, i % 2 == 0 ? b : a, false);
        }
    }

    private static void Balloon(SKCanvas c, SKColor col)
    {
        Ink.Line(c, 0, 0, 1, -20, new SKColor(0x60, 0x60, 0x60), 0.7f);
        // Drawn after the string, so the balloon hides the string's upper end.
        Ink.Oval(c, 0, -27, 6.5f, 8, col);
        Ink.Oval(c, -2, -30, 1.6f, 2.5f, SKColors.White.WithAlpha(170), false);
    }

    private static void Lantern(SKCanvas c, SKColor col, SKColor cap)
    {
        Ink.Rect(c, -1.2f, -40, 1.2f, 0, Wood);
        Ink.Line(c, 0, -40, 8, -40, Wood, 2);
        Ink.Line(c, 6, -40, 6, -36, Dark, 0.8f);
        c.Save();
        // Moves the origin under the hook at x 6, so the lantern can be drawn around x 0. Restore
        // must follow, or later drawing on this canvas would be shifted too.
        c.Translate(6, 0);
        Ink.Oval(c, 0, -28, 6.5f, 8, col);
        for (var x = -4f; x <= 4; x += 4)
        {
            Ink.Line(c, x, -35, x, -21, NamedColor.Scale(col, 0.7f), 0.7f);
        }
        Ink.Rect(c, -3.5f, -37, 3.5f, -35, cap);
        Ink.Rect(c, -3.5f, -21, 3.5f, -19, cap);
        Ink.Line(c, 0, -19, 0, -14, cap, 1.4f);
        c.Restore();
    }

    private static void StoneLantern(SKCanvas c, SKColor stone)
    {
        // Built from the ground up: base, post, slab, lamp box, roof and knob. Each part begins
        // where the last ended, so a changed height moves all that is above it.
        Ink.ShadedRect(c, -8, -4, 8, 0, stone);
        Ink.ShadedRect(c, -3, -18, 3, -4, stone);
        Ink.ShadedRect(c, -7, -20, 7, -18, stone);
        Ink.ShadedRect(c, -6, -29, 6, -20, stone);
        Ink.Rect(c, -3, -27, 3, -22, new SKColor(0x30, 0x28, 0x20), false);
        using var roof = Ink.Poly(-11, -29, 11, -29, 3, -34, -3, -34);
        Ink.Shaded(c, roof, stone);
        Ink.Ball(c, 0, -35, 2.4f, stone);
    }

    private static void Bench(SKCanvas c, SKColor col)
    {
        Ink.Rect(c, -17, -8, -15, 0, Dark);
        Ink.Rect(c, 15, -8, 17, 0, Dark);
        // The seat goes over the tops of the legs, and the two short posts then link it to the
        // backrest.
        Ink.ShadedRect(c, -20, -10, 20, -7, col);
        Ink.ShadedRect(c, -20, -16, 20, -13.5f, col);
        Ink.Line(c, -16, -13.5f, -16, -10, Dark, 1.2f);
        Ink.Line(c, 16, -13.5f, 16, -10, Dark, 1.2f);
    }

    private static void Boat(SKCanvas c, SKColor hull, SKColor stripe, int d)
    {
        using var h = new SKPath();
        h.MoveTo(-30, -12);
        h.LineTo(30, -14);
        h.QuadTo(24, -1, 16, 0);
        h.LineTo(-22, 0);
        h.QuadTo(-28, -5, -30, -12);
        h.Close();
        Ink.Shaded(c, h, hull);
        Ink.Line(c, -28, -9, 28, -10.5f, stripe, 2f);
        // Bit 2 clear gives a sailing boat with mast, mainsail and jib; set gives a motor boat
        // with a cabin. The stripe colour also paints the jib or the cabin roof.
        if ((d & 2) == 0)
        {
            Ink.Line(c, 0, -13, 0, -40, Wood, 1.6f);
            using var sail = Ink.Poly(1.5f, -40, 1.5f, -15, 20, -15);
            Ink.Shaded(c, sail, new SKColor(0xF4, 0xEE, 0xDC));
            using var jib = Ink.Poly(-1.5f, -36, -1.5f, -15, -14, -15);
            Ink.Fill(c, jib, stripe);
        }
        else
        {
            Ink.ShadedRect(c, -10, -22, 8, -13, new SKColor(0xF0, 0xEA, 0xDC));
            Ink.Rect(c, -7, -20, -2, -16, new SKColor(0x5A, 0x8A, 0xC8), false);
            Ink.Rect(c, 1, -20, 5, -16, new SKColor(0x5A, 0x8A, 0xC8), false);
            Ink.Rect(c, -6, -26, 6, -22, stripe);
        }
        using var ripple = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        // The ripples lie just below y 0, so the drawing reaches slightly under the item's base.
        c.DrawLine(-26, 1.5f, -12, 1.5f, ripple);
        c.DrawLine(4, 2, 20, 2, ripple);
    }

    private static void Parasol(SKCanvas c, SKColor a, SKColor b)
    {
        Ink.Line(c, 0, 0, 0, -34, new SKColor(0xE0, 0xE0, 0xE0), 1.6f);
        using var top = new SKPath();
        top.MoveTo(-20, -30);
        top.QuadTo(0, -46, 20, -30);
        top.Close();
        Ink.Fill(c, top, a);
        // The wedges start at y -42, above the canopy's peak at -38, and end at -28, below its rim
        // at -30, so the clip trims both ends to the curve. A clip can only be narrowed, hence
        // Save before it and Restore before the knob.
        c.Save();
        c.ClipPath(top);
        // Makes four wedges, 5 wide at the foot with gaps of 5 where the first colour shows.
        for (var x = -15f; x < 20; x += 10)
        {
            using var seg = Ink.Poly(0, -42, x, -28, x + 5, -28);
            Ink.Fill(c, seg, b, false);
        }
        c.Restore();
        Ink.Ball(c, 0, -39, 1.6f, b);
    }

    private static void Bicycle(SKCanvas c, SKColor frame, SKColor seat, int d)
    {
        using var tyre = new SKPaint { Color = Dark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f };
        // Radius equals height above ground, so the wheels' circles touch y 0.
        c.DrawCircle(-11, -7, 7, tyre);
        c.DrawCircle(11, -7, 7, tyre);
        Ink.Line(c, -11, -7, -3, -7, frame, 1.8f);
        Ink.Line(c, -3, -7, 7, -16, frame, 1.8f);
        Ink.Line(c, -11, -7, -4, -16, frame, 1.8f);
        Ink.Line(c, -4, -16, 7, -16, frame, 1.8f);
        Ink.Line(c, 7, -16, 11, -7, frame, 1.8f);
        Ink.Line(c, -3, -7, -5, -18, frame, 1.6f);
        Ink.Rect(c, -8, -20, -2, -18, seat, false);
        Ink.Line(c, 7, -16, 6, -20, Dark, 1.4f);
        Ink.Line(c, 4, -20, 9, -20, Dark, 1.4f);
        // Bit 2 adds a basket in front of the handlebars.
        if ((d & 2) != 0)
        {
            Ink.ShadedRect(c, 8, -24, 16, -18, new SKColor(0xB8, 0x8A, 0x4A));
        }
    }

    private static void Pot(SKCanvas c, SKColor flower, SKColor pot)
    {
        using var p = Ink.Poly(-6, -10, 6, -10, 4.5f, 0, -4.5f, 0);
        Ink.Shaded(c, p, pot);
        Ink.Rect(c, -7, -12, 7, -9.5f, NamedColor.Scale(pot, 0.85f));
        Ink.Line(c, 0, -12, 0, -16, new SKColor(0x3A, 0x8A, 0x3A), 1.2f);
        // The five blossoms surround (0, -16), where the yellow centre is drawn last to sit on top
        // of them.
        foreach (var (x, y) in new[] { (-4f, -15f), (4f, -15f), (0f, -19f), (-2f, -13.5f), (2.5f, -13f) })
        {
            Ink.Oval(c, x, y, 3, 3, flower, false);
        }
        Ink.Oval(c, 0, -16, 1.5f, 1.5f, new SKColor(0xF6, 0xCF, 0x2A), false);
    }

    // In winter the pot holds a clipped evergreen instead of flowers; its own colour is then what a recolour changes.
    private static void WinterPot(SKCanvas c, SKColor pot)
    {
        // Same outline and rim as in Pot, so a change to the pot's shape has to be made in both
        // methods.
        using var p = Ink.Poly(-6, -10, 6, -10, 4.5f, 0, -4.5f, 0);
        Ink.Shaded(c, p, pot);
        Ink.Rect(c, -7, -12, 7, -9.5f, NamedColor.Scale(pot, 0.85f));
        Ink.Line(c, 0, -12, 0, -14, new SKColor(0x5A, 0x3A, 0x22), 1.4f);
        Ink.Ball(c, 0, -18, 5, new SKColor(0x2A, 0x5A, 0x36));
    }

    private static void Jar(SKCanvas c, SKColor glaze, int d)
    {
        using var p = new SKPath();
        p.MoveTo(-5, 0);
        p.CubicTo(-13, -6, -12, -16, -6, -18);
        p.LineTo(6, -18);
        p.CubicTo(12, -16, 13, -6, 5, 0);
        p.Close();
        Ink.Shaded(c, p, glaze, true, 0.35f, 0.6f);
        Ink.Rect(c, -6, -21, 6, -18, NamedColor.Scale(glaze, 0.8f));
        if ((d & 2) != 0)
        {
            using var lid = new SKPath();
            // Half an ellipse, swept over the top from left to right and closed flat at y -22.
            lid.AddArc(new SKRect(-7, -25, 7, -19), 180, 180);
            lid.Close();
            Ink.Fill(c, lid, NamedColor.Scale(glaze, 0.8f));
        }
        Ink.Line(c, -7, -9, 7, -9, NamedColor.Mix(glaze, SKColors.White, 0.3f), 0.8f);
    }

    private static void Barrel(SKCanvas c, SKColor wood)
    {
        using var p = new SKPath();
        p.MoveTo(-7, 0);
        // A quadratic curve reaches only halfway to its control point, so the barrel is 8.5 wide
        // each side at mid-height, not 10. The hoops also run to 8.5 and therefore stick out a
        // little where the barrel narrows.
        p.QuadTo(-10, -11, -7, -22);
        p.LineTo(7, -22);
        p.QuadTo(10, -11, 7, 0);
        p.Close();
        Ink.Shaded(c, p, wood);
        Ink.Line(c, -8.5f, -5, 8.5f, -5, Dark, 1.4f);
        Ink.Line(c, -8.5f, -17, 8.5f, -17, Dark, 1.4f);
        Ink.Line(c, -2, -21, -2, -1, NamedColor.Scale(wood, 0.7f), 0.7f);
        Ink.Line(c, 3, -21, 3, -1, NamedColor.Scale(wood, 0.7f), 0.7f);
    }

    private static void Lamp(SKCanvas c, SKColor post)
    {
        Ink.Rect(c, -4, -4, 4, 0, post);
        Ink.Rect(c, -1.5f, -58, 1.5f, -4, post);
        using var arm = new SKPath();
        // The arm ends at x 12, the middle of the shade below; moving it means changing the halo
        // position in Glow as well.
        arm.MoveTo(0, -58);
        arm.QuadTo(6, -66, 12, -60);
        Ink.Stroke(c, arm, post, 2f);
        using var shade = Ink.Poly(8, -60, 16, -60, 14, -56, 10, -56);
        Ink.Fill(c, shade, post);
        Ink.Oval(c, 12, -55.5f, 2, 1.2f, new SKColor(0xF8, 0xE8, 0xA0), false);
    }

    private static void Fence(SKCanvas c, SKColor paint, int d)
    {
        // Steps of 8 give 8 pickets, the last at x 28, flush with the rail's end at 30. Steps of 6
        // give 10, the last at x 26.
        var step = (d & 2) != 0 ? 6f : 8f;
        Ink.Rect(c, -30, -14, 30, -12, paint);
        Ink.Rect(c, -30, -7, 30, -5, paint);
        for (var x = -28f; x <= 28; x += step)
        {
            using var picket = Ink.Poly(x - 2, 0, x + 2, 0, x + 2, -17, x, -20, x - 2, -17);
            Ink.Shaded(c, picket, paint);
        }
    }

    private static void Sign(SKCanvas c, SKColor board, SKColor mark, int d)
    {
        Ink.Rect(c, -1.5f, -22, 1.5f, 0, Wood);
        Ink.ShadedRect(c, -12, -40, 12, -20, board);
        Ink.Rect(c, -10, -38, 10, -22, NamedColor.Mix(board, SKColors.White, 0.5f), false);
        // Picks one of four emblems. Remainder 3 reaches the default star, as does a negative
        // remainder.
        switch (d % 4)
        {
            case 0:
                Ink.Ball(c, 0, -30, 5, mark);
                break;
            case 1:
                // C# does not allow a using declaration directly in a switch section, so these
                // paths need the block form to be disposed.
                using (var fish = Ink.Poly(-7, -30, 0, -35, 5, -30, 0, -25))
                {
                    Ink.Fill(c, fish, mark);
                }
                using (var tail = Ink.Poly(5, -30, 9, -34, 9, -26))
                {
                    Ink.Fill(c, tail, mark);
                }
                break;
            case 2:
                Ink.ShadedRect(c, -5, -34, 4, -25, mark);
                Ink.Line(c, 4, -32, 7, -29, mark, 1.6f);
                break;
            default:
                using (var star = Ink.Poly(0, -36, 2, -31, 7, -31, 3, -28, 5, -23, 0, -26, -5, -23, -3, -28, -7, -31, -2, -31))
                {
                    Ink.Fill(c, star, mark);
                }
                break;
        }
    }

    private static void Flag(SKCanvas c, SKColor cloth, SKColor emblem, int d)
    {
        Ink.Line(c, 0, 0, 0, -56, new SKColor(0xC0, 0xC0, 0xC0), 1.8f);
        Ink.Ball(c, 0, -56, 1.8f, new SKColor(0xD8, 0xA8, 0x2A));
        using var f = new SKPath();
        f.MoveTo(1, -54);
        f.QuadTo(10, -58, 16, -54);
        f.QuadTo(22, -50, 28, -53);
        f.LineTo(28, -37);
        f.QuadTo(22, -34, 16, -38);
        f.QuadTo(10, -42, 1, -38);
        f.Close();
        Ink.Shaded(c, f, cloth);
        // Bit 2 selects the pattern: a disc when clear, a band across the cloth when set.
        if ((d & 2) == 0)
        {
            Ink.Ball(c, 14, -46, 4, emblem);
        }
        else
        {
            Ink.Line(c, 2, -46, 27, -45, emblem, 3f);
        }
    }

    private static void Well(SKCanvas c, SKColor stone)
    {
        Ink.ShadedRect(c, -14, -14, 14, 0, stone);
        // Two mortar lines, at y -10 and -5.
        for (var y = -10f; y < 0; y += 5)
        {
            Ink.Line(c, -14, y, 14, y, NamedColor.Scale(stone, 0.7f), 0.8f);
        }
        Ink.Oval(c, 0, -14, 14, 3, NamedColor.Scale(stone, 0.8f));
        Ink.Rect(c, -12, -36, -10, -14, Wood);
        Ink.Rect(c, 10, -36, 12, -14, Wood);
        // Drawn after the posts to hide their tops, which reach y -36, above the eaves at -34. The
        // rope and bucket come next and hang clear of the rim at -14.
        using var roof = Ink.Poly(-18, -34, 18, -34, 0, -44);
        Ink.Shaded(c, roof, new SKColor(0xA0, 0x4A, 0x2A));
        Ink.Line(c, 0, -34, 0, -24, Dark, 0.8f);
        Ink.ShadedRect(c, -3, -24, 3, -19, new SKColor(0x8A, 0x8A, 0x90));
    }
}
