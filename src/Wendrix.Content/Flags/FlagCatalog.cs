using SkiaSharp;
using static Wendrix.Content.Flags.FlagShapes;

namespace Wendrix.Content.Flags;

/// <summary>
/// The 36 language flags in language order, each drawn in the units of its official construction sheet
/// so its proportions and colours are exact; emblems are simplified to what reads at a button's size.
/// </summary>
internal static class FlagCatalog
{
    private static readonly SKColor White = SKColors.White;

    public static readonly IReadOnlyList<FlagDesign> All =
    [
        new("uk", "United Kingdom", 60, 30, UnionJack),
        new("us", "United States", 247, 130, UnitedStates),
        new("bd", "Bangladesh", 10, 6, Bangladesh),
        new("br", "Brazil", 20, 14, Brazil),
        new("cn", "China", 30, 20, China),
        new("cz", "Czechia", 3, 2, Czechia),
        new("de", "Germany", 5, 3, (c, w, h) => Bands(c, w, h, SKColors.Black, new SKColor(0xDD, 0x00, 0x00), new SKColor(0xFF, 0xCE, 0x00))),
        new("dk", "Denmark", 37, 28, (c, w, h) => NordicCross(c, w, h, new SKColor(0xC8, 0x10, 0x2E), White, 12, 12, 4, null, 0)),
        new("es", "Spain", 750, 500, Spain),
        new("fi", "Finland", 18, 11, (c, w, h) => NordicCross(c, w, h, White, new SKColor(0x00, 0x2F, 0x6C), 5, 4, 3, null, 0)),
        new("fr", "France", 3, 2, (c, w, h) => Pales(c, w, h, new SKColor(0x00, 0x23, 0x95), White, new SKColor(0xED, 0x29, 0x39))),
        new("gr", "Greece", 27, 18, Greece),
        new("hi", "India", 3, 2, India),
        new("hk", "Hong Kong", 3, 2, HongKong),
        new("id", "Indonesia", 3, 2, Indonesia),
        new("il", "Israel", 220, 160, Israel),
        new("it", "Italy", 3, 2, (c, w, h) => Pales(c, w, h, new SKColor(0x00, 0x92, 0x46), White, new SKColor(0xCE, 0x2B, 0x37))),
        new("jp", "Japan", 3, 2, Japan),
        new("jw", "Indonesia", 3, 2, Indonesia),
        new("kr", "South Korea", 72, 48, Korea),
        new("mx", "Mexico", 7, 4, Mexico),
        new("my", "Malaysia", 28, 14, Malaysia),
        new("nl", "Netherlands", 3, 2, (c, w, h) => Bands(c, w, h, new SKColor(0xAE, 0x1C, 0x28), White, new SKColor(0x21, 0x46, 0x8B))),
        new("no", "Norway", 22, 16, (c, w, h) => NordicCross(c, w, h, new SKColor(0xBA, 0x0C, 0x2F), White, 6, 6, 4, new SKColor(0x00, 0x20, 0x5B), 2)),
        new("ph", "Philippines", 2, 1, Philippines),
        new("pl", "Poland", 8, 5, (c, w, h) => Bands(c, w, h, White, new SKColor(0xDC, 0x14, 0x3C))),
        new("pt", "Portugal", 3, 2, Portugal),
        new("rs", "Serbia", 3, 2, Serbia),
        new("ru", "Russia", 3, 2, (c, w, h) => Bands(c, w, h, White, new SKColor(0x00, 0x39, 0xA6), new SKColor(0xD5, 0x2B, 0x1E))),
        new("sa", "Saudi Arabia", 3, 2, SaudiArabia),
        new("se", "Sweden", 16, 10, (c, w, h) => NordicCross(c, w, h, new SKColor(0x00, 0x6A, 0xA7), new SKColor(0xFE, 0xCC, 0x02), 5, 4, 2, null, 0)),
        new("th", "Thailand", 9, 6, Thailand),
        new("tr", "Türkiye", 30, 20, Turkey),
        new("ua", "Ukraine", 3, 2, (c, w, h) => Bands(c, w, h, new SKColor(0x00, 0x57, 0xB7), new SKColor(0xFF, 0xD7, 0x00))),
        new("ur", "Pakistan", 3, 2, Pakistan),
        new("vn", "Vietnam", 3, 2, Vietnam),
    ];

    public static FlagDesign? Find(string code) => All.FirstOrDefault(f => f.Code == code);

    private static void UnionJack(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xC8, 0x10, 0x2E);
        Rect(c, 0, 0, w, h, new SKColor(0x01, 0x21, 0x69));
        using (var white = Line(White, 6))
        {
            c.DrawLine(0, 0, 60, 30, white);
            c.DrawLine(60, 0, 0, 30, white);
        }
        // The red saltire is counterchanged: in each quarter it keeps to the side that turns clockwise,
        // so the broad white always lies above it on the hoist and below it on the fly.
        using (var quarters = new SKPath())
        {
            quarters.AddPoly([new SKPoint(30, 15), new SKPoint(60, 15), new SKPoint(60, 30)]);
            quarters.AddPoly([new SKPoint(30, 15), new SKPoint(30, 30), new SKPoint(0, 30)]);
            quarters.AddPoly([new SKPoint(30, 15), new SKPoint(0, 15), new SKPoint(0, 0)]);
            quarters.AddPoly([new SKPoint(30, 15), new SKPoint(30, 0), new SKPoint(60, 0)]);
            c.Save();
            c.ClipPath(quarters, SKClipOperation.Intersect, true);
            using var thin = Line(red, 4);
            c.DrawLine(0, 0, 60, 30, thin);
            c.DrawLine(60, 0, 0, 30, thin);
            c.Restore();
        }
        Rect(c, 25, 0, 10, 30, White);
        Rect(c, 0, 10, 60, 10, White);
        Rect(c, 27, 0, 6, 30, red);
        Rect(c, 0, 12, 60, 6, red);
    }

    private static void UnitedStates(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xB2, 0x22, 0x34);
        for (var i = 0; i < 13; i++)
        {
            Rect(c, 0, i * 10, w, 10.05f, i % 2 == 0 ? red : White);
        }
        Rect(c, 0, 0, 98.8f, 70, new SKColor(0x3C, 0x3B, 0x6E));
        // 50 stars in nine rows of six and five; spacing and diameter as fractions of the hoist.
        const float e = 0.054f * 130, g = 0.063f * 130, r = 0.0616f * 130 / 2;
        for (var row = 0; row < 9; row++)
        {
            var six = row % 2 == 0;
            for (var j = 0; j < (six ? 6 : 5); j++)
            {
                var x = g * ((six ? 1 : 2) + (2 * j));
                Star5(c, x, e * (row + 1), r, White);
            }
        }
    }

    private static void Bangladesh(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, new SKColor(0x00, 0x6A, 0x4E));
        Disc(c, 4.5f, 3, 2, new SKColor(0xF4, 0x2A, 0x41));
    }

    private static void Brazil(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, new SKColor(0x00, 0x9C, 0x3B));
        Fill(c, Polygon(new SKPoint(1.7f, 7), new SKPoint(10, 1.7f), new SKPoint(18.3f, 7), new SKPoint(10, 12.3f)), new SKColor(0xFF, 0xDF, 0x00));
        var blue = new SKColor(0x00, 0x27, 0x76);
        Disc(c, 10, 7, 3.5f, blue);
        using var globe = new SKPath();
        globe.AddCircle(10, 7, 3.5f);
        c.Save();
        c.ClipPath(globe, SKClipOperation.Intersect, true);
        // The motto band: an arc rising from below the globe's centre on the hoist side to above it on the fly side.
        using (var band = Line(White, 0.55f))
        {
            c.DrawCircle(11.67f, 14.62f, 8.5f, band);
        }
        using (var motto = Line(new SKColor(0x00, 0x9C, 0x3B), 0.12f))
        {
            motto.PathEffect = SKPathEffect.CreateDash([0.18f, 0.12f], 0);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(11.67f - 8.5f, 14.62f - 8.5f, 11.67f + 8.5f, 14.62f + 8.5f), 236, 44);
            c.DrawPath(arc, motto);
        }
        // The southern sky below the band, a handful of its stars.
        (float X, float Y, float R)[] stars =
        [
            (10, 9.6f, 0.22f), (8.3f, 8.6f, 0.18f), (11.8f, 8.4f, 0.18f), (9.2f, 9.9f, 0.12f), (10.9f, 9.9f, 0.12f),
            (7.6f, 9.4f, 0.12f), (12.5f, 9.3f, 0.14f), (10, 8.3f, 0.14f), (11.2f, 10.4f, 0.1f), (8.9f, 10.6f, 0.1f),
            (12.1f, 7.7f, 0.1f), (7.3f, 8.1f, 0.1f), (10.3f, 5.4f, 0.14f),
        ];
        foreach (var s in stars)
        {
            Star5(c, s.X, s.Y, s.R, White);
        }
        c.Restore();
    }

    private static void China(SKCanvas c, float w, float h)
    {
        var yellow = new SKColor(0xFF, 0xDE, 0x00);
        Rect(c, 0, 0, w, h, new SKColor(0xEE, 0x1C, 0x25));
        Star5(c, 5, 5, 3, yellow);
        foreach (var (x, y) in new[] { (10f, 2f), (12f, 4f), (12f, 7f), (10f, 9f) })
        {
            // Each small star points one of its tips at the centre of the large one.
            var angle = (MathF.Atan2(5 - y, 5 - x) * 180f / MathF.PI) + 90f;
            Star5(c, x, y, 1, yellow, angle);
        }
    }

    private static void Czechia(SKCanvas c, float w, float h)
    {
        Bands(c, w, h, White, new SKColor(0xD7, 0x14, 0x1A));
        Fill(c, Polygon(new SKPoint(0, 0), new SKPoint(1.5f, 1), new SKPoint(0, 2)), new SKColor(0x11, 0x45, 0x7E));
    }

    private static void NordicCross(SKCanvas c, float w, float h, SKColor field, SKColor cross, float left, float top, float width, SKColor? inner, float innerWidth)
    {
        Rect(c, 0, 0, w, h, field);
        Rect(c, left, 0, width, h, cross);
        Rect(c, 0, top, w, width, cross);
        if (inner is { } i)
        {
            var inset = (width - innerWidth) / 2;
            Rect(c, left + inset, 0, innerWidth, h, i);
            Rect(c, 0, top + inset, w, innerWidth, i);
        }
    }

    private static void Spain(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xAA, 0x15, 0x1B);
        var yellow = new SKColor(0xF1, 0xBF, 0x00);
        Rect(c, 0, 0, w, h, red);
        Rect(c, 0, 125, w, 250, yellow);
        // The arms, simplified: crowned quartered shield between the two pillars, two fifths in from the hoist.
        const float cx = 250, top = 160;
        var silver = new SKColor(0xC8, 0xC8, 0xC8);
        var gold = new SKColor(0xC0, 0x8A, 0x00);
        foreach (var px in new[] { cx - 72f, cx + 72f })
        {
            Rect(c, px - 9, top + 20, 18, 130, silver);
            Rect(c, px - 14, top + 12, 28, 10, gold);
            Rect(c, px - 14, top + 148, 28, 10, gold);
            Rect(c, px - 16, top + 88, 32, 8, red);
        }
        using var shield = new SKPath();
        shield.MoveTo(cx - 50, top + 20);
        shield.LineTo(cx + 50, top + 20);
        shield.LineTo(cx + 50, top + 110);
        shield.ArcTo(new SKRect(cx - 50, top + 60, cx + 50, top + 160), 0, 180, false);
        shield.Close();
        c.Save();
        c.ClipPath(shield, SKClipOperation.Intersect, true);
        Rect(c, cx - 50, top + 20, 50, 70, red);
        Rect(c, cx, top + 20, 50, 70, White);
        Rect(c, cx - 50, top + 90, 50, 80, new SKColor(0xF1, 0xBF, 0x00));
        for (var i = 0; i < 4; i++)
        {
            Rect(c, cx - 44 + (i * 11), top + 90, 5, 80, red);
        }
        Rect(c, cx, top + 90, 50, 80, red);
        Disc(c, cx, top + 150, 12, new SKColor(0xE0, 0x8A, 0x9A));
        Rect(c, cx - 12, top + 36, 20, 32, new SKColor(0xE8, 0xB0, 0x30));
        Disc(c, cx + 25, top + 55, 12, new SKColor(0xA0, 0x30, 0x80));
        c.Restore();
        using (var edge = Line(gold, 4))
        {
            c.DrawPath(shield, edge);
        }
        using var crown = Polygon(
            new SKPoint(cx - 46, top + 14), new SKPoint(cx - 50, top - 14), new SKPoint(cx - 25, top - 2), new SKPoint(cx, top - 24),
            new SKPoint(cx + 25, top - 2), new SKPoint(cx + 50, top - 14), new SKPoint(cx + 46, top + 14));
        Fill(c, crown, gold);
        Rect(c, cx - 46, top + 8, 92, 8, red);
    }

    private static void Greece(SKCanvas c, float w, float h)
    {
        var blue = new SKColor(0x0D, 0x5E, 0xAF);
        for (var i = 0; i < 9; i++)
        {
            Rect(c, 0, i * 2, w, 2.02f, i % 2 == 0 ? blue : White);
        }
        Rect(c, 0, 0, 10, 10, blue);
        Rect(c, 4, 0, 2, 10, White);
        Rect(c, 0, 4, 10, 2, White);
    }

    private static void India(SKCanvas c, float w, float h)
    {
        Bands(c, w, h, new SKColor(0xFF, 0x99, 0x33), White, new SKColor(0x13, 0x88, 0x08));
        var navy = new SKColor(0x00, 0x00, 0x80);
        const float cx = 1.5f, cy = 1, r = 0.25f;
        using (var rim = Line(navy, 0.03f))
        {
            c.DrawCircle(cx, cy, r - 0.015f, rim);
        }
        Disc(c, cx, cy, 0.045f, navy);
        using var spoke = Line(navy, 0.012f);
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.PI / 12f;
            c.DrawLine(cx, cy, cx + ((r - 0.02f) * MathF.Cos(a)), cy + ((r - 0.02f) * MathF.Sin(a)), spoke);
            var b = a + (MathF.PI / 24f);
            Disc(c, cx + ((r - 0.03f) * MathF.Cos(b)), cy + ((r - 0.03f) * MathF.Sin(b)), 0.012f, navy);
        }
    }

    private static void HongKong(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xDE, 0x29, 0x10);
        Rect(c, 0, 0, w, h, red);
        // Five bauhinia petals turning around the centre, each with its red star and stamen line.
        for (var i = 0; i < 5; i++)
        {
            c.Save();
            c.Translate(1.5f, 1);
            c.RotateDegrees((i * 72) + 10);
            using (var petal = new SKPath())
            {
                petal.MoveTo(0, 0);
                petal.CubicTo(-0.28f, -0.12f, -0.3f, -0.5f, -0.1f, -0.64f);
                petal.CubicTo(0.02f, -0.52f, 0.16f, -0.5f, 0.2f, -0.46f);
                petal.CubicTo(0.14f, -0.3f, 0.08f, -0.12f, 0, 0);
                petal.Close();
                using var white = Paint(White);
                c.DrawPath(petal, white);
            }
            using (var stamen = Line(red, 0.018f))
            {
                using var curve = new SKPath();
                curve.MoveTo(0, -0.06f);
                curve.QuadTo(-0.08f, -0.2f, -0.05f, -0.33f);
                c.DrawPath(curve, stamen);
            }
            Star5(c, -0.05f, -0.4f, 0.06f, red);
            c.Restore();
        }
    }

    private static void Indonesia(SKCanvas c, float w, float h) => Bands(c, w, h, new SKColor(0xCE, 0x11, 0x26), White);

    private static void Israel(SKCanvas c, float w, float h)
    {
        var blue = new SKColor(0x00, 0x38, 0xB8);
        Rect(c, 0, 0, w, h, White);
        Rect(c, 0, 15, w, 25, blue);
        Rect(c, 0, 120, w, 25, blue);
        using var line = Line(blue, 5.5f);
        line.StrokeJoin = SKStrokeJoin.Miter;
        const float r = 27.5f;
        foreach (var turn in new[] { 0f, 180f })
        {
            using var triangle = new SKPath();
            for (var i = 0; i < 3; i++)
            {
                var a = ((turn - 90) + (i * 120)) * MathF.PI / 180f;
                var p = new SKPoint(110 + (r * MathF.Cos(a)), 80 + (r * MathF.Sin(a)));
                if (i == 0)
                {
                    triangle.MoveTo(p);
                }
                else
                {
                    triangle.LineTo(p);
                }
            }
            triangle.Close();
            c.DrawPath(triangle, line);
        }
    }

    private static void Japan(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, White);
        Disc(c, 1.5f, 1, 0.6f, new SKColor(0xBC, 0x00, 0x2D));
    }

    private static void Korea(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, White);
        c.Save();
        c.Translate(36, 24);
        c.RotateDegrees(-56.3099f);
        Trigrams(c, brokenTop: [], brokenBottom: [0, 1, 2]);
        using (var red = Paint(new SKColor(0xCD, 0x2E, 0x3A)))
        {
            c.DrawCircle(0, 0, 12, red);
        }
        using (var blue = new SKPath())
        {
            blue.MoveTo(0, -12);
            blue.ArcTo(new SKPoint(6, 6), 0, SKPathArcSize.Small, SKPathDirection.CounterClockwise, new SKPoint(0, 0));
            blue.ArcTo(new SKPoint(6, 6), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, new SKPoint(0, 12));
            blue.ArcTo(new SKPoint(12, 12), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, new SKPoint(0, -12));
            blue.Close();
            using var p = Paint(new SKColor(0x00, 0x47, 0xA0));
            c.DrawPath(blue, p);
        }
        c.Restore();
        c.Save();
        c.Translate(36, 24);
        c.RotateDegrees(-123.6901f);
        Trigrams(c, brokenTop: [1], brokenBottom: [0, 2]);
        c.Restore();
    }

    /// <summary>Two trigrams on one diagonal, 3 bars each; the listed bars (0 nearest the edge) are broken in the middle.</summary>
    private static void Trigrams(SKCanvas c, int[] brokenTop, int[] brokenBottom)
    {
        for (var i = 0; i < 3; i++)
        {
            foreach (var (y, broken) in new[] { (-25f + (i * 3), brokenTop.Contains(i)), (25f - (i * 3), brokenBottom.Contains(i)) })
            {
                if (broken)
                {
                    Rect(c, -6, y - 1, 5.5f, 2, SKColors.Black);
                    Rect(c, 0.5f, y - 1, 5.5f, 2, SKColors.Black);
                }
                else
                {
                    Rect(c, -6, y - 1, 12, 2, SKColors.Black);
                }
            }
        }
    }

    private static void Mexico(SKCanvas c, float w, float h)
    {
        var green = new SKColor(0x00, 0x68, 0x47);
        Pales(c, w, h, green, White, new SKColor(0xCE, 0x11, 0x26));
        // The arms, simplified: the brown eagle on a cactus over a wreath of oak and laurel.
        var brown = new SKColor(0x8C, 0x5A, 0x2B);
        using (var wreath = Line(green, 0.09f))
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(3.05f, 1.45f, 3.95f, 2.65f), 20, 140);
            c.DrawPath(arc, wreath);
        }
        Rect(c, 3.47f, 2.15f, 0.07f, 0.35f, new SKColor(0x2E, 0x8B, 0x57));
        Disc(c, 3.38f, 2.22f, 0.08f, new SKColor(0x2E, 0x8B, 0x57));
        Disc(c, 3.62f, 2.18f, 0.08f, new SKColor(0x2E, 0x8B, 0x57));
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(3.33f, 1.7f, 3.67f, 2.2f));
            Draw(c, body, brown);
        }
        Fill(c, Polygon(new SKPoint(3.5f, 1.8f), new SKPoint(3.2f, 1.5f), new SKPoint(3.28f, 1.95f)), brown);
        Fill(c, Polygon(new SKPoint(3.55f, 1.8f), new SKPoint(3.82f, 1.42f), new SKPoint(3.74f, 1.95f)), brown);
        Disc(c, 3.42f, 1.66f, 0.08f, brown);
        using var snake = Line(new SKColor(0x3A, 0x7D, 0x44), 0.035f);
        using var s = new SKPath();
        s.MoveTo(3.3f, 1.62f);
        s.QuadTo(3.36f, 1.5f, 3.42f, 1.6f);
        c.DrawPath(s, snake);
    }

    private static void Malaysia(SKCanvas c, float w, float h)
    {
        for (var i = 0; i < 14; i++)
        {
            Rect(c, 0, i, w, 1.02f, i % 2 == 0 ? new SKColor(0xCC, 0x00, 0x01) : White);
        }
        Rect(c, 0, 0, 14, 8, new SKColor(0x01, 0x00, 0x66));
        var yellow = new SKColor(0xFF, 0xCC, 0x00);
        Crescent(c, 5.4f, 4, 3, 6.2f, 4, 2.55f, yellow);
        using var star = Star(10.2f, 4, 2.3f, 1.05f, 14);
        Draw(c, star, yellow);
    }

    private static void Philippines(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, 0.5f, new SKColor(0x00, 0x38, 0xA8));
        Rect(c, 0, 0.5f, w, 0.5f, new SKColor(0xCE, 0x11, 0x26));
        var side = MathF.Sqrt(3) / 2;
        Fill(c, Polygon(new SKPoint(0, 0), new SKPoint(side, 0.5f), new SKPoint(0, 1)), White);
        var gold = new SKColor(0xFC, 0xD1, 0x16);
        var sun = new SKPoint(side / 3, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            c.Translate(sun.X, sun.Y);
            c.RotateDegrees(i * 45);
            Fill(c, Polygon(new SKPoint(0, -0.085f), new SKPoint(-0.025f, -0.2f), new SKPoint(0, -0.23f), new SKPoint(0.025f, -0.2f)), gold);
            c.Restore();
        }
        Disc(c, sun.X, sun.Y, 0.09f, gold);
        Star5(c, 0.1f, 0.13f, 0.06f, gold);
        Star5(c, 0.1f, 0.87f, 0.06f, gold, 36);
        Star5(c, side - 0.1f, 0.5f, 0.06f, gold, 90);
    }

    private static void Portugal(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, new SKColor(0xFF, 0x00, 0x00));
        Rect(c, 0, 0, 1.2f, h, new SKColor(0x00, 0x66, 0x00));
        // Armillary sphere with the shield, centred on the border of the two fields.
        var yellow = new SKColor(0xFF, 0xE0, 0x00);
        const float cx = 1.2f, cy = 1, r = 0.5f;
        using (var ring = Line(yellow, 0.06f))
        {
            c.DrawCircle(cx, cy, r, ring);
            c.DrawOval(cx, cy, r, r * 0.3f, ring);
            c.DrawOval(cx, cy, r * 0.3f, r, ring);
            c.DrawLine(cx - (r * 0.95f), cy - (r * 0.3f), cx + (r * 0.95f), cy + (r * 0.3f), ring);
        }
        using var shield = new SKPath();
        shield.MoveTo(cx - 0.28f, cy - 0.3f);
        shield.LineTo(cx + 0.28f, cy - 0.3f);
        shield.LineTo(cx + 0.28f, cy + 0.08f);
        shield.ArcTo(new SKRect(cx - 0.28f, cy - 0.16f, cx + 0.28f, cy + 0.38f), 0, 180, false);
        shield.Close();
        Draw(c, shield, new SKColor(0xFF, 0x00, 0x00));
        using var inner = new SKPath();
        inner.MoveTo(cx - 0.19f, cy - 0.21f);
        inner.LineTo(cx + 0.19f, cy - 0.21f);
        inner.LineTo(cx + 0.19f, cy + 0.06f);
        inner.ArcTo(new SKRect(cx - 0.19f, cy - 0.13f, cx + 0.19f, cy + 0.27f), 0, 180, false);
        inner.Close();
        Draw(c, inner, White);
        foreach (var (x, y) in new[] { (0f, -0.11f), (-0.1f, 0.01f), (0f, 0.01f), (0.1f, 0.01f), (0f, 0.13f) })
        {
            Rect(c, cx + x - 0.035f, cy + y - 0.045f, 0.07f, 0.09f, new SKColor(0x00, 0x33, 0x99));
        }
        using var dots = Paint(yellow);
        for (var i = 0; i < 7; i++)
        {
            var a = (-20 + (i * 36)) * MathF.PI / 180f;
            c.DrawCircle(cx + (0.235f * MathF.Cos(a)), cy + 0.02f + (0.26f * MathF.Sin(a)), 0.03f, dots);
        }
    }

    private static void Serbia(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xC6, 0x36, 0x3C);
        Bands(c, w, h, red, new SKColor(0x0C, 0x40, 0x76), White);
        // The lesser arms, simplified: crowned red shield with the white double-headed eagle, set towards the hoist.
        const float cx = 1.05f, cy = 0.95f;
        var gold = new SKColor(0xED, 0xB9, 0x2E);
        using var eagle = new SKPath();
        eagle.MoveTo(cx, cy - 0.2f);
        eagle.LineTo(cx - 0.12f, cy - 0.34f);
        eagle.LineTo(cx - 0.18f, cy - 0.3f);
        eagle.LineTo(cx - 0.42f, cy - 0.32f);
        eagle.LineTo(cx - 0.34f, cy + 0.1f);
        eagle.LineTo(cx - 0.18f, cy + 0.28f);
        eagle.LineTo(cx, cy + 0.42f);
        eagle.LineTo(cx + 0.18f, cy + 0.28f);
        eagle.LineTo(cx + 0.34f, cy + 0.1f);
        eagle.LineTo(cx + 0.42f, cy - 0.32f);
        eagle.LineTo(cx + 0.18f, cy - 0.3f);
        eagle.LineTo(cx + 0.12f, cy - 0.34f);
        eagle.Close();
        Draw(c, eagle, White);
        Disc(c, cx - 0.14f, cy - 0.37f, 0.06f, White);
        Disc(c, cx + 0.14f, cy - 0.37f, 0.06f, White);
        using var shield = new SKPath();
        shield.MoveTo(cx - 0.14f, cy - 0.14f);
        shield.LineTo(cx + 0.14f, cy - 0.14f);
        shield.LineTo(cx + 0.14f, cy + 0.06f);
        shield.ArcTo(new SKRect(cx - 0.14f, cy - 0.06f, cx + 0.14f, cy + 0.22f), 0, 180, false);
        shield.Close();
        Draw(c, shield, red);
        Rect(c, cx - 0.02f, cy - 0.12f, 0.04f, 0.3f, White);
        Rect(c, cx - 0.12f, cy - 0.02f, 0.24f, 0.04f, White);
        Fill(c, Polygon(
            new SKPoint(cx - 0.18f, cy - 0.44f), new SKPoint(cx - 0.2f, cy - 0.58f), new SKPoint(cx - 0.08f, cy - 0.52f), new SKPoint(cx, cy - 0.64f),
            new SKPoint(cx + 0.08f, cy - 0.52f), new SKPoint(cx + 0.2f, cy - 0.58f), new SKPoint(cx + 0.18f, cy - 0.44f)), gold);
    }

    private static void SaudiArabia(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, new SKColor(0x00, 0x6C, 0x35));
        using var pen = Line(White, 0.055f);
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        // Not the creed itself, only strokes with the rhythm of its calligraphy: tall uprights over a flowing base line.
        using (var script = new SKPath())
        {
            script.MoveTo(0.55f, 0.95f);
            script.CubicTo(0.75f, 1.02f, 0.95f, 0.9f, 1.1f, 0.96f);
            script.CubicTo(1.3f, 1.04f, 1.5f, 0.86f, 1.7f, 0.95f);
            script.CubicTo(1.9f, 1.03f, 2.15f, 0.9f, 2.45f, 0.92f);
            foreach (var x in new[] { 0.68f, 0.86f, 1.02f, 1.34f, 1.48f, 1.62f, 1.96f, 2.1f, 2.3f })
            {
                script.MoveTo(x, 0.93f);
                script.LineTo(x + 0.03f, 0.52f);
            }
            script.MoveTo(1.15f, 0.78f);
            script.QuadTo(1.25f, 0.66f, 1.22f, 0.84f);
            script.MoveTo(1.78f, 0.8f);
            script.QuadTo(1.88f, 0.66f, 1.86f, 0.86f);
            script.MoveTo(0.6f, 0.72f);
            script.QuadTo(0.52f, 0.84f, 0.62f, 0.88f);
            c.DrawPath(script, pen);
        }
        Disc(c, 1.42f, 0.44f, 0.035f, White);
        Disc(c, 2.02f, 0.45f, 0.035f, White);
        // The sword: its blade towards the hoist with the tip turned up, the hilt at the fly end.
        using var blade = new SKPath();
        blade.MoveTo(0.62f, 1.3f);
        blade.QuadTo(0.55f, 1.3f, 0.5f, 1.2f);
        blade.QuadTo(0.6f, 1.36f, 0.8f, 1.36f);
        blade.LineTo(2.1f, 1.36f);
        blade.LineTo(2.1f, 1.3f);
        blade.Close();
        Draw(c, blade, White);
        Rect(c, 2.1f, 1.24f, 0.05f, 0.18f, White);
        Rect(c, 2.15f, 1.3f, 0.22f, 0.06f, White);
        Disc(c, 2.39f, 1.33f, 0.04f, White);
    }

    private static void Thailand(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xA5, 0x19, 0x31);
        Rect(c, 0, 0, w, h, red);
        Rect(c, 0, 1, w, 4, White);
        Rect(c, 0, 2, w, 2, new SKColor(0x2D, 0x2A, 0x4A));
    }

    private static void Turkey(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, new SKColor(0xE3, 0x0A, 0x17));
        // G is the hoist (20 units): outer circle 0.5G across at 0.5G, inner 0.4G across 0.0625G further on.
        Crescent(c, 10, 10, 5, 11.25f, 10, 4, White);
        Star5(c, 17.92f, 10, 2.5f, White, -90);
    }

    private static void Pakistan(SKCanvas c, float w, float h)
    {
        var green = new SKColor(0x01, 0x41, 0x1C);
        Rect(c, 0, 0, w, h, green);
        Rect(c, 0, 0, 0.75f, h, White);
        // Crescent and star lean towards the upper fly corner.
        var a = -45 * MathF.PI / 180f;
        const float cx = 1.875f, cy = 1f;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        Crescent(c, cx, cy, 0.6f, cx + (0.2f * dx), cy + (0.2f * dy), 0.55f, White);
        Star5(c, cx + (0.5f * dx), cy + (0.5f * dy), 0.2f, White, 45 + 180);
    }

    private static void Vietnam(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, new SKColor(0xDA, 0x25, 0x1D));
        Star5(c, 1.5f, 1, 0.6f, new SKColor(0xFF, 0xFF, 0x00));
    }
}
