using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>
/// Draws China's own palace buildings in local units (origin at the middle of the base): the long red gate wall with
/// its arched tunnels under a double-eaved yellow hall, and the six-sided garden pavilion with sharply lifted eaves.
/// </summary>
public static class ImperialBuildingPainter
{
    private static readonly SKColor Marble = new(0xEC, 0xE8, 0xDE);
    private static readonly SKColor Dark = new(0x2A, 0x1E, 0x1C);
    private static readonly SKColor Eave = new(0x1E, 0x6E, 0x78);
    private static readonly SKColor Studs = new(0xE0, 0xB0, 0x38);

    /// <summary>A gate whose wall is longer than its hall, so it reads as a city gate and not as a house.</summary>
    public static void Gate(SKCanvas c, SKColor roof, SKColor wall, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Glow)
        {
            if (lit)
            {
                foreach (var x in new[] { -30f, 0f, 30f })
                {
                    Ink.Glow(c, x, -60, 8, NightLight.Lamp.WithAlpha(140));
                }
            }
            return;
        }
        if (pass != PaintPass.Body)
        {
            return;
        }
        // The wall tapers a little towards its top, as rammed-earth walls do, and stands on a pale stone footing.
        using (var body = Ink.Poly(-88, 0, 88, 0, 84, -44, -84, -44))
        {
            Ink.Shaded(c, body, wall, true, 0.12f, 0.72f);
        }
        Ink.Rect(c, -88, -4, 88, 0, Marble);
        foreach (var (x, half, h) in new[] { (-58f, 7f, 22f), (-29f, 8f, 25f), (0f, 10f, 30f), (29f, 8f, 25f), (58f, 7f, 22f) })
        {
            using var arch = new SKPath();
            arch.MoveTo(x - half, -4);
            arch.LineTo(x - half, -h + half);
            arch.ArcTo(new SKRect(x - half, -h, x + half, -h + (half * 2)), 180, 180, false);
            arch.LineTo(x + half, -4);
            arch.Close();
            Ink.Fill(c, arch, Dark);
            // Open red doors folded back inside the tunnel, studded in gold.
            Ink.Rect(c, x - half + 1.5f, -h + half + 2, x - half + 4, -4, NamedColor.Scale(wall, 0.8f), false);
            Ink.Rect(c, x + half - 4, -h + half + 2, x + half - 1.5f, -4, NamedColor.Scale(wall, 0.8f), false);
        }
        // A white marble balustrade along the wall top.
        Ink.Rect(c, -84, -48, 84, -44, Marble);
        for (var x = -82f; x <= 82; x += 6)
        {
            Ink.Line(c, x, -50, x, -44, NamedColor.Scale(Marble, 0.7f), 0.8f);
        }
        // The gate hall: red columns with lattice between, and a painted band under each eave.
        Ink.ShadedRect(c, -60, -66, 60, -48, wall);
        for (var x = -56f; x <= 56; x += 14)
        {
            Ink.Rect(c, x - 1.6f, -66, x + 1.6f, -48, NamedColor.Scale(wall, 0.62f), false);
        }
        foreach (var x in new[] { -42f, -14f, 14f })
        {
            Ink.Rect(c, x + 2.5f, -62, x + 11.5f, -52, new SKColor(0xC8, 0x8A, 0x3A));
        }
        Ink.Rect(c, -62, -70, 62, -66, Eave);
        HipRoof(c, 76, 52, 10, 5, roof, -70);
        Ink.ShadedRect(c, -46, -88, 46, -78, wall);
        Ink.Rect(c, -48, -90, 48, -87, Eave);
        HipRoof(c, 64, 34, 10, 6, roof, -90);
        Ink.Ball(c, -34, -101, 2, NamedColor.Scale(roof, 0.8f));
        Ink.Ball(c, 34, -101, 2, NamedColor.Scale(roof, 0.8f));
    }

    /// <summary>A six-sided pavilion seen from the side: three red columns in front, two eave tips lifted like wings.</summary>
    public static void Pavilion(SKCanvas c, SKColor roof, SKColor posts, PaintPass pass, bool lit)
    {
        if (pass == PaintPass.Glow)
        {
            if (lit)
            {
                Ink.Glow(c, 0, -22, 12, NightLight.Lamp.WithAlpha(150));
            }
            return;
        }
        if (pass != PaintPass.Body)
        {
            return;
        }
        // A two-step marble plinth, the front face cut at the hexagon's corners.
        using (var plinth = Ink.Poly(-30, 0, 30, 0, 34, -4, 26, -8, -26, -8, -34, -4))
        {
            Ink.Shaded(c, plinth, Marble);
        }
        foreach (var x in new[] { -20f, 0f, 20f })
        {
            Ink.ShadedRect(c, x - 2, -34, x + 2, -8, posts);
        }
        // The back columns, seen between the front ones, and a low bench rail.
        foreach (var x in new[] { -11f, 11f })
        {
            Ink.Rect(c, x - 1.2f, -32, x + 1.2f, -9, NamedColor.Scale(posts, 0.6f), false);
        }
        Ink.Rect(c, -24, -16, 24, -14, NamedColor.Scale(posts, 0.75f), false);
        Ink.Rect(c, -24, -38, 24, -34, Eave);
        for (var x = -21f; x < 22; x += 6)
        {
            Ink.Rect(c, x, -37.5f, x + 3, -34.5f, new SKColor(0x2E, 0x4E, 0xA0), false);
        }
        // Steep faces meet at a point; the eave corners curl up far beyond the columns.
        using (var r = new SKPath())
        {
            r.MoveTo(-38, -50);
            r.QuadTo(-30, -38, -20, -38);
            r.LineTo(20, -38);
            r.QuadTo(30, -38, 38, -50);
            r.QuadTo(26, -44, 16, -46);
            r.QuadTo(6, -52, 0, -62);
            r.QuadTo(-6, -52, -16, -46);
            r.QuadTo(-26, -44, -38, -50);
            r.Close();
            Ink.Shaded(c, r, roof, true, 0.25f, 0.7f);
            c.Save();
            c.ClipPath(r, SKClipOperation.Intersect, true);
            var ridge = NamedColor.Scale(roof, 0.6f);
            Ink.Line(c, 0, -62, -14, -38, ridge, 1.2f);
            Ink.Line(c, 0, -62, 14, -38, ridge, 1.2f);
            c.Restore();
        }
        Ink.Ball(c, 0, -64, 2.6f, Studs);
        Ink.Line(c, 0, -66, 0, -70, Studs, 1.4f);
    }

    // A hipped roof with tile lines, a ridge and eave ends that lift at the corners.
    private static void HipRoof(SKCanvas c, float eave, float top, float h, float lift, SKColor color, float y0)
    {
        c.Save();
        c.Translate(0, y0);
        using var roof = Ink.CurvedRoof(eave, top, h, lift);
        Ink.Shaded(c, roof, color, true, 0.25f, 0.7f);
        c.Save();
        c.ClipPath(roof, SKClipOperation.Intersect, true);
        var line = NamedColor.Scale(color, 0.7f);
        for (var x = -eave; x <= eave; x += 5)
        {
            Ink.Line(c, x * (top / eave), -h, x, 2, line, 0.9f);
        }
        c.Restore();
        Ink.Rect(c, -top - 2, -h - 3, top + 2, -h + 1, NamedColor.Scale(color, 0.82f));
        c.Restore();
    }
}
