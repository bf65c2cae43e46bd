using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>Full-screen backdrops: menu background, calmer game background and the loading curtain.</summary>
internal static class InterfaceBackdropPainter
{
    public static void Menu(SKCanvas c, int w, int h)
    {
        using (SKPaint sky = Fill(Vertical(0, h, new SKColor(0xFF, 0xE9, 0xC8), new SKColor(0xF7, 0xD2, 0xA8), new SKColor(0xE8, 0xB0, 0x86))))
        {
            c.DrawRect(0, 0, w, h, sky);
        }
        using (SKPaint sun = Fill(Radial(new SKPoint(w * 0.5f, h * 0.28f), w * 0.9f, [new SKColor(0xFF, 0xF8, 0xE4, 0xD0), new SKColor(0xFF, 0xF0, 0xD0, 0)])))
        {
            c.DrawRect(0, 0, w, h, sun);
        }
        Sunburst(c, w, h);
        Clouds(c, w, h);
        Hills(c, w, h);
        Bokeh(c, w, h, 11, 26);
        Grain(c, w, h, 3, 0.22f);
        Vignette(c, w, h, 0x70);
    }

    private static void Sunburst(SKCanvas c, int w, int h)
    {
        var centre = new SKPoint(w / 2f, h * 0.26f);
        const int Rays = 18;
        float reach = h;
        using SKPaint ray = Fill(Radial(centre, reach * 0.7f, [new SKColor(255, 250, 235, 0x50), new SKColor(255, 250, 235, 0)]));
        for (int i = 0; i < Rays; i++)
        {
            double a0 = i * 2 * Math.PI / Rays;
            double a1 = a0 + Math.PI / Rays;
            using SKPath wedge = Polygon(centre.X, centre.Y,
                centre.X + (float)Math.Cos(a0) * reach, centre.Y + (float)Math.Sin(a0) * reach,
                centre.X + (float)Math.Cos(a1) * reach, centre.Y + (float)Math.Sin(a1) * reach);
            c.DrawPath(wedge, ray);
        }
    }

    private static void Clouds(SKCanvas c, int w, int h)
    {
        float[][] clouds = [[0.18f, 0.09f, 1f], [0.82f, 0.16f, 0.8f], [0.3f, 0.5f, 0.6f], [0.9f, 0.58f, 0.7f]];
        foreach (float[] cloud in clouds)
        {
            float cx = cloud[0] * w;
            float cy = cloud[1] * h;
            float s = cloud[2] * 40;
            using var shapeBuilder = new SKPathBuilder();
            shapeBuilder.AddCircle(cx - s * 1.2f, cy + s * 0.2f, s * 0.8f);
            shapeBuilder.AddCircle(cx, cy - s * 0.2f, s * 1.1f);
            shapeBuilder.AddCircle(cx + s * 1.2f, cy + s * 0.25f, s * 0.75f);
            shapeBuilder.AddRoundRect(new SKRect(cx - s * 2f, cy, cx + s * 2f, cy + s * 0.95f), s * 0.45f, s * 0.45f);
            using SKPath shape = shapeBuilder.Detach();
            using SKPath solid = shape.Simplify() ?? new SKPath(shape);
            ArtKit.Shadow(c, solid, 0, 6, 6, new SKColor(0xC0, 0x80, 0x50, 0x30));
            using SKPaint p = Fill(Vertical(cy - s * 1.3f, cy + s, new SKColor(255, 255, 252, 0xE0), new SKColor(0xFF, 0xEE, 0xDC, 0xD0)));
            c.DrawPath(solid, p);
        }
    }

    private static void Hills(SKCanvas c, int w, int h)
    {
        SKColor[] tones = [new SKColor(0xF2, 0xC0, 0x94, 0xA0), new SKColor(0xE6, 0xA8, 0x7C, 0xB0), new SKColor(0xD8, 0x94, 0x6A, 0xC0)];
        for (int layer = 0; layer < 3; layer++)
        {
            using var hillBuilder = new SKPathBuilder();
            float baseY = h * (0.72f + layer * 0.08f);
            hillBuilder.MoveTo(0, h);
            hillBuilder.LineTo(0, baseY);
            for (int x = 0; x <= w; x += 6)
            {
                float y = baseY - 28 * MathF.Sin(x * 0.011f + layer * 2.1f) - 14 * MathF.Sin(x * 0.027f + layer);
                hillBuilder.LineTo(x, y);
            }
            hillBuilder.LineTo(w, h);
            hillBuilder.Close();
            using SKPaint p = Fill(tones[layer]);
            using SKPath hill = hillBuilder.Detach();
            c.DrawPath(hill, p);
        }
    }

    private static void Bokeh(SKCanvas c, int w, int h, int seed, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = Hash(i, 1, seed) * w;
            float y = Hash(i, 2, seed) * h * 0.8f;
            float r = 10 + Hash(i, 3, seed) * 38;
            byte a = (byte)(0x18 + Hash(i, 4, seed) * 0x30);
            using SKPaint p = Fill(Radial(new SKPoint(x, y), r, [new SKColor(255, 255, 245, a), new SKColor(255, 255, 245, (byte)(a / 2)), new SKColor(255, 255, 245, 0)], [0, 0.7f, 1]));
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void Grain(SKCanvas c, int w, int h, int seed, float strength)
    {
        using SKImage grain = ArtKit.Grain(w, h, seed, strength);
        c.DrawImage(grain, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
    }

    public static void Game(SKCanvas c, int w, int h)
    {
        using (SKPaint p = Fill(Vertical(0, h, new SKColor(0xF6, 0xE4, 0xD2), ArtPalette.Notch, new SKColor(0xD6, 0xB4, 0x9A))))
        {
            c.DrawRect(0, 0, w, h, p);
        }
        using (SKPaint dots = Fill(new SKColor(0xFF, 0xF6, 0xEA, 0x38)))
        {
            for (int y = 0; y < h + 40; y += 40)
            {
                for (int x = (y / 40) % 2 * 20; x < w + 40; x += 40)
                {
                    c.DrawCircle(x, y, 5, dots);
                }
            }
        }
        Grain(c, w, h, 5, 0.18f);
        Vignette(c, w, h, 0x58);
    }

    /// <summary>Closed red theatre curtain under a scalloped valance, lit in the middle where a logo can stand.</summary>
    public static void Curtain(SKCanvas c, int w, int h)
    {
        const int Folds = 9;
        var cloth = new SKColor[Folds * 2 + 1];
        for (int i = 0; i < cloth.Length; i++)
        {
            cloth[i] = (i % 2 == 0) ? new SKColor(0x7A, 0x10, 0x18) : new SKColor(0xD8, 0x30, 0x36);
        }
        using (SKPaint p = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), cloth, null, SKShaderTileMode.Clamp)))
        {
            c.DrawRect(0, 0, w, h, p);
        }
        using (SKPaint seam = Fill(SKShader.CreateLinearGradient(new SKPoint(w / 2f - 14, 0), new SKPoint(w / 2f + 14, 0),
            [new SKColor(0x40, 0, 0x08, 0), new SKColor(0x40, 0, 0x08, 0xD0), new SKColor(0x40, 0, 0x08, 0)], null, SKShaderTileMode.Clamp)))
        {
            c.DrawRect(w / 2f - 14, 0, 28, h, seam);
        }
        using (SKPaint spot = Fill(Radial(new SKPoint(w / 2f, h * 0.45f), w * 0.75f, [new SKColor(0xFF, 0xD8, 0xA0, 0x70), new SKColor(0xFF, 0xC0, 0x80, 0)])))
        {
            c.DrawRect(0, 0, w, h, spot);
        }
        using (SKPaint floor = Fill(Vertical(h * 0.8f, h, new SKColor(0x20, 0, 0x04, 0), new SKColor(0x20, 0, 0x04, 0xA0))))
        {
            c.DrawRect(0, h * 0.8f, w, h * 0.2f, floor);
        }
        Valance(c, w);
        Grain(c, w, h, 9, 0.14f);
        Vignette(c, w, h, 0x80);
    }

    private static void Valance(SKCanvas c, int w)
    {
        const float Depth = 120;
        const int Scallops = 5;
        float span = w / (float)Scallops;
        using var valanceBuilder = new SKPathBuilder();
        valanceBuilder.MoveTo(0, 0);
        valanceBuilder.LineTo(w, 0);
        valanceBuilder.LineTo(w, Depth - 30);
        for (int i = Scallops - 1; i >= 0; i--)
        {
            valanceBuilder.QuadTo(i * span + span / 2, Depth + 30, i * span, Depth - 30);
        }
        valanceBuilder.Close();
        using SKPath valance = valanceBuilder.Detach();
        ArtKit.Shadow(c, valance, 0, 10, 8, new SKColor(0x20, 0, 0, 0xA0));
        using (SKPaint p = Fill(Vertical(0, Depth + 20, new SKColor(0xB0, 0x18, 0x22), new SKColor(0x80, 0x0C, 0x14))))
        {
            c.DrawPath(valance, p);
        }
        using (SKPaint fringe = Stroke(ArtPalette.Gold, 9))
        {
            fringe.Shader = Vertical(Depth - 40, Depth + 30, ArtPalette.GoldLight, ArtPalette.GoldDark);
            using var edgeBuilder = new SKPathBuilder();
            edgeBuilder.MoveTo(w, Depth - 30);
            for (int i = Scallops - 1; i >= 0; i--)
            {
                edgeBuilder.QuadTo(i * span + span / 2, Depth + 30, i * span, Depth - 30);
            }
            using SKPath edge = edgeBuilder.Detach();
            c.DrawPath(edge, fringe);
        }
        using (SKPaint bar = Fill(Vertical(0, 26, ArtPalette.GoldLight, ArtPalette.GoldDark)))
        {
            c.DrawRect(0, 0, w, 22, bar);
        }
        using (SKPaint tassel = Fill(Vertical(Depth, Depth + 50, ArtPalette.GoldLight, ArtPalette.GoldDark)))
        {
            for (int i = 1; i < Scallops; i++)
            {
                float x = i * span;
                c.DrawCircle(x, Depth - 24, 8, tassel);
                using SKPath drop = Polygon(x - 4, Depth - 20, x + 4, Depth - 20, x + 10, Depth + 14, x - 10, Depth + 14);
                c.DrawPath(drop, tassel);
            }
        }
    }
}
