using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>
/// Seamlessly tiling clothes fabrics, one per package. Motifs near an edge are drawn again on the opposite
/// side, so the texture repeats without seams on the character model.
/// </summary>
internal static class FabricPainter
{
    public static void Paint(SKCanvas c, int size, RegionStyle region)
    {
        IReadOnlyList<SKColor> k = region.Colors;
        switch (region.Package)
        {
            case "wx_korea":
                Korea(c, size, k);
                break;
            case "wx_china":
                China(c, size, k);
                break;
            case "wx_japan":
                Japan(c, size, k);
                break;
            case "wx_brazil":
                Brazil(c, size, k);
                break;
            case "wx_asia":
                Batik(c, size, k);
                break;
            case "wx_australia":
                Dots(c, size, k);
                break;
            case "wx_latinamerica":
                Serape(c, size, k);
                break;
            default:
                Knit(c, size, k);
                break;
        }
        Weave(c, size);
    }

    /// <summary>Calls draw at (x, y) and at its wrapped copies, so a motif crossing an edge continues on the other side.</summary>
    private static void Tiled(int size, float x, float y, float reach, Action<float, float> draw)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                float px = x + dx * size;
                float py = y + dy * size;
                if (px + reach >= 0 && px - reach <= size && py + reach >= 0 && py - reach <= size)
                {
                    draw(px, py);
                }
            }
        }
    }

    private static void Korea(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Rainbow sleeve stripes of a festive jacket, over a soft cloud motif.
        int[] order = [0, 4, 1, 4, 2, 4, 3, 4, 5, 4];
        float band = s / (float)order.Length;
        for (int i = 0; i < order.Length; i++)
        {
            using SKPaint p = Fill(k[order[i]]);
            c.DrawRect(0, i * band, s, band + 0.5f, p);
        }
        using SKPaint cloud = Stroke(new SKColor(255, 255, 255, 0x70), 2.5f);
        for (int i = 0; i < 4; i++)
        {
            float cx = (i % 2) * s / 2f + s / 4f;
            float cy = (i / 2) * s / 2f + s / 4f;
            Tiled(s, cx, cy, 30, (x, y) =>
            {
                using var swirlBuilder = new SKPathBuilder();
                swirlBuilder.AddArc(new SKRect(x - 18, y - 10, x + 2, y + 10), 180, 270);
                swirlBuilder.AddArc(new SKRect(x - 2, y - 14, x + 22, y + 10), 180, 300);
                using SKPath swirl = swirlBuilder.Detach();
                c.DrawPath(swirl, cloud);
            });
        }
    }

    private static void China(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Red silk with gold round medallions and a lattice of small blossoms.
        using (SKPaint silk = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s, s), [k[0], k[1], k[0], k[1], k[0]], null, SKShaderTileMode.Clamp)))
        {
            c.DrawRect(0, 0, s, s, silk);
        }
        using SKPaint gold = Stroke(k[2], 3);
        using SKPaint goldFill = Fill(k[2]);
        using SKPaint light = Fill(k[3]);
        float[] cx = [s * 0.25f, s * 0.75f];
        float[] cy = [s * 0.25f, s * 0.75f];
        for (int i = 0; i < 2; i++)
        {
            Tiled(s, cx[i], cy[i], 48, (x, y) =>
            {
                c.DrawCircle(x, y, 40, gold);
                c.DrawCircle(x, y, 32, gold);
                for (int p = 0; p < 8; p++)
                {
                    double a = p * Math.PI / 4;
                    c.DrawCircle(x + (float)Math.Cos(a) * 20, y + (float)Math.Sin(a) * 20, 6, goldFill);
                }
                c.DrawCircle(x, y, 8, light);
            });
        }
        for (int i = 0; i < 2; i++)
        {
            Tiled(s, cx[i], cy[1 - i], 16, (x, y) =>
            {
                using SKPath blossom = Star(x, y, 12, 5, 0.55f);
                c.DrawPath(blossom, goldFill);
                c.DrawCircle(x, y, 3.5f, light);
            });
        }
    }

    private static void Japan(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Overlapping wave arcs on indigo, with scattered cherry blossoms.
        using (SKPaint bg = Fill(k[0]))
        {
            c.DrawRect(0, 0, s, s, bg);
        }
        const int Cell = 64;
        using SKPaint line = Stroke(k[3].WithAlpha(0xC0), 2.5f);
        using SKPaint fill = Fill(k[1]);
        using SKPaint backFill = Fill(k[0]);
        for (int row = -1; row <= s / (Cell / 4) + 1; row++)
        {
            float y = row * Cell / 4f;
            float offset = (row % 2 == 0) ? 0 : Cell / 2f;
            for (int col = -1; col <= s / Cell + 1; col++)
            {
                float x = col * Cell + offset;
                for (int ring = 0; ring < 4; ring++)
                {
                    float r = Cell / 2f - ring * 8;
                    c.DrawCircle(x, y, r, ring % 2 == 0 ? fill : backFill);
                    c.DrawCircle(x, y, r, line);
                }
            }
        }
        using SKPaint petal = Fill(k[2]);
        using SKPaint heart = Fill(k[4]);
        float[][] spots = [[40, 52], [170, 30], [110, 150], [220, 200], [30, 210]];
        foreach (float[] spot in spots)
        {
            Tiled(s, spot[0], spot[1], 20, (x, y) =>
            {
                using SKPath flower = Star(x, y, 15, 5, 0.62f);
                using SKPathEffect round = SKPathEffect.CreateCorner(5);
                petal.PathEffect = round;
                c.DrawPath(flower, petal);
                petal.PathEffect = null;
                c.DrawCircle(x, y, 4, heart);
            });
        }
    }

    private static void Brazil(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Green cloth with yellow diamonds and blue discs, a nod to the flag's shapes.
        using (SKPaint bg = Fill(k[0]))
        {
            c.DrawRect(0, 0, s, s, bg);
        }
        using SKPaint yellow = Fill(k[1]);
        using SKPaint blue = Fill(k[2]);
        using SKPaint white = Stroke(k[3], 2.5f);
        const int Cell = 128;
        for (int gy = 0; gy < 2; gy++)
        {
            for (int gx = 0; gx < 2; gx++)
            {
                float cx = gx * Cell + Cell / 2f;
                float cy = gy * Cell + Cell / 2f;
                using SKPath diamond = Polygon(cx, cy - 52, cx + 56, cy, cx, cy + 52, cx - 56, cy);
                c.DrawPath(diamond, yellow);
                c.DrawCircle(cx, cy, 26, blue);
                using var arcBuilder = new SKPathBuilder();
                arcBuilder.AddArc(new SKRect(cx - 34, cy - 14, cx + 34, cy + 46), 215, 110);
                using SKPath arc = arcBuilder.Detach();
                c.DrawPath(arc, white);
            }
        }
        using SKPaint dot = Fill(k[3].WithAlpha(0xC0));
        for (int i = 0; i < 4; i++)
        {
            c.DrawCircle((i % 2) * Cell, (i / 2) * Cell, 6, dot);
            c.DrawCircle((i % 2) * Cell + (i % 2 == 0 ? s : -s), (i / 2) * Cell, 6, dot);
        }
    }

    private static void Batik(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Batik-like flowers and dotted lines on warm brown.
        using (SKPaint bg = Fill(k[0]))
        {
            c.DrawRect(0, 0, s, s, bg);
        }
        using SKPaint petal = Fill(k[1]);
        using SKPaint core = Fill(k[2]);
        using SKPaint outline = Stroke(k[3], 2);
        using SKPaint dots = Fill(k[3].WithAlpha(0xB0));
        float[][] spots = [[64, 64], [192, 192], [192, 64], [64, 192]];
        for (int i = 0; i < spots.Length; i++)
        {
            bool big = i < 2;
            Tiled(s, spots[i][0], spots[i][1], 60, (x, y) =>
            {
                int petals = big ? 8 : 6;
                float r = big ? 40 : 24;
                for (int p = 0; p < petals; p++)
                {
                    c.Save();
                    c.RotateDegrees(p * 360f / petals, x, y);
                    var leaf = new SKRect(x - r * 0.22f, y - r, x + r * 0.22f, y - r * 0.2f);
                    c.DrawOval(leaf, petal);
                    c.DrawOval(leaf, outline);
                    c.Restore();
                }
                c.DrawCircle(x, y, r * 0.25f, core);
                c.DrawCircle(x, y, r * 0.25f, outline);
            });
        }
        for (int x = 0; x < s; x += 8)
        {
            foreach (float line in new[] { 0f, s / 2f, s })
            {
                c.DrawCircle(x, line, 1.8f, dots);
                c.DrawCircle(line, x, 1.8f, dots);
            }
        }
    }

    private static void Dots(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Rings of dots on earthy ochre, like a dot painting.
        using (SKPaint bg = Fill(k[1]))
        {
            c.DrawRect(0, 0, s, s, bg);
        }
        float[][] centres = [[64, 64], [192, 150], [150, 30], [40, 190]];
        for (int i = 0; i < centres.Length; i++)
        {
            int rings = i < 2 ? 5 : 3;
            Tiled(s, centres[i][0], centres[i][1], rings * 12 + 8, (x, y) =>
            {
                using SKPaint disc = Fill(k[4]);
                c.DrawCircle(x, y, rings * 12 + 4, disc);
                for (int r = 0; r < rings; r++)
                {
                    float radius = 6 + r * 12;
                    int n = Math.Max(6, (int)(radius * 2 * Math.PI / 9));
                    using SKPaint dot = Fill(k[(r % 3 == 0) ? 2 : (r % 3 == 1 ? 3 : 0)]);
                    for (int d = 0; d < n; d++)
                    {
                        double a = d * 2 * Math.PI / n + r * 0.3;
                        c.DrawCircle(x + (float)Math.Cos(a) * radius, y + (float)Math.Sin(a) * radius, 3, dot);
                    }
                }
            });
        }
        using SKPaint scatter = Fill(k[2].WithAlpha(0xA0));
        for (int i = 0; i < 120; i++)
        {
            float x = Hash(i, 7, 55) * s;
            float y = Hash(i, 8, 55) * s;
            Tiled(s, x, y, 3, (px, py) => c.DrawCircle(px, py, 2, scatter));
        }
    }

    private static void Serape(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Bold woven stripes with thin accents and a zig-zag band.
        int[] widths = [28, 6, 18, 6, 34, 8, 22, 6, 30, 6, 20, 8, 28, 6, 30];
        int[] colours = [0, 5, 1, 3, 2, 5, 4, 2, 3, 5, 0, 1, 2, 4, 1];
        float y = 0;
        float scale = s / (float)widths.Sum();
        for (int i = 0; i < widths.Length; i++)
        {
            using SKPaint p = Fill(k[colours[i]]);
            c.DrawRect(0, y, s, widths[i] * scale + 0.5f, p);
            y += widths[i] * scale;
        }
        using SKPaint zig = Stroke(k[5], 3);
        using var pathBuilder = new SKPathBuilder();
        float zy = 34 * scale * 1.1f + 60;
        pathBuilder.MoveTo(0, zy);
        for (int x = 0; x <= s; x += 16)
        {
            pathBuilder.LineTo(x, zy + ((x / 16) % 2 == 0 ? 0 : 10));
        }
        using SKPath path = pathBuilder.Detach();
        c.DrawPath(path, zig);
        using SKPaint zig2 = Stroke(k[2], 3);
        path.Offset(0, 120);
        c.DrawPath(path, zig2);
    }

    private static void Knit(SKCanvas c, int s, IReadOnlyList<SKColor> k)
    {
        // Knitted sweater: stitches on a grid with a star band and checker rows.
        const int Stitch = 8;
        int n = s / Stitch;
        using SKPaint red = Fill(k[0]);
        using SKPaint white = Fill(k[1]);
        using SKPaint navy = Fill(k[2]);
        using SKPaint shade = Fill(new SKColor(0, 0, 0, 0x22));
        using (SKPaint gap = Fill(new SKColor(0x60, 0x10, 0x18)))
        {
            c.DrawRect(0, 0, s, s, gap);
        }
        for (int gy = 0; gy < n; gy++)
        {
            for (int gx = 0; gx < n; gx++)
            {
                SKPaint p = KnitColour(gx, gy) switch
                {
                    1 => white,
                    2 => navy,
                    _ => red,
                };
                var stitch = new SKRect(gx * Stitch + 0.5f, gy * Stitch + 0.5f, gx * Stitch + Stitch - 0.5f, gy * Stitch + Stitch - 0.5f);
                c.DrawRoundRect(stitch, 3, 3, p);
                c.DrawRect(stitch.Left, stitch.Bottom - 2, stitch.Width, 1.5f, shade);
            }
        }
    }

    private static int KnitColour(int gx, int gy)
    {
        int row = gy % 16;
        if (row == 0 || row == 15)
        {
            return 2;
        }
        if (row == 1 || row == 14)
        {
            return (gx % 2 == 0) ? 1 : 0;
        }
        if (row >= 3 && row <= 12)
        {
            int cx = gx % 16 - 8;
            int cy = row - 8;
            int ax = Math.Abs(cx);
            int ay = Math.Abs(cy + (cy >= 0 ? 1 : 0));
            bool star = (ax + ay <= 5 && (ax == ay || ax == 0 || ay == 0)) || (ax + ay == 5);
            return star ? 1 : 0;
        }
        return 0;
    }

    /// <summary>A faint woven texture common to every fabric so they share one look.</summary>
    private static void Weave(SKCanvas c, int s)
    {
        using SKPaint lineA = Stroke(new SKColor(255, 255, 255, 0x14), 1);
        using SKPaint lineB = Stroke(new SKColor(0, 0, 0, 0x14), 1);
        for (int i = 0; i < s; i += 4)
        {
            c.DrawLine(i + 0.5f, 0, i + 0.5f, s, lineA);
            c.DrawLine(0, i + 2.5f, s, i + 2.5f, lineB);
        }
    }
}
