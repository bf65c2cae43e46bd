using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>
/// The small pictures the game paints the book's pages with: blank pages, digit glyphs, stars,
/// tape, number and star backgrounds, the package icons in colour and sepia, the chapter pictures,
/// the selector frame, the completed marks and the award titles.
/// </summary>
public static class BookPagePainter
{
    private static readonly SKColor Ink = new(0x3a, 0x2a, 0x1a);
    private static readonly SKColor PaperTone = new(0xf4, 0xec, 0xd8);

    /// <summary>5 x 7 digit shapes, top row first; '#' is ink.</summary>
    private static readonly string[][] DigitShapes =
    [
        [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        [".###.", "#...#", "....#", "..##.", "....#", "#...#", ".###."],
        ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        [".###.", "#....", "####.", "#...#", "#...#", "#...#", ".###."],
        ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
    ];

    /// <summary>A blank page of paper, the same paper every painted page starts from.</summary>
    public static void Page(SKCanvas c, int w, int h)
    {
        c.Clear(PaperTone);
        var rng = new Random(w * 31 + h);
        using var speck = new SKPaint { Color = new SKColor(0xc9, 0xb8, 0x94, 60) };
        for (var i = 0; i < w * h / 400; i++)
        {
            c.DrawRect((float)(rng.NextDouble() * w), (float)(rng.NextDouble() * h), 1.5f, 1.5f, speck);
        }
        using var rule = new SKPaint { Color = new SKColor(0xc9, 0xb8, 0x94), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, w / 256f) };
        c.DrawRect(new SKRect(w * 0.05f, h * 0.04f, w * 0.95f, h * 0.96f), rule);
    }

    /// <summary>
    /// A blank selector page: paper with the colour icons of four packages at their slots, which
    /// the game greys or marks; the slots count from the page's lower-left corner.
    /// </summary>
    public static void SelectorPage(SKCanvas c, int w, int h, IReadOnlyList<RegionStyle> regions)
    {
        Page(c, w, h);
        (int X, int Y)[] slots = [(50, 308), (235, 308), (50, 118), (235, 118)];
        for (var i = 0; i < regions.Count && i < slots.Length; i++)
        {
            var info = new SKImageInfo(150, 120, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            Icon(surface.Canvas, 150, 120, regions[i], sepia: false);
            using var icon = surface.Snapshot();
            c.DrawImage(icon, slots[i].X, h - slots[i].Y - 120);
        }
    }

    /// <summary>A plain paper patch: clears a number or a star row before it is painted again.</summary>
    public static void Patch(SKCanvas c) => c.Clear(PaperTone);

    /// <summary>One 8 x 9 digit on paper: a 5 x 7 shape with a pixel of margin, crisp at its own size.</summary>
    public static Action<SKCanvas, int, int> Digit(int d) => (c, w, h) =>
    {
        c.Clear(PaperTone);
        using var ink = new SKPaint { Color = Ink };
        var shape = DigitShapes[d];
        for (var row = 0; row < 7; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                if (shape[row][col] == '#')
                {
                    c.DrawRect(1 + col, 1 + row, 1, 1, ink);
                }
            }
        }
    };

    /// <summary>A small gold star on paper; star k of a row is the same star, so all five match.</summary>
    public static void Star(SKCanvas c, int w, int h)
    {
        c.Clear(PaperTone);
        using var path = StarPath(w / 2f, h / 2f, w * 0.48f, w * 0.2f);
        using var fill = new SKPaint { Color = new SKColor(0xf2, 0xb6, 0x28), IsAntialias = true };
        c.DrawPath(path, fill);
        using var edge = new SKPaint { Color = new SKColor(0x9a, 0x62, 0x10), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        c.DrawPath(path, edge);
    }

    /// <summary>A strip of translucent-looking sticky tape with torn ends.</summary>
    public static Action<SKCanvas, int, int> Tape(bool upper) => (c, w, h) =>
    {
        c.Clear(SKColors.Transparent);
        using var path = new SKPath();
        path.MoveTo(0, 1);
        for (var y = 1; y <= h - 1; y += 2)
        {
            path.LineTo(y % 4 == 1 ? 1 : 0, y);
        }
        path.LineTo(w, h - 1);
        for (var y = h - 1; y >= 1; y -= 2)
        {
            path.LineTo(w - (y % 4 == 1 ? 1 : 0), y);
        }
        path.Close();
        using var fill = new SKPaint { Color = upper ? new SKColor(0xe8, 0xdc, 0xa8, 235) : new SKColor(0xdc, 0xe4, 0xc8, 235), IsAntialias = false };
        c.DrawPath(path, fill);
        using var shine = new SKPaint { Color = new SKColor(255, 255, 255, 200) };
        c.DrawRect(2, 3, w - 4, 1, shine);
    };

    /// <summary>A package icon: its fabric in a rounded panel with its number; sepia for packages not on this machine.</summary>
    public static void Icon(SKCanvas c, int w, int h, RegionStyle region, bool sepia) => Toned(c, sepia, () => IconArt(c, w, h, region));

    private static void IconArt(SKCanvas c, int w, int h, RegionStyle region)
    {
        c.Clear(PaperTone);
        var rect = new SKRect(6, 6, w - 6, h - 6);
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(rect, 14, 14);
            c.Save();
            c.ClipPath(clip, antialias: true);
            var tile = new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(tile);
            FabricPainter.Paint(surface.Canvas, 256, region);
            using var fabric = surface.Snapshot();
            c.DrawImage(fabric, new SKRect(0, 0, w, w));
            c.Restore();
            using var edge = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
            c.DrawPath(clip, edge);
        }
        using var badge = new SKPaint { Color = new SKColor(0xff, 0xf8, 0xe8, 230), IsAntialias = true };
        c.DrawCircle(w / 2f, h / 2f, h * 0.22f, badge);
        DrawDigitLarge(c, region.Index + 1, w / 2f, h / 2f, h * 0.24f);
    }

    /// <summary>A chapter picture: a framed landscape in the package's colours with its number.</summary>
    public static void Chapter(SKCanvas c, int w, int h, RegionStyle region)
    {
        c.Clear(PaperTone);
        var colors = region.Colors;
        var sky = new SKRect(10, 10, w - 10, h - 10);
        using (var skyPaint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, sky.Top), new SKPoint(0, sky.Bottom), [colors[0].WithAlpha(255), PaperTone], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(sky, skyPaint);
        }
        var rng = new Random(region.Index * 17 + 3);
        for (var layer = 0; layer < 3; layer++)
        {
            using var hill = new SKPath();
            var baseY = sky.Bottom - ((2 - layer) * h * 0.12f) - (h * 0.1f);
            hill.MoveTo(sky.Left, sky.Bottom);
            for (var x = sky.Left; x <= sky.Right; x += 8)
            {
                hill.LineTo(x, baseY - (MathF.Sin((x * 0.02f) + (float)(rng.NextDouble() * 0.3) + layer) * h * 0.06f));
            }
            hill.LineTo(sky.Right, sky.Bottom);
            hill.Close();
            using var fill = new SKPaint { Color = colors[(layer + 1) % colors.Count].WithAlpha(255), IsAntialias = true };
            c.DrawPath(hill, fill);
        }
        using var sun = new SKPaint { Color = new SKColor(0xff, 0xe0, 0x90), IsAntialias = true };
        c.DrawCircle(w * 0.78f, h * 0.25f, h * 0.08f, sun);
        using var frame = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        c.DrawRect(sky, frame);
        DrawDigitLarge(c, region.Index + 1, w * 0.14f, h * 0.2f, h * 0.1f);
    }

    /// <summary>The frame around the active package's icon: a gold ring, clear inside so the icon shows.</summary>
    public static void Selector(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.Transparent);
        // The icon lies 22 columns in and 58 rows up from the frame's lower-left corner.
        var rect = new SKRect(10, h - 58 - 120 - 12, 10 + 150 + 24, h - 58 + 12);
        using var ring = new SKPaint { Color = new SKColor(0xe0, 0xa8, 0x30), IsAntialias = false, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        c.DrawRoundRect(rect, 18, 18, ring);
        using var glow = new SKPaint { Color = new SKColor(0xff, 0xe6, 0x90), IsAntialias = false, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        c.DrawRoundRect(rect, 18, 18, glow);
        using var mark = new SKPaint { Color = new SKColor(0xe0, 0xa8, 0x30), IsAntialias = false };
        using var arrow = new SKPath();
        arrow.MoveTo(w / 2f - 14, h - 30);
        arrow.LineTo(w / 2f + 14, h - 30);
        arrow.LineTo(w / 2f, h - 12);
        arrow.Close();
        c.DrawPath(arrow, mark);
    }

    /// <summary>The completed mark: a green tick in a ring in the lower-right corner, clear elsewhere, as large as the picture it marks.</summary>
    public static void Completed(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.Transparent);
        var r = Math.Min(w, h) * 0.22f;
        var cx = w - r - 10;
        var cy = h - r - 10;
        using var disc = new SKPaint { Color = new SKColor(0x2f, 0x8f, 0x3a), IsAntialias = false };
        c.DrawCircle(cx, cy, r, disc);
        using var tick = new SKPaint { Color = SKColors.White, IsAntialias = false, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.25f, StrokeCap = SKStrokeCap.Square };
        using var path = new SKPath();
        path.MoveTo(cx - (r * 0.5f), cy);
        path.LineTo(cx - (r * 0.1f), cy + (r * 0.4f));
        path.LineTo(cx + (r * 0.55f), cy - (r * 0.45f));
        c.DrawPath(path, tick);
    }

    /// <summary>An award title's plate: a medal with the tier number, in colour when earned and in sepia for the next to earn; the game writes the title beside it.</summary>
    public static Action<SKCanvas, int, int> Award(int tier, bool sepia) => (c, w, h) => Toned(c, sepia, () =>
    {
        c.Clear(PaperTone);
        var gold = tier switch
        {
            <= 3 => new SKColor(0xb8, 0x73, 0x33),
            <= 6 => new SKColor(0xb0, 0xb8, 0xc0),
            _ => new SKColor(0xe6, 0xb8, 0x30),
        };
        using var ribbon = new SKPaint { Color = new SKColor(0x8a, 0x1c, 0x2c), IsAntialias = true };
        c.DrawRect(new SKRect(h * 0.3f, 0, h * 0.7f, h * 0.45f), ribbon);
        using var medal = new SKPaint { Color = gold, IsAntialias = true };
        c.DrawCircle(h / 2f, h * 0.55f, h * 0.36f, medal);
        DrawDigitLarge(c, tier, h / 2f, h * 0.55f, h * 0.28f);
        using var line = new SKPaint { Color = new SKColor(0xc9, 0xb8, 0x94), StrokeWidth = 2 };
        c.DrawLine(h * 1.1f, h * 0.85f, w - 10, h * 0.85f, line);
    });

    private static void DrawDigitLarge(SKCanvas c, int number, float cx, float cy, float size)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cell = size / 3.5f;
        var width = ((text.Length * 6) - 1) * cell;
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        for (var i = 0; i < text.Length; i++)
        {
            var shape = DigitShapes[text[i] - '0'];
            for (var row = 0; row < 7; row++)
            {
                for (var col = 0; col < 5; col++)
                {
                    if (shape[row][col] == '#')
                    {
                        var x = cx - (width / 2f) + (((i * 6) + col) * cell);
                        var y = cy - (3.5f * cell) + (row * cell);
                        c.DrawRect(x, y, cell + 0.5f, cell + 0.5f, ink);
                    }
                }
            }
        }
    }

    /// <summary>Draws into a layer that is composited in sepia tones when asked for.</summary>
    private static void Toned(SKCanvas c, bool sepia, Action draw)
    {
        if (!sepia)
        {
            draw();
            return;
        }
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            0.39f, 0.77f, 0.19f, 0, 0,
            0.35f, 0.69f, 0.17f, 0, 0,
            0.27f, 0.53f, 0.13f, 0, 0,
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter };
        c.SaveLayer(paint);
        draw();
        c.Restore();
    }

    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        path.Close();
        return path;
    }
}
