using SkiaSharp;
using Wendrix.Content.Regions;

namespace Wendrix.Content.Art;

/// <summary>Paints the decorative bands above and below the scenes in the package's colours and pattern.</summary>
public static class BandPainter
{
    public static void Draw(SKCanvas c, Region region, SKRect r, bool top)
    {
        var b = region.Band;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [NamedColor.Mix(b[0].Color, SKColors.White, 0.12f), NamedColor.Scale(b[0].Color, 0.75f)], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader })
        {
            c.DrawRect(r, p);
        }
        var mid = r.MidY;
        var s = Math.Min(r.Height * 0.7f, 16f);
        c.Save();
        c.ClipRect(r);
        for (var x = r.Left + (s / 2); x < r.Right; x += s * 1.5f)
        {
            var k = (int)((x - r.Left) / (s * 1.5f));
            var col = b[1 + (k % (b.Length - 1))].Color;
            switch (region.BandPattern)
            {
                case 0:
                    Ink.Rect(c, x - (s / 2), mid - (s / 2), x + (s / 2), mid + (s / 2), col);
                    Ink.Oval(c, x, mid, s / 4, s / 4, b[0].Color, false);
                    break;
                case 1:
                    using (var wave = new SKPath())
                    {
                        wave.AddArc(new SKRect(x - s, mid - (s / 2), x + s, mid + (s * 1.5f)), 180, 180);
                        Ink.Stroke(c, wave, col, 2f);
                    }
                    break;
                case 2:
                    Ink.Line(c, x - (s / 2), mid - (s / 2), x + (s / 2), mid + (s / 2), col, 1.6f);
                    Ink.Line(c, x - (s / 2), mid + (s / 2), x + (s / 2), mid - (s / 2), col, 1.6f);
                    Ink.Rect(c, x - (s * 0.75f), mid - (s / 2), x + (s * 0.75f), mid + (s / 2), SKColors.Transparent);
                    break;
                case 3:
                    using (var zig = Ink.Poly(x - (s * 0.75f), mid + (s / 2), x, mid - (s / 2), x + (s * 0.75f), mid + (s / 2)))
                    {
                        Ink.Fill(c, zig, col);
                    }
                    break;
                default:
                    using (var diamond = Ink.Poly(x, mid - (s / 2), x + (s / 2), mid, x, mid + (s / 2), x - (s / 2), mid))
                    {
                        Ink.Fill(c, diamond, col);
                    }
                    break;
            }
        }
        c.Restore();
        var edge = top ? r.Bottom - 1.5f : r.Top + 1.5f;
        Ink.Line(c, r.Left, edge, r.Right, edge, new SKColor(0xE8, 0xC0, 0x5A), 3f);
        Ink.Line(c, r.Left, top ? r.Top + 1 : r.Bottom - 1, r.Right, top ? r.Top + 1 : r.Bottom - 1, NamedColor.Scale(b[0].Color, 0.5f), 2f);
    }
}
