using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>What the panel sprite loaders share: load artwork when the panel opens, let it go when it closes.</summary>
internal static class SpriteLoader
{
    public const float Border = 32f;

    /// <summary>The image on an object or the nearest one above it.</summary>
    public static Image? ImageOnOrAbove(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Image>() is { } image)
            {
                return image;
            }
        }
        return null;
    }

    public static void Load(World world, Image? image, string path)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = world.Resources.LoadSprite(path, Border);
        image.SetAllDirty();
    }

    public static void Unload(World world, Image? image)
    {
        if (image is null)
        {
            return;
        }
        Sprite? sprite = image.Sprite;
        image.Sprite = null;
        world.Resources.UnloadSprite(sprite);
    }
}
