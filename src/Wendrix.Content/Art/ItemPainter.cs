using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Places one scene item on the canvas (position, size, mirror, turn) and hands it to its painter.</summary>
public static class ItemPainter
{
    /// <summary>Rows of snow on an upper edge, in scene pixels.</summary>
    private const float SnowDepth = 4f;

    private static readonly SKColor SnowWhite = new(0xF6, 0xF9, 0xFF);

    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        if (it.Hidden)
        {
            return;
        }
        c.Save();
        c.Translate(it.X, it.Y);
        c.Scale(1f, SceneRenderer.DisplaySquash);
        if (it.Angle != 0)
        {
            // Turn about the middle of the object so that it stays in place.
            c.Translate(0, -it.Height / 2);
            c.RotateDegrees(it.Angle);
            c.Translate(0, it.Height / 2);
        }
        c.Scale(it.Flip ? -it.Scale : it.Scale, it.Scale);
        if (pass == PaintPass.Body && it.Snow && it.Info.Category is ItemCategory.Building or ItemCategory.Plant or ItemCategory.Prop && it.Kind is not (ItemKind.Boat or ItemKind.Balloon or ItemKind.Kite))
        {
            Snowed(c, it, night);
        }
        else
        {
            Paint(c, it, pass, night);
        }
        c.Restore();
    }

    // Snow lies wherever the object has an upper edge: its own shape, less the shape moved down by the snow's depth,
    // painted white. One rule covers roofs, ledges, branches and benches alike.
    private static void Snowed(SKCanvas c, SceneItem it, bool night)
    {
        var depth = SnowDepth / (it.Scale * SceneRenderer.DisplaySquash);
        var bounds = new SKRect(-it.Info.Width * 1.3f, -it.Info.Height * 1.7f, it.Info.Width * 1.3f, it.Info.Height * 0.5f);
        c.SaveLayer(bounds, null);
        Paint(c, it, PaintPass.Body, night);
        using (var atop = new SKPaint { BlendMode = SKBlendMode.SrcATop })
        {
            c.SaveLayer(bounds, atop);
        }
        using (var white = new SKPaint { Color = SnowWhite })
        {
            c.DrawRect(bounds, white);
        }
        using (var cut = new SKPaint { BlendMode = SKBlendMode.DstOut })
        {
            c.SaveLayer(bounds, cut);
        }
        c.Translate(0, depth);
        Paint(c, it, PaintPass.Body, night);
        c.Restore();
        c.Restore();
        c.Restore();
    }

    private static void Paint(SKCanvas c, SceneItem it, PaintPass pass, bool night)
    {
        switch (it.Info.Category)
        {
            case ItemCategory.Building:
                BuildingPainter.Draw(c, it, pass, night);
                break;
            case ItemCategory.Plant:
                if (pass == PaintPass.Body)
                {
                    PlantPainter.Draw(c, it);
                }
                break;
            case ItemCategory.Figure:
            case ItemCategory.Animal:
                if (pass == PaintPass.Body)
                {
                    CreaturePainter.Draw(c, it);
                }
                break;
            default:
                PropPainter.Draw(c, it, pass, night);
                break;
        }
    }
}
