using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>
/// The old television of the book's profile page, its screen layers (static, glass), its two
/// buttons, the snapshot flash, and the profile page with its empty portrait frame.
/// </summary>
internal static class TelevisionPainter
{
    /// <summary>The screen opening in the cabinet, in display units from the top-left of the 240 × 210 set.</summary>
    public static readonly SKRect Screen = new(20, 44, 180, 164);

    /// <summary>The cabinet, with a see-through screen opening for the picture layers below it.</summary>
    public static void Set(SKCanvas c, int w, int _)
    {
        float k = w / 240f;
        c.Scale(k);
        using (SKPaint antenna = Stroke(ArtPalette.WoodDark, 3f))
        {
            c.DrawLine(120, 26, 88, 3, antenna);
            c.DrawLine(120, 26, 154, 5, antenna);
        }
        using (SKPaint knob = Fill(ArtPalette.Gold))
        {
            c.DrawCircle(88, 3, 3, knob);
            c.DrawCircle(154, 5, 3, knob);
        }
        using (SKPaint leg = Fill(ArtPalette.WoodDark))
        {
            c.DrawRect(30, 190, 14, 18, leg);
            c.DrawRect(196, 190, 14, 18, leg);
        }
        using SKPath cabinet = RoundRect(4, 24, 232, 170, 18);
        Shadow(c, cabinet, 0, 3, 4, ArtPalette.Shadow);
        using (SKPaint wood = Fill(Vertical(24, 194, ArtPalette.WoodLight, ArtPalette.Wood, ArtPalette.WoodDark)))
        {
            c.DrawPath(cabinet, wood);
        }
        using (SKPaint grain = Stroke(new SKColor(0x5A, 0x30, 0x10, 0x30), 1f))
        {
            for (int i = 0; i < 14; i++)
            {
                float y = 32 + (i * 11.5f) + (Hash(i, 3, 5) * 4f);
                c.DrawLine(10, y, 230, y + (Hash(i, 9, 5) * 3f) - 1.5f, grain);
            }
        }
        Gloss(c, cabinet, 0.35f, 0.4f);
        using SKPath bezel = RoundRect(Screen.Left - 8, Screen.Top - 8, Screen.Width + 16, Screen.Height + 16, 20);
        using (SKPaint dark = Fill(new SKColor(0x2A, 0x22, 0x1C)))
        {
            c.DrawPath(bezel, dark);
        }
        using (SKPaint rim = Stroke(ArtPalette.GoldDark, 2f))
        {
            c.DrawPath(bezel, rim);
        }
        // The opening itself stays see-through.
        using SKPath hole = RoundRect(Screen.Left, Screen.Top, Screen.Width, Screen.Height, 14);
        using (SKPaint clear = new() { IsAntialias = true, BlendMode = SKBlendMode.Clear })
        {
            c.DrawPath(hole, clear);
        }
        using (SKPaint shade = Stroke(new SKColor(0, 0, 0, 0x70), 3f))
        {
            c.DrawPath(hole, shade);
        }
        using (SKPaint grille = Fill(ArtPalette.WoodDark))
        {
            for (int i = 0; i < 5; i++)
            {
                c.DrawRoundRect(194, 92 + (i * 7), 28, 3, 1.5f, 1.5f, grille);
            }
        }
        using (SKPaint socket = Fill(new SKColor(0x3A, 0x24, 0x12)))
        {
            c.DrawCircle(208, 64, 19, socket);
            c.DrawCircle(208, 152, 19, socket);
        }
    }

    /// <summary>Grey static with faint scan lines.</summary>
    public static void Noise(SKCanvas c, int w, int h)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            float line = y % 3 == 0 ? 0.7f : 1f;
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                byte v = (byte)(Hash(x, y, 19) * 235f * line + 10);
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = 255;
            }
        }
        using SKData data = SKData.CreateCopy(pixels);
        using SKImage image = SKImage.FromPixels(info, data, w * 4);
        c.DrawImage(image, 0, 0);
    }

    /// <summary>The screen's glass: white with a soft sheen; tinted and faded at run time.</summary>
    public static void Glass(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.White);
        using SKPaint sheen = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
            [new SKColor(0xC4, 0xD2, 0xDC), SKColors.White, new SKColor(0xB4, 0xC4, 0xD0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, sheen);
        using SKPaint band = Fill(new SKColor(255, 255, 255, 0xB0));
        using SKPath highlight = Polygon(w * 0.1f, 0, w * 0.35f, 0, w * 0.05f, h, 0, h, 0, h * 0.6f);
        c.DrawPath(highlight, band);
    }

    /// <summary>The power button: dark while the set is off (<paramref name="lit"/> false), green and glowing while on.</summary>
    public static Action<SKCanvas, int, int> Power(bool lit) => (c, w, h) =>
    {
        float cx = w / 2f, cy = h / 2f, r = w * 0.44f;
        using SKPath face = Circle(cx, cy, r);
        Shadow(c, face, 0, w * 0.03f, w * 0.03f, ArtPalette.Shadow);
        using (SKPaint body = Fill(Radial(new SKPoint(cx, cy - (r * 0.3f)), r * 1.2f,
            lit ? [ArtPalette.GreenLight, ArtPalette.Green, ArtPalette.GreenDark] : [new SKColor(0x9A, 0x80, 0x70), new SKColor(0x6A, 0x50, 0x42), new SKColor(0x42, 0x30, 0x26)])))
        {
            c.DrawPath(face, body);
        }
        Gloss(c, face, 0.5f, 0.45f);
        using SKPaint glyph = Stroke(lit ? SKColors.White : new SKColor(0xF0, 0xE0, 0xD0), w * 0.07f);
        float gr = r * 0.48f;
        using (var arc = new SKPath())
        {
            arc.AddArc(new SKRect(cx - gr, cy - gr, cx + gr, cy + gr), -60, 300);
            c.DrawPath(arc, glyph);
        }
        c.DrawLine(cx, cy - (gr * 1.25f), cx, cy - (gr * 0.2f), glyph);
    };

    /// <summary>The snapshot button: a small camera on a gold button.</summary>
    public static void Snapshot(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w * 0.44f;
        using SKPath face = Circle(cx, cy, r);
        Shadow(c, face, 0, w * 0.03f, w * 0.03f, ArtPalette.Shadow);
        using (SKPaint body = Fill(Radial(new SKPoint(cx, cy - (r * 0.3f)), r * 1.2f, [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark])))
        {
            c.DrawPath(face, body);
        }
        Gloss(c, face, 0.5f, 0.45f);
        using SKPaint ink = Fill(ArtPalette.Ink);
        c.DrawRoundRect(cx - (r * 0.55f), cy - (r * 0.3f), r * 1.1f, r * 0.75f, r * 0.12f, r * 0.12f, ink);
        c.DrawRect(cx - (r * 0.2f), cy - (r * 0.45f), r * 0.4f, r * 0.2f, ink);
        using SKPaint lens = Fill(ArtPalette.GoldLight);
        c.DrawCircle(cx, cy + (r * 0.07f), r * 0.24f, lens);
        c.DrawCircle(cx, cy + (r * 0.07f), r * 0.14f, ink);
    }

    /// <summary>The flash: a white burst fading to nothing at the edges.</summary>
    public static void Flash(SKCanvas c, int w, int h)
    {
        using SKPaint p = Fill(Radial(new SKPoint(w / 2f, h / 2f), w * 0.5f,
            [SKColors.White, new SKColor(255, 255, 255, 0xE0), new SKColor(255, 255, 255, 0)], [0f, 0.5f, 1f]));
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// The profile page, 256 × 320: paper, a wooden frame around the 138 × 100 portrait window at
    /// (33, 113) from the lower left, a drawn stand-in portrait inside it, and ruled lines.
    /// </summary>
    public static void ProfilePage(SKCanvas c, int w, int h)
    {
        using (SKPaint paper = Fill(Vertical(0, h, ArtPalette.CreamLight, ArtPalette.Cream, ArtPalette.CreamDeep)))
        {
            c.DrawRect(0, 0, w, h, paper);
        }
        using (SKImage grain = Grain(w, h, 41, 0.25f))
        {
            c.DrawImage(grain, 0, 0);
        }
        var window = new SKRect(33, h - 113 - 100, 33 + 138, h - 113);
        using SKPath frame = RoundRect(window.Left - 9, window.Top - 9, window.Width + 18, window.Height + 18, 6);
        Shadow(c, frame, 1, 2, 3, ArtPalette.Shadow);
        using (SKPaint wood = Fill(Vertical(window.Top - 9, window.Bottom + 9, ArtPalette.WoodLight, ArtPalette.WoodDark)))
        {
            c.DrawPath(frame, wood);
        }
        using (SKPaint back = Fill(Vertical(window.Top, window.Bottom, new SKColor(0xD8, 0xC8, 0xA8), new SKColor(0xB8, 0xA0, 0x7C))))
        {
            c.DrawRect(window, back);
        }
        using (SKPaint figure = Fill(new SKColor(0x8A, 0x6A, 0x48)))
        {
            c.Save();
            c.ClipRect(window);
            float cx = window.MidX;
            c.DrawCircle(cx, window.Top + 38, 20, figure);
            c.DrawOval(new SKRect(cx - 42, window.Top + 64, cx + 42, window.Bottom + 30), figure);
            c.Restore();
        }
        using (SKPaint lines = Stroke(new SKColor(0x8A, 0x5A, 0x34, 0x80), 1.5f))
        {
            for (int i = 0; i < 4; i++)
            {
                float y = window.Bottom + 40 + (i * 22);
                c.DrawLine(24, y, w - 24, y, lines);
            }
            c.DrawLine(24, 30, w - 24, 30, lines);
            c.DrawLine(24, 36, w - 24, 36, lines);
        }
    }
}
