using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Renders a scene into a 480 × 350 bitmap: sky, tinted land and objects, then evening lights.</summary>
public static class SceneRenderer
{
    public const int Width = 480;
    public const int Height = 350;

    /// <summary>
    /// The game shows each 350-row picture 1.2568 times taller than wide (its layout fills the
    /// picture cameras of a 480 × 1039 screen), so objects are drawn that much flatter and look
    /// true to shape where players see them.
    /// </summary>
    public const float DisplaySquash = 1f / 1.2568f;

    public static SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Renders <paramref name="scene"/>; with <paramref name="clip"/>, only the pixels inside it are drawn.</summary>
    public static void Render(Scene scene, SKBitmap target, SKRectI? clip = null)
    {
        using var c = new SKCanvas(target);
        if (clip is { } area)
        {
            c.ClipRect(SKRect.Create(area.Left, area.Top, area.Width, area.Height), SKClipOperation.Intersect, false);
            // Objects that cannot reach the clip are left out: drawing them would cost the time and change nothing.
            scene = scene with { Items = scene.Items.Where(i => Reach(i).IntersectsWith(area)).ToList() };
        }
        var b = scene.Backdrop;
        c.Clear(SKColors.Black);
        BackdropPainter.Sky(c, b, Width, Height);
        var night = b.Time is TimeOfDay.Dusk or TimeOfDay.Night;
        foreach (var it in scene.Items.Where(i => i.Kind is ItemKind.Sun or ItemKind.Moon))
        {
            ItemPainter.Draw(c, it, PaintPass.Body, night);
        }
        var tint = Tint(b.Time);
        if (tint is { } t)
        {
            using var filter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Multiply);
            using var layer = new SKPaint { ColorFilter = filter };
            c.SaveLayer(layer);
        }
        BackdropPainter.Land(c, b, Width, Height);
        foreach (var it in scene.Items.Where(i => i.Kind is not (ItemKind.Sun or ItemKind.Moon)))
        {
            ItemPainter.Draw(c, it, PaintPass.Body, night);
        }
        FramePainter.Draw(c, b, Width, Height, PaintPass.Body);
        if (b.Season == Season.Winter)
        {
            BackdropPainter.Snowfall(c, b, Width, Height);
        }
        if (tint is not null)
        {
            c.Restore();
        }
        if (night)
        {
            foreach (var it in scene.Items)
            {
                ItemPainter.Draw(c, it, PaintPass.Glow, night);
            }
            FramePainter.Draw(c, b, Width, Height, PaintPass.Glow);
        }
        // A soft vignette draws the eye to the middle of the picture.
        using var vignette = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f, [SKColors.Transparent, SKColors.Black.WithAlpha(60)], [0.6f, 1f], SKShaderTileMode.Clamp);
        using var vp = new SKPaint { Shader = vignette };
        c.DrawRect(0, 0, Width, Height, vp);
    }

    /// <summary>A box no pixel of the item's drawing (with its glow, a held umbrella or balloon, a turn) lies outside.</summary>
    public static SKRectI Reach(SceneItem it)
    {
        var side = Math.Max(it.Width, it.Height);
        return new SKRectI((int)(it.X - side - 30), (int)(it.Y - (it.Height * 2) - 40), (int)(it.X + side + 31), (int)(it.Y + it.Height + 21));
    }

    private static SKColor? Tint(TimeOfDay time) => time switch
    {
        TimeOfDay.Dawn => new SKColor(250, 222, 226),
        TimeOfDay.Afternoon => new SKColor(255, 242, 222),
        TimeOfDay.Sunset => new SKColor(255, 206, 170),
        TimeOfDay.Dusk => new SKColor(236, 204, 222),
        TimeOfDay.Night => new SKColor(140, 156, 220),
        _ => null,
    };
}
