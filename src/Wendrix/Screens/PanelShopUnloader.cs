/*
 * Loads two sprites when the component is enabled and, through SpriteLoader, clears and unloads
 * them when it is disabled.
 */
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>Keeps the shop's artwork in memory only while the shop shows.</summary>
public sealed class PanelShopUnloader : Component
{
    public Image? imageMask;
    public Image buttonWatch = null!;

    protected override void OnEnable()
    {
        // The search climbs from this object through its parents; if it finds no image, the loader
        // skips the null.
        imageMask = SpriteLoader.ImageOnOrAbove(GameObject);
        SpriteLoader.Load(World, imageMask, "Sprites/shopMask");
        SpriteLoader.Load(World, buttonWatch, "Sprites/shopVideoButton");
    }

    protected override void OnDisable()
    {
        SpriteLoader.Unload(World, imageMask);
        SpriteLoader.Unload(World, buttonWatch);
    }
}
