using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Places one scene item on the canvas (position, size, mirror, turn) and hands it to its painter.</summary>
public static class ItemPainter
{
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
        c.Restore();
    }
}
