using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>Rewards and game objects: coins, stars, medal, difference ring, magnifier, tutorial hand and check badge.</summary>
internal static class InterfaceItemPainter
{
    public static void Coin(SKCanvas c, int w, int h) => CoinAt(c, w / 2f, h / 2f - 2, Math.Min(w, h) / 2f - 6, 0);

    private static void CoinAt(SKCanvas c, float cx, float cy, float r, float tilt)
    {
        var rim = new SKRect(cx - r, cy - r * (1 - tilt), cx + r, cy + r * (1 - tilt));
        using var edgePathBuilder = new SKPathBuilder();
        edgePathBuilder.AddOval(new SKRect(rim.Left, rim.Top + r * 0.12f, rim.Right, rim.Bottom + r * 0.12f));
        using var facePathBuilder = new SKPathBuilder();
        facePathBuilder.AddOval(rim);
        using SKPath edgePath = edgePathBuilder.Detach();
        Shadow(c, edgePath, 0, 2, 2.5f, ArtPalette.Shadow);
        using (SKPaint p = Fill(ArtPalette.GoldDark))
        {
            c.DrawPath(edgePath, p);
        }
        using SKPath facePath = facePathBuilder.Detach();
        using (SKPaint p = Fill(Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.6f, [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark])))
        {
            c.DrawPath(facePath, p);
        }
        var inner = new SKRect(rim.Left + r * 0.2f, rim.Top + r * 0.2f * (1 - tilt), rim.Right - r * 0.2f, rim.Bottom - r * 0.2f * (1 - tilt));
        using (SKPaint p = Stroke(ArtPalette.GoldDark.WithAlpha(0xB0), Math.Max(1.5f, r * 0.07f)))
        {
            c.DrawOval(inner, p);
        }
        using SKPath star = Star(cx, cy + r * 0.02f, r * 0.42f, 5, 0.48f);
        star.Transform(SKMatrix.CreateScale(1, 1 - tilt, cx, cy));
        using (SKPaint p = Fill(ArtPalette.GoldDark))
        {
            c.Save();
            c.Translate(0, r * 0.05f);
            c.DrawPath(star, p);
            c.Restore();
        }
        using (SKPaint p = Fill(ArtPalette.GoldLight))
        {
            c.DrawPath(star, p);
        }
        Gloss(c, facePath, 0.45f, 0.45f);
        using (SKPaint p = Stroke(ArtPalette.WoodDark, Math.Max(2f, r * 0.06f)))
        {
            using SKPath whole = Union(edgePath, facePath);
            c.DrawPath(whole, p);
        }
    }

    public static void CoinStack(SKCanvas c, int w, int h)
    {
        float r = w * 0.3f;
        for (int i = 0; i < 4; i++)
        {
            CoinAt(c, w * 0.38f, h - r * 0.7f - 8 - i * r * 0.28f, r, 0.62f);
        }
        CoinAt(c, w * 0.66f, h * 0.55f, r * 0.95f, 0);
    }

    public static void StarFull(SKCanvas c, int w, int h)
    {
        using SKPath star = RoundedStar(w, h);
        Shadow(c, star, 0, 4, 3, ArtPalette.Shadow);
        using (SKPaint edge = Stroke(new SKColor(0xC0, 0x5A, 0x10), 8))
        {
            c.DrawPath(star, edge);
        }
        SKRect b = star.Bounds;
        using (SKPaint p = Fill(Vertical(b.Top, b.Bottom, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0xC0, 0x20), new SKColor(0xF5, 0x90, 0x10))))
        {
            c.DrawPath(star, p);
        }
        InnerShade(c, star, new SKColor(0xC0, 0x50, 0x00, 0x90), -6);
        Gloss(c, star, 0.6f, 0.45f);
    }

    public static void StarEmpty(SKCanvas c, int w, int h)
    {
        using SKPath star = RoundedStar(w, h);
        using (SKPaint edge = Stroke(new SKColor(0x8A, 0x6A, 0x50, 0xD0), 8))
        {
            c.DrawPath(star, edge);
        }
        SKRect b = star.Bounds;
        using (SKPaint p = Fill(Vertical(b.Top, b.Bottom, new SKColor(0xB8, 0x9E, 0x86), new SKColor(0xD8, 0xC4, 0xB0))))
        {
            c.DrawPath(star, p);
        }
        InnerShade(c, star, new SKColor(0x50, 0x34, 0x20, 0xA0), 6);
    }

    private static SKPath RoundedStar(int w, int h)
    {
        using SKPath raw = Star(w / 2f, h / 2f + 3, w * 0.44f, 5, 0.5f);
        using SKPathEffect corner = SKPathEffect.CreateCorner(w * 0.06f);
        using var paint = new SKPaint { PathEffect = corner };
        return paint.GetFillPath(raw);
    }

    /// <summary>A quick marker circle: a wobbly loop drawn a little more than once round, thick in the middle of the stroke.</summary>
    public static void Ring(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        float cy = h / 2f;
        float rx = w / 2f - 12;
        float ry = h / 2f - 12;
        const int Steps = 220;
        const float Turns = 1.12f;
        using var shapeBuilder = new SKPathBuilder();
        var outerPts = new SKPoint[Steps + 1];
        var innerPts = new SKPoint[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            double a = -2.2 + t * Turns * 2 * Math.PI;
            float wobble = 1f + 0.035f * MathF.Sin(t * 13f) + 0.02f * MathF.Sin(t * 29f + 1f) - 0.05f * t;
            float width = 5.5f * MathF.Sqrt(MathF.Max(0f, MathF.Sin(MathF.PI * Math.Clamp(t * 1.05f, 0f, 1f)))) + 1.2f;
            float x = (float)Math.Cos(a) * rx * wobble;
            float y = (float)Math.Sin(a) * ry * wobble;
            float len = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
            float nx = x / len / rx * rx;
            float ny = y / len / ry * ry;
            float nl = MathF.Sqrt(nx * nx + ny * ny);
            nx /= nl;
            ny /= nl;
            outerPts[i] = new SKPoint(cx + x + nx * width, cy + y + ny * width);
            innerPts[i] = new SKPoint(cx + x - nx * width, cy + y - ny * width);
        }
        shapeBuilder.MoveTo(outerPts[0]);
        for (int i = 1; i <= Steps; i++)
        {
            shapeBuilder.LineTo(outerPts[i]);
        }
        for (int i = Steps; i >= 0; i--)
        {
            shapeBuilder.LineTo(innerPts[i]);
        }
        shapeBuilder.Close();
        shapeBuilder.FillType = SKPathFillType.Winding;
        using SKPath shape = shapeBuilder.Detach();
        using SKPath halo = Outline(shape, 5);
        using (SKPaint p = Fill(new SKColor(255, 255, 255, 0xB0)))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.DrawPath(halo, p);
        }
        using (SKPaint p = Fill(SKShader.CreateSweepGradient(new SKPoint(cx, cy), [new SKColor(0xFF, 0x3A, 0x1E), new SKColor(0xFF, 0x8A, 0x1A), new SKColor(0xF0, 0x28, 0x20), new SKColor(0xFF, 0x3A, 0x1E)], null)))
        {
            c.DrawPath(shape, p);
        }
    }

    /// <summary>Magnifying glass whose lens is left clear; the handle points down to the right.</summary>
    public static void Magnifier(SKCanvas c, int w, int h)
    {
        float cx = w * 0.4f;
        float cy = h * 0.4f;
        float r = w * 0.3f;
        using var stickBuilder = new SKPathBuilder();
        stickBuilder.MoveTo(cx + r * 0.78f, cy + r * 0.78f);
        stickBuilder.LineTo(w - 22, h - 22);
        using SKPath stick = stickBuilder.Detach();
        using SKPath handle = Outline(stick, w * 0.1f);
        using var neckBuilder = new SKPathBuilder();
        neckBuilder.MoveTo(cx + r * 0.74f, cy + r * 0.74f);
        neckBuilder.LineTo(cx + r * 1.12f, cy + r * 1.12f);
        using SKPath neck = neckBuilder.Detach();
        using SKPath ferrule = Outline(neck, w * 0.125f, SKStrokeCap.Butt);
        using var ringLineBuilder = new SKPathBuilder();
        ringLineBuilder.AddCircle(cx, cy, r);
        using SKPath ringLine = ringLineBuilder.Detach();
        using SKPath rim = Outline(ringLine, w * 0.07f);
        using SKPath all = Union(handle, rim);
        Shadow(c, all, 3, 5, 4, ArtPalette.Shadow);
        SKRect hb = handle.Bounds;
        using (SKPaint p = Fill(SKShader.CreateLinearGradient(new SKPoint(hb.Left, hb.Bottom), new SKPoint(hb.Right, hb.Top), [ArtPalette.WoodLight, ArtPalette.Wood, ArtPalette.WoodDark], null, SKShaderTileMode.Clamp)))
        {
            c.DrawPath(handle, p);
        }
        Gloss(c, handle, 0.3f, 0.5f);
        using (SKPaint p = Fill(SKShader.CreateSweepGradient(new SKPoint(cx, cy), [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark, ArtPalette.Gold, ArtPalette.GoldLight], null)))
        {
            c.DrawPath(rim, p);
            c.DrawPath(ferrule, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.WoodDark, 3.5f))
        {
            c.DrawPath(handle, edge);
            c.DrawPath(rim, edge);
            c.DrawPath(ferrule, edge);
        }
        using (SKPaint glint = Stroke(new SKColor(255, 255, 255, 0xC0), w * 0.025f))
        {
            using var arcBuilder = new SKPathBuilder();
            arcBuilder.AddArc(new SKRect(cx - r * 0.78f, cy - r * 0.78f, cx + r * 0.78f, cy + r * 0.78f), 195, 60);
            using SKPath arc = arcBuilder.Detach();
            c.DrawPath(arc, glint);
        }
        using (SKPaint glass = Fill(Radial(new SKPoint(cx, cy), r, [new SKColor(0xC8, 0xEC, 0xFF, 0), new SKColor(0xC8, 0xEC, 0xFF, 0), new SKColor(0xA8, 0xD8, 0xF0, 0x50)], [0, 0.8f, 1])))
        {
            c.DrawCircle(cx, cy, r - w * 0.035f, glass);
        }
    }

    /// <summary>Gold medal on a ribbon.</summary>
    public static void Award(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        float discR = w * 0.3f;
        float discY = h - discR - 12;
        using SKPath left = Polygon(cx - w * 0.3f, 6, cx - w * 0.08f, 6, cx + w * 0.06f, discY, cx - w * 0.12f, discY);
        using SKPath right = Polygon(cx + w * 0.3f, 6, cx + w * 0.08f, 6, cx - w * 0.06f, discY, cx + w * 0.12f, discY);
        using var ribbonBuilder = new SKPathBuilder();
        ribbonBuilder.AddPath(left);
        ribbonBuilder.AddPath(right);
        using SKPath ribbon = ribbonBuilder.Detach();
        Shadow(c, ribbon, 0, 3, 2.5f, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(6, discY, ArtPalette.Blue, ArtPalette.BlueDark)))
        {
            c.DrawPath(left, p);
        }
        using (SKPaint p = Fill(Vertical(6, discY, ArtPalette.Red, ArtPalette.RedDark)))
        {
            c.DrawPath(right, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.Ink, 3))
        {
            c.DrawPath(left, edge);
            c.DrawPath(right, edge);
        }
        using SKPath scallop = Star(cx, discY, discR * 1.12f, 16, 0.88f);
        Shadow(c, scallop, 0, 3, 3, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(discY - discR, discY + discR, ArtPalette.Gold, ArtPalette.GoldDark)))
        {
            c.DrawPath(scallop, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.WoodDark, 3))
        {
            c.DrawPath(scallop, edge);
        }
        using SKPath disc = Circle(cx, discY, discR * 0.8f);
        using (SKPaint p = Fill(Radial(new SKPoint(cx - discR * 0.3f, discY - discR * 0.4f), discR * 1.5f, [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark])))
        {
            c.DrawPath(disc, p);
        }
        using SKPath star = Star(cx, discY + 2, discR * 0.5f, 5, 0.48f);
        using (SKPaint p = Fill(ArtPalette.GoldLight))
        {
            c.DrawPath(star, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.GoldDark, 2.5f))
        {
            c.DrawPath(star, edge);
            c.DrawPath(disc, edge);
        }
        Gloss(c, disc, 0.45f, 0.45f);
    }

    /// <summary>Cartoon hand with the index finger pointing up; the finger tip is at the top centre-left.</summary>
    public static void Pointer(SKCanvas c, int w, int _)
    {
        float s = w / 128f;
        using SKPath finger = RoundRect(34 * s, 6 * s, 24 * s, 84 * s, 12 * s);
        using SKPath fist = RoundRect(30 * s, 58 * s, 74 * s, 64 * s, 22 * s);
        using SKPath k1 = RoundRect(56 * s, 52 * s, 20 * s, 34 * s, 10 * s);
        using SKPath k2 = RoundRect(74 * s, 56 * s, 20 * s, 32 * s, 10 * s);
        using SKPath k3 = RoundRect(88 * s, 62 * s, 18 * s, 30 * s, 9 * s);
        using var thumbLineBuilder = new SKPathBuilder();
        thumbLineBuilder.MoveTo(40 * s, 92 * s);
        thumbLineBuilder.LineTo(18 * s, 76 * s);
        using SKPath thumbLine = thumbLineBuilder.Detach();
        using SKPath thumb = Outline(thumbLine, 20 * s);
        using SKPath cuff = RoundRect(34 * s, 118 * s, 68 * s, 34 * s, 8 * s);
        SKPath hand = Union(finger, fist);
        foreach (SKPath part in new[] { k1, k2, k3, thumb })
        {
            SKPath next = Union(hand, part);
            hand.Dispose();
            hand = next;
        }
        using SKPath handShape = hand;
        using SKPath cuffShadowed = Union(handShape, cuff);
        Shadow(c, cuffShadowed, 4 * s, 6 * s, 4 * s, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(cuff.Bounds.Top, cuff.Bounds.Bottom, ArtPalette.BlueLight, ArtPalette.BlueDark)))
        {
            c.DrawPath(cuff, p);
        }
        using (SKPaint edge = Stroke(ArtPalette.Ink, 4 * s))
        {
            c.DrawPath(cuff, edge);
        }
        using (SKPaint p = Fill(Vertical(6 * s, 122 * s, ArtPalette.Skin, ArtPalette.SkinShade)))
        {
            c.DrawPath(handShape, p);
        }
        InnerShade(c, handShape, new SKColor(0xC0, 0x70, 0x40, 0x80), -5 * s);
        using (SKPaint line = Stroke(new SKColor(0xB0, 0x6A, 0x40), 2.5f * s))
        {
            c.DrawLine(74 * s, 62 * s, 74 * s, 78 * s, line);
            c.DrawLine(90 * s, 66 * s, 90 * s, 80 * s, line);
            c.DrawLine(40 * s, 18 * s, 52 * s, 18 * s, line);
        }
        using (SKPaint edge = Stroke(ArtPalette.Ink, 4 * s))
        {
            c.DrawPath(handShape, edge);
        }
        Gloss(c, finger, 0.35f, 0.5f);
    }

    public static void CheckBadge(SKCanvas c, int w, int h)
    {
        using SKPath disc = Circle(w / 2f, h / 2f - 1, w / 2f - 5);
        Shadow(c, disc, 0, 2, 2, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(0, h, ArtPalette.GreenLight, ArtPalette.GreenDark)))
        {
            c.DrawPath(disc, p);
        }
        using (SKPaint edge = Stroke(new SKColor(255, 255, 255), 3.5f))
        {
            c.DrawPath(disc, edge);
        }
        Gloss(c, disc, 0.4f, 0.45f);
        var box = new SKRect(w * 0.18f, h * 0.16f, w * 0.82f, h * 0.8f);
        GlyphPainter.Draw(c, Glyphs.Check(), box, new GlyphStyle(SKColors.White, ArtPalette.CreamLight, ArtPalette.GreenDark));
    }
}
