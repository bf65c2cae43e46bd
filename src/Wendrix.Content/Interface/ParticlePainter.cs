using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>White particles that effects tint at run time.</summary>
internal static class ParticlePainter
{
    public static void Glow(SKCanvas c, int w, int h)
    {
        using SKPaint p = Fill(Radial(new SKPoint(w / 2f, h / 2f), w / 2f,
            [SKColors.White, new SKColor(255, 255, 255, 0xA0), new SKColor(255, 255, 255, 0x30), new SKColor(255, 255, 255, 0)],
            [0, 0.25f, 0.6f, 1]));
        c.DrawRect(0, 0, w, h, p);
    }

    public static void Sparkle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        float cy = h / 2f;
        using (SKPaint halo = Fill(Radial(new SKPoint(cx, cy), w * 0.32f, [new SKColor(255, 255, 255, 0x90), new SKColor(255, 255, 255, 0)])))
        {
            c.DrawCircle(cx, cy, w * 0.32f, halo);
        }
        using var starBuilder = new SKPathBuilder();
        float r = w / 2f - 1;
        float k = w * 0.06f;
        starBuilder.MoveTo(cx, cy - r);
        starBuilder.QuadTo(cx + k, cy - k, cx + r, cy);
        starBuilder.QuadTo(cx + k, cy + k, cx, cy + r);
        starBuilder.QuadTo(cx - k, cy + k, cx - r, cy);
        starBuilder.QuadTo(cx - k, cy - k, cx, cy - r);
        starBuilder.Close();
        using SKPath star = starBuilder.Detach();
        using (SKPaint soft = Fill(new SKColor(255, 255, 255, 0x90)))
        {
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.DrawPath(star, soft);
        }
        using (SKPaint core = Fill(SKColors.White))
        {
            c.Save();
            c.Scale(0.8f, 0.8f, cx, cy);
            c.DrawPath(star, core);
            c.Restore();
        }
    }

    public static void Firework(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        float cy = h / 2f;
        const int Rays = 12;
        for (int i = 0; i < Rays; i++)
        {
            double a = i * 2 * Math.PI / Rays;
            float inner = w * 0.14f;
            float outer = w * (i % 2 == 0 ? 0.44f : 0.36f);
            var from = new SKPoint(cx + (float)Math.Cos(a) * inner, cy + (float)Math.Sin(a) * inner);
            var to = new SKPoint(cx + (float)Math.Cos(a) * outer, cy + (float)Math.Sin(a) * outer);
            using SKPaint ray = Stroke(SKColors.White, w * 0.05f);
            ray.Shader = SKShader.CreateLinearGradient(from, to, [new SKColor(255, 255, 255, 0x20), SKColors.White], null, SKShaderTileMode.Clamp);
            c.DrawLine(from, to, ray);
            using SKPaint dot = Fill(SKColors.White);
            c.DrawCircle(to, w * 0.035f, dot);
        }
        using SKPaint glow = Fill(Radial(new SKPoint(cx, cy), w * 0.16f, [SKColors.White, new SKColor(255, 255, 255, 0)]));
        c.DrawCircle(cx, cy, w * 0.16f, glow);
    }
}
