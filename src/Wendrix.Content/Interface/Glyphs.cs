using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>Icon shapes in a 100 × 100 design box, built from simple parts so their outlines stay clean.</summary>
internal static class Glyphs
{
    public static SKPath Menu()
    {
        using var pBuilder = new SKPathBuilder();
        for (int i = 0; i < 3; i++)
        {
            pBuilder.AddRoundRect(new SKRect(16, 22 + i * 22, 84, 36 + i * 22), 7, 7);
        }
        SKPath p = pBuilder.Detach();
        return p;
    }

    public static SKPath Back() => Arrow(flip: true);

    public static SKPath Next() => Arrow(flip: false);

    private static SKPath Arrow(bool flip)
    {
        SKPath head = Polygon(52, 16, 86, 50, 52, 84);
        using SKPath shaft = RoundRect(14, 38, 50, 24, 8);
        SKPath arrow = Union(head, shaft);
        head.Dispose();
        using SKPath rounded = RoundCorners(arrow, 6);
        arrow.Dispose();
        if (flip)
        {
            rounded.Transform(SKMatrix.CreateScale(-1, 1, 50, 50));
        }
        return new SKPath(rounded);
    }

    private static SKPath RoundCorners(SKPath path, float radius)
    {
        using SKPathEffect corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(path);
    }

    public static SKPath Home()
    {
        using SKPath roof = Polygon(50, 12, 90, 48, 80, 48, 80, 86, 20, 86, 20, 48, 10, 48);
        using SKPath rounded = RoundCorners(roof, 6);
        using SKPath door = RoundRect(40, 58, 20, 30, 6);
        using SKPath chimney = RoundRect(66, 18, 12, 22, 3);
        using SKPath house = Union(rounded, chimney);
        return Cut(house, door);
    }

    public static SKPath Play()
    {
        using SKPath tri = Polygon(28, 14, 84, 50, 28, 86);
        return RoundCorners(tri, 12);
    }

    public static SKPath Levels()
    {
        using var pBuilder = new SKPathBuilder();
        for (int r = 0; r < 2; r++)
        {
            for (int c = 0; c < 2; c++)
            {
                pBuilder.AddRoundRect(new SKRect(16 + c * 37, 16 + r * 37, 47 + c * 37, 47 + r * 37), 8, 8);
            }
        }
        SKPath p = pBuilder.Detach();
        return p;
    }

    public static SKPath Info()
    {
        using SKPath disc = Circle(50, 50, 36);
        using var markBuilder = new SKPathBuilder();
        markBuilder.AddCircle(50, 31, 6.5f);
        markBuilder.AddRoundRect(new SKRect(43.5f, 43, 56.5f, 74), 5, 5);
        using SKPath mark = markBuilder.Detach();
        return Cut(disc, mark);
    }

    public static SKPath Shop()
    {
        using SKPath bag = RoundCorners(Polygon(20, 36, 80, 36, 86, 86, 14, 86), 7);
        using var handlePathBuilder = new SKPathBuilder();
        handlePathBuilder.AddArc(new SKRect(34, 14, 66, 50), 180, 180);
        using SKPath handlePath = handlePathBuilder.Detach();
        using SKPath handle = Outline(handlePath, 7);
        using SKPath body = Union(bag, handle);
        using SKPath heart = Heart(50, 62, 13);
        return Cut(body, heart);
    }

    private static SKPath Heart(float cx, float cy, float s)
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.MoveTo(cx, cy + s);
        pBuilder.CubicTo(cx - s * 2.0f, cy - s * 0.2f, cx - s * 0.9f, cy - s * 1.5f, cx, cy - s * 0.5f);
        pBuilder.CubicTo(cx + s * 0.9f, cy - s * 1.5f, cx + s * 2.0f, cy - s * 0.2f, cx, cy + s);
        pBuilder.Close();
        SKPath p = pBuilder.Detach();
        return p;
    }

    public static SKPath Language()
    {
        using SKPath disc = Circle(50, 50, 36);
        using var linesBuilder = new SKPathBuilder();
        linesBuilder.AddOval(new SKRect(37, 14, 63, 86));
        linesBuilder.MoveTo(50, 14);
        linesBuilder.LineTo(50, 86);
        linesBuilder.MoveTo(14, 50);
        linesBuilder.LineTo(86, 50);
        linesBuilder.MoveTo(20, 32);
        linesBuilder.QuadTo(50, 40, 80, 32);
        linesBuilder.MoveTo(20, 68);
        linesBuilder.QuadTo(50, 60, 80, 68);
        using SKPath lines = linesBuilder.Detach();
        using SKPath cut = Outline(lines, 4.5f);
        return Cut(disc, cut);
    }

    public static SKPath Settings()
    {
        using SKPath gear = Star(50, 50, 38, 8, 0.78f, -90f + 180f / 16f);
        using SKPath teeth = RoundCorners(gear, 5);
        using SKPath core = Circle(50, 50, 30);
        using SKPath solid = Union(teeth, core);
        using SKPath hole = Circle(50, 50, 12);
        return Cut(solid, hole);
    }

    public static SKPath Close()
    {
        using var crossBuilder = new SKPathBuilder();
        crossBuilder.MoveTo(26, 26);
        crossBuilder.LineTo(74, 74);
        crossBuilder.MoveTo(74, 26);
        crossBuilder.LineTo(26, 74);
        using SKPath cross = crossBuilder.Detach();
        return Outline(cross, 17);
    }

    public static SKPath Check()
    {
        using var tickBuilder = new SKPathBuilder();
        tickBuilder.MoveTo(20, 52);
        tickBuilder.LineTo(41, 72);
        tickBuilder.LineTo(80, 28);
        using SKPath tick = tickBuilder.Detach();
        return Outline(tick, 16);
    }

    public static SKPath Lock()
    {
        using SKPath body = RoundRect(20, 44, 60, 44, 10);
        using var arcBuilder = new SKPathBuilder();
        arcBuilder.MoveTo(33, 48);
        arcBuilder.LineTo(33, 34);
        arcBuilder.ArcTo(new SKRect(33, 14, 67, 48), 180, 180, false);
        arcBuilder.LineTo(67, 48);
        using SKPath arc = arcBuilder.Detach();
        using SKPath shackle = Outline(arc, 9);
        using SKPath whole = Union(body, shackle);
        using var keyholeBuilder = new SKPathBuilder();
        keyholeBuilder.AddCircle(50, 61, 6.5f);
        keyholeBuilder.AddRoundRect(new SKRect(46.5f, 61, 53.5f, 77), 3, 3);
        using SKPath keyhole = keyholeBuilder.Detach();
        return Cut(whole, keyhole);
    }

    public static SKPath Video()
    {
        using SKPath screen = RoundRect(12, 24, 60, 52, 12);
        using SKPath lens = RoundCorners(Polygon(66, 42, 88, 28, 88, 72, 66, 58), 4);
        using SKPath camera = Union(screen, lens);
        using SKPath tri = RoundCorners(Polygon(33, 38, 52, 50, 33, 62), 3);
        return Cut(camera, tri);
    }

    public static SKPath ZoomIn() => Zoom(plus: true);

    public static SKPath ZoomOut() => Zoom(plus: false);

    private static SKPath Zoom(bool plus)
    {
        using var ringBuilder = new SKPathBuilder();
        ringBuilder.AddCircle(43, 43, 25);
        using SKPath ring = ringBuilder.Detach();
        using SKPath rim = Outline(ring, 10);
        using var stickBuilder = new SKPathBuilder();
        stickBuilder.MoveTo(62, 62);
        stickBuilder.LineTo(82, 82);
        using SKPath stick = stickBuilder.Detach();
        using SKPath handle = Outline(stick, 15);
        using SKPath glass = Union(rim, handle);
        using var signBuilder = new SKPathBuilder();
        signBuilder.MoveTo(32, 43);
        signBuilder.LineTo(54, 43);
        if (plus)
        {
            signBuilder.MoveTo(43, 32);
            signBuilder.LineTo(43, 54);
        }
        using SKPath sign = signBuilder.Detach();
        using SKPath mark = Outline(sign, 7.5f);
        return Union(glass, mark);
    }

    public static SKPath EyeOpen()
    {
        using SKPath lids = Almond();
        using SKPath socket = Circle(50, 50, 21);
        using SKPath white = Cut(lids, socket);
        using SKPath iris = Circle(50, 50, 13);
        using SKPath eye = Union(white, iris);
        using SKPath glint = Circle(55, 45, 4.5f);
        return Cut(eye, glint);
    }

    private static SKPath Almond()
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.MoveTo(10, 50);
        pBuilder.QuadTo(50, 6, 90, 50);
        pBuilder.QuadTo(50, 94, 10, 50);
        pBuilder.Close();
        SKPath p = pBuilder.Detach();
        return p;
    }

    public static SKPath EyeClosed()
    {
        using var lidBuilder = new SKPathBuilder();
        lidBuilder.MoveTo(14, 44);
        lidBuilder.QuadTo(50, 78, 86, 44);
        for (int i = 0; i < 5; i++)
        {
            float t = (i + 1) / 6f;
            float x = 14 + 72 * t;
            float y = 44 + 34 * 4 * t * (1 - t) * 0.5f;
            float dx = (t - 0.5f) * 16f;
            lidBuilder.MoveTo(x, y);
            lidBuilder.LineTo(x + dx, y + 14);
        }
        using SKPath lid = lidBuilder.Detach();
        return Outline(lid, 8);
    }

    public static SKPath Book()
    {
        using var leftBuilder = new SKPathBuilder();
        leftBuilder.MoveTo(50, 30);
        leftBuilder.CubicTo(38, 20, 22, 20, 12, 24);
        leftBuilder.LineTo(12, 78);
        leftBuilder.CubicTo(24, 74, 38, 76, 50, 84);
        leftBuilder.Close();
        SKPath left = leftBuilder.Detach();
        using var right = new SKPath(left);
        right.Transform(SKMatrix.CreateScale(-1, 1, 50, 50));
        using SKPath pages = Union(left, right);
        left.Dispose();
        using var spineBuilder = new SKPathBuilder();
        spineBuilder.MoveTo(50, 32);
        spineBuilder.LineTo(50, 80);
        using SKPath spine = spineBuilder.Detach();
        using SKPath crease = Outline(spine, 3.5f);
        return Cut(pages, crease);
    }

    public static SKPath Note()
    {
        using SKPath head1 = Oval(34, 72, 13, 10, -20);
        using SKPath head2 = Oval(70, 64, 13, 10, -20);
        using SKPath heads = Union(head1, head2);
        using SKPath stem1 = RoundRect(39, 22, 7, 52, 3);
        using SKPath stem2 = RoundRect(75, 14, 7, 52, 3);
        using SKPath beam = Polygon(39, 22, 82, 12, 82, 28, 39, 38);
        using SKPath stems = Union(stem1, stem2);
        using SKPath frame = Union(stems, beam);
        return Union(heads, frame);
    }

    private static SKPath Oval(float cx, float cy, float rx, float ry, float degrees)
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        SKPath p = pBuilder.Detach();
        p.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return p;
    }

    public static SKPath Speaker()
    {
        using SKPath cone = RoundCorners(Polygon(12, 38, 28, 38, 48, 18, 48, 82, 28, 62, 12, 62), 4);
        using var wavesBuilder = new SKPathBuilder();
        wavesBuilder.AddArc(new SKRect(42, 34, 66, 66), -50, 100);
        wavesBuilder.AddArc(new SKRect(44, 20, 84, 80), -52, 104);
        using SKPath waves = wavesBuilder.Detach();
        using SKPath waveFill = Outline(waves, 7);
        return Union(cone, waveFill);
    }

    public static SKPath Slash()
    {
        using var lineBuilder = new SKPathBuilder();
        lineBuilder.MoveTo(18, 18);
        lineBuilder.LineTo(82, 82);
        using SKPath line = lineBuilder.Detach();
        return Outline(line, 11);
    }
}
