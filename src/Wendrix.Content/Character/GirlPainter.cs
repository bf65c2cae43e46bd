using SkiaSharp;
using Wendrix.Content.Interface;
using static Wendrix.Content.Character.GirlColors;

namespace Wendrix.Content.Character;

/// <summary>
/// Paints the guide character's parts in the bone's own coordinates (y up, origin at the joint), in the
/// interface's storybook manner: soft fills, warm ink outlines, a little shading. Fabric parts are painted
/// in greys so the package's clothes texture shows through them.
/// </summary>
internal static class GirlPainter
{
    private const float Line = 2.4f;

    public static IReadOnlyList<GirlPart> Parts { get; } =
    [
        new("hairBack", new SKRect(-80, -88, 80, 132), HairBack),
        new("armUpper", new SKRect(-11, -54, 11, 8), ArmUpper),
        new("sleeve", new SKRect(-21, -36, 21, 12), Sleeve, Material: true),
        new("armLower", new SKRect(-10, -48, 10, 7), ArmLower),
        new("hand", new SKRect(-15, -32, 15, 6), Hand),
        new("handPoint", new SKRect(-15, -40, 15, 6), HandPoint),
        new("legBack", new SKRect(-18, -156, 14, 4), c => Leg(c, toe: -1)),
        new("legFront", new SKRect(-14, -156, 18, 4), c => Leg(c, toe: 1)),
        new("neck", new SKRect(-11, 64, 11, 102), Neck),
        new("dress", new SKRect(-84, -92, 84, 96), Dress, Material: true),
        new("collar", new SKRect(-40, -16, 40, 98), Collar),
        new("face", new SKRect(-64, -4, 64, 114), Face),
        new("cheeks", new SKRect(-46, 16, 46, 44), Cheeks),
        new("eyes", new SKRect(-36, 30, 36, 64), Eyes),
        new("eyesClosed", new SKRect(-36, 30, 36, 64), EyesClosed),
        new("mouth", new SKRect(-16, 8, 16, 30), Mouth),
        new("mouthOpen", new SKRect(-16, 2, 16, 30), MouthOpen),
        new("hairFront", new SKRect(-70, 6, 70, 130), HairFront),
        new("bow", new SKRect(12, 78, 72, 130), Bow, Material: true),
    ];

    private static SKPaint Fill(SKColor color) => ArtKit.Fill(color);

    private static SKPaint Fill(SKShader shader) => ArtKit.Fill(shader);

    private static SKPaint Stroke(SKColor color, float width) => ArtKit.Stroke(color, width);

    /// <summary>Fills a shape, shades its lower edge softly and draws its ink outline.</summary>
    private static void Shape(SKCanvas c, SKPath path, SKPaint fill, SKColor? shade = null, float shadeDepth = 6f, SKColor? ink = null)
    {
        c.DrawPath(path, fill);
        if (shade is { } s)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var blur = Stroke(s, shadeDepth * 2f);
            blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadeDepth * 0.6f);
            c.Translate(shadeDepth * 0.3f, -shadeDepth * 0.5f);
            c.DrawPath(path, blur);
            c.Restore();
        }
        using var outline = Stroke(ink ?? Ink, Line);
        c.DrawPath(path, outline);
    }

    private static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    private static SKPath Capsule(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        var r = Math.Min(x1 - x0, y1 - y0) / 2f;
        p.AddRoundRect(new SKRect(x0, y0, x1, y1), r, r);
        return p;
    }

    private static void HairBack(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(-60, 70);
        p.CubicTo(-66, 150, 66, 150, 60, 70);
        p.CubicTo(70, 20, 74, -30, 66, -62);
        p.CubicTo(62, -84, 40, -86, 34, -70);
        p.CubicTo(28, -84, 10, -84, 6, -68);
        p.LineTo(-6, -68);
        p.CubicTo(-10, -84, -28, -84, -34, -70);
        p.CubicTo(-40, -86, -62, -84, -66, -62);
        p.CubicTo(-74, -30, -70, 20, -60, 70);
        p.Close();
        using var fill = Fill(SKShader.CreateRadialGradient(new SKPoint(-18, 90), 150, [HairLight, Hair, HairDark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp));
        Shape(c, p, fill, HairDark, 10f);
        using var strand = Stroke(HairDark.WithAlpha(0x90), 1.6f);
        for (var i = -2; i <= 2; i++)
        {
            if (i == 0)
            {
                continue;
            }
            using var s = new SKPath();
            var x = i * 22f;
            s.MoveTo(x * 0.8f, 20);
            s.CubicTo(x * 1.1f, -20, x * 0.9f, -40, x * 1.05f, -66);
            c.DrawPath(s, strand);
        }
    }

    private static void HairFront(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(-60, 64);
        p.CubicTo(-64, 136, 64, 136, 60, 64);
        p.CubicTo(62, 44, 62, 26, 54, 12);
        p.CubicTo(48, 24, 46, 44, 48, 64);
        p.LineTo(44, 72);
        p.CubicTo(40, 80, 34, 84, 30, 86);
        p.CubicTo(26, 80, 22, 78, 18, 78);
        p.CubicTo(14, 86, 8, 90, 2, 92);
        p.CubicTo(-2, 84, -8, 80, -14, 80);
        p.CubicTo(-18, 88, -26, 90, -32, 90);
        p.CubicTo(-34, 82, -40, 76, -46, 74);
        p.LineTo(-48, 64);
        p.CubicTo(-46, 44, -48, 24, -54, 12);
        p.CubicTo(-62, 26, -62, 44, -60, 64);
        p.Close();
        using var fill = Fill(SKShader.CreateRadialGradient(new SKPoint(-20, 112), 90, [HairLight, Hair], null, SKShaderTileMode.Clamp));
        Shape(c, p, fill, HairDark, 5f);
        using var shine = Stroke(new SKColor(255, 236, 200, 0xA0), 4f);
        using var arc = new SKPath();
        arc.MoveTo(-36, 110);
        arc.CubicTo(-22, 120, 0, 122, 18, 118);
        c.DrawPath(arc, shine);
        using var strand = Stroke(HairDark.WithAlpha(0xA0), 1.5f);
        foreach (var x in new[] { -22f, 6f, 30f })
        {
            using var s = new SKPath();
            s.MoveTo(x * 0.4f, 118);
            s.CubicTo(x * 0.7f, 108, x, 98, x + 2, 88);
            c.DrawPath(s, strand);
        }
    }

    private static void Face(SKCanvas c)
    {
        using var skin = Fill(Skin);
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Ellipse(side * 49, 48, 10, 12);
            Shape(c, ear, skin, SkinShade, 3f);
        }
        using var face = new SKPath();
        face.MoveTo(0, 104);
        face.CubicTo(32, 104, 51, 84, 51, 56);
        face.CubicTo(51, 26, 30, 4, 0, 4);
        face.CubicTo(-30, 4, -51, 26, -51, 56);
        face.CubicTo(-51, 84, -32, 104, 0, 104);
        face.Close();
        using var faceFill = Fill(SKShader.CreateRadialGradient(new SKPoint(-12, 66), 70, [new SKColor(0xFF, 0xEC, 0xD8), Skin], null, SKShaderTileMode.Clamp));
        Shape(c, face, faceFill, SkinShade, 7f);
        using var brow = Stroke(HairDark, 2.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var b = new SKPath();
            b.MoveTo(side * 12, 64);
            b.QuadTo(side * 20, 69, side * 28, 64);
            c.DrawPath(b, brow);
        }
        using var nose = Stroke(SkinShade, 2.2f);
        using var n = new SKPath();
        n.MoveTo(-2, 36);
        n.QuadTo(1, 33, 4, 36);
        c.DrawPath(n, nose);
    }

    private static void Cheeks(SKCanvas c)
    {
        using var blush = Fill(Blush.WithAlpha(0xA0));
        blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            c.DrawOval(new SKRect((side * 31) - 9, 25, (side * 31) + 9, 36), blush);
        }
    }

    private static void Eyes(SKCanvas c)
    {
        using var iris = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 56), new SKPoint(0, 36), [Eye, new SKColor(0x7A, 0x48, 0x26)], null, SKShaderTileMode.Clamp));
        using var white = Fill(SKColors.White);
        using var lash = Stroke(Eye, 2.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 20;
            c.DrawOval(new SKRect(x - 7.5f, 36, x + 7.5f, 57), iris);
            c.DrawCircle(x + 2.6f, 50.5f, 3.1f, white);
            c.DrawCircle(x - 2.4f, 41.5f, 1.4f, white);
            using var l = new SKPath();
            l.MoveTo(x - (side * 6), 56);
            l.QuadTo(x + (side * 5), 60, x + (side * 10), 56);
            c.DrawPath(l, lash);
        }
    }

    private static void EyesClosed(SKCanvas c)
    {
        using var lid = Stroke(Eye, 2.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 20;
            using var l = new SKPath();
            l.MoveTo(x - 8, 47);
            l.QuadTo(x, 40, x + 8, 47);
            c.DrawPath(l, lid);
            using var tip = new SKPath();
            tip.MoveTo(x + (side * 8), 47);
            tip.LineTo(x + (side * 11), 50);
            c.DrawPath(tip, lid);
        }
    }

    private static void Mouth(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(-9, 22);
        p.QuadTo(0, 12, 9, 22);
        using var line = Stroke(GirlColors.Mouth, 2.8f);
        c.DrawPath(p, line);
    }

    private static void MouthOpen(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(-10, 22);
        p.LineTo(10, 22);
        p.CubicTo(10, 10, 4, 6, 0, 6);
        p.CubicTo(-4, 6, -10, 10, -10, 22);
        p.Close();
        using var inside = Fill(GirlColors.Mouth);
        c.DrawPath(p, inside);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var tongue = Fill(Tongue);
        c.DrawOval(new SKRect(-7, 3, 7, 14), tongue);
        c.Restore();
        using var line = Stroke(Ink, 2f);
        c.DrawPath(p, line);
    }

    private static void Neck(SKCanvas c)
    {
        using var p = Capsule(-8, 60, 8, 104);
        using var skin = Fill(Vertical(104, 70, SkinShade, Skin));
        Shape(c, p, skin);
    }

    private static SKShader Vertical(float top, float bottom, SKColor a, SKColor b) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [a, b], null, SKShaderTileMode.Clamp);

    private static void Dress(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(-24, 90);
        p.QuadTo(0, 76, 24, 90);
        p.CubicTo(32, 90, 38, 86, 38, 78);
        p.CubicTo(36, 50, 30, 24, 26, 4);
        p.CubicTo(44, -20, 66, -50, 76, -78);
        // Scalloped hem, right to left.
        var scallops = 6;
        var x0 = 76f;
        var x1 = -76f;
        for (var i = 0; i < scallops; i++)
        {
            var a = x0 + ((x1 - x0) * i / scallops);
            var b = x0 + ((x1 - x0) * (i + 1) / scallops);
            p.QuadTo((a + b) / 2f, -92, b, -78);
        }
        p.CubicTo(-66, -50, -44, -20, -26, 4);
        p.CubicTo(-30, 24, -36, 50, -38, 78);
        p.CubicTo(-38, 86, -32, 90, -24, 90);
        p.Close();
        using var fill = Fill(SKShader.CreateLinearGradient(new SKPoint(-80, 40), new SKPoint(80, -40), [FabricLight, FabricMid, FabricShade], [0f, 0.55f, 1f], SKShaderTileMode.Clamp));
        c.DrawPath(p, fill);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var fold = Stroke(FabricShade, 5f);
        fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        foreach (var x in new[] { -34f, -12f, 12f, 36f })
        {
            using var f = new SKPath();
            f.MoveTo(x * 0.35f, 0);
            f.CubicTo(x * 0.6f, -30, x * 0.9f, -55, x * 1.25f, -84);
            c.DrawPath(f, fold);
        }
        using var waist = Fill(FabricShade.WithAlpha(0x90));
        waist.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        c.DrawRect(new SKRect(-40, -6, 40, 2), waist);
        using var edge = Stroke(FabricShade, 10f);
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        c.Translate(5, -3);
        c.DrawPath(p, edge);
        c.Restore();
        using var outline = Stroke(FabricLine, Line);
        c.DrawPath(p, outline);
    }

    private static void Collar(SKCanvas c)
    {
        using var white = Fill(Vertical(94, 70, GirlColors.Collar, CollarShade));
        foreach (var side in new[] { -1f, 1f })
        {
            using var lobe = new SKPath();
            lobe.MoveTo(0, 80);
            lobe.CubicTo(side * 8, 94, side * 26, 94, side * 28, 86);
            lobe.CubicTo(side * 30, 74, side * 14, 66, 0, 76);
            lobe.Close();
            Shape(c, lobe, white, ink: Ink);
        }
        using var sash = Capsule(-30, -6, 30, 8);
        using var sashFill = Fill(Vertical(8, -6, GirlColors.Collar, CollarShade));
        Shape(c, sash, sashFill);
        using var knot = Fill(GirlColors.Collar);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(side * 2, 1);
            loop.LineTo(side * 14, 9);
            loop.QuadTo(side * 17, 1, side * 14, -7);
            loop.Close();
            Shape(c, loop, knot);
            using var tail = new SKPath();
            tail.MoveTo(side * 2, -1);
            tail.LineTo(side * 10, -14);
            tail.LineTo(side * 4, -12);
            tail.Close();
            Shape(c, tail, knot);
        }
        using var centre = Ellipse(0, 1, 4, 4.5f);
        Shape(c, centre, knot);
    }

    private static void ArmUpper(SKCanvas c)
    {
        using var p = Capsule(-7, -52, 7, 6);
        using var skin = Fill(Skin);
        Shape(c, p, skin, SkinShade, 3f);
    }

    private static void ArmLower(SKCanvas c)
    {
        using var p = Capsule(-6.5f, -46, 6.5f, 5);
        using var skin = Fill(Skin);
        Shape(c, p, skin, SkinShade, 3f);
    }

    private static void Sleeve(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(-14, 8);
        p.CubicTo(4, 12, 20, 4, 19, -12);
        p.CubicTo(18, -24, 12, -30, 10, -30);
        p.LineTo(-10, -30);
        p.CubicTo(-14, -30, -19, -22, -19, -10);
        p.CubicTo(-19, 0, -18, 6, -14, 8);
        p.Close();
        using var fill = Fill(SKShader.CreateRadialGradient(new SKPoint(-6, 0), 30, [FabricLight, FabricMid, FabricShade], [0f, 0.6f, 1f], SKShaderTileMode.Clamp));
        c.DrawPath(p, fill);
        using var cuff = Stroke(FabricShade, 3f);
        using var cl = new SKPath();
        cl.MoveTo(-13, -25);
        cl.QuadTo(0, -22, 13, -25);
        c.DrawPath(cl, cuff);
        using var outline = Stroke(FabricLine, Line);
        c.DrawPath(p, outline);
    }

    private static void Hand(SKCanvas c)
    {
        using var skin = Fill(Skin);
        using var thumb = Ellipse(8.5f, -8, 4.5f, 7);
        Shape(c, thumb, skin);
        using var palm = Ellipse(0, -14, 10, 13);
        Shape(c, palm, skin, SkinShade, 3f);
        using var finger = Stroke(SkinShade, 1.6f);
        c.DrawLine(-4, -22, -4, -26, finger);
        c.DrawLine(1, -23, 1, -27, finger);
    }

    private static void HandPoint(SKCanvas c)
    {
        using var skin = Fill(Skin);
        using var finger = Capsule(-3.5f, -38, 3.5f, -12);
        Shape(c, finger, skin);
        using var fist = Ellipse(0, -11, 10, 11);
        Shape(c, fist, skin, SkinShade, 3f);
        using var thumb = Ellipse(7.5f, -9, 4, 6.5f);
        Shape(c, thumb, skin);
        using var nail = Fill(new SKColor(0xFF, 0xD2, 0xCC));
        c.DrawOval(new SKRect(-2, -36, 2, -31), nail);
    }

    private static void Leg(SKCanvas c, float toe)
    {
        using var skin = Fill(Skin);
        using var leg = Capsule(-7.5f, -134, 7.5f, 2);
        Shape(c, leg, skin, SkinShade, 3f);
        using var sock = new SKPath();
        sock.AddRoundRect(new SKRect(-8.5f, -142, 8.5f, -118), 4, 4);
        using var sockFill = Fill(Sock);
        Shape(c, sock, sockFill, CollarShade, 3f);
        using var cuff = Stroke(CollarShade, 2f);
        c.DrawLine(-8, -122, 8, -122, cuff);
        using var shoe = new SKPath();
        shoe.MoveTo(-10 * toe, -138);
        shoe.CubicTo(0, -134, 10 * toe, -136, 14 * toe, -144);
        shoe.CubicTo(16 * toe, -152, 8 * toe, -154, 0, -154);
        shoe.LineTo(-8 * toe, -154);
        shoe.CubicTo(-12 * toe, -154, -12 * toe, -142, -10 * toe, -138);
        shoe.Close();
        using var shoeFill = Fill(Vertical(-136, -154, GirlColors.ShoeLight, GirlColors.Shoe));
        Shape(c, shoe, shoeFill);
        using var strap = Stroke(Ink, 2.2f);
        c.DrawLine(-8, -139, 8, -139, strap);
        using var shine = Fill(new SKColor(255, 255, 255, 0x90));
        c.DrawOval(new SKRect((6 * toe) - 3, -144, (6 * toe) + 3, -141), shine);
    }

    private static void Bow(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-18, 42, 104);
        using var fill = Fill(SKShader.CreateLinearGradient(new SKPoint(20, 124), new SKPoint(64, 84), [FabricLight, FabricShade], null, SKShaderTileMode.Clamp));
        using var outline = Stroke(FabricLine, Line);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(42, 104);
            loop.CubicTo(42 + (side * 10), 124, 42 + (side * 24), 124, 42 + (side * 24), 108);
            loop.CubicTo(42 + (side * 24), 92, 42 + (side * 10), 90, 42, 104);
            loop.Close();
            c.DrawPath(loop, fill);
            c.DrawPath(loop, outline);
        }
        using var knot = Ellipse(42, 104, 6, 7);
        c.DrawPath(knot, fill);
        c.DrawPath(knot, outline);
        c.Restore();
    }
}
