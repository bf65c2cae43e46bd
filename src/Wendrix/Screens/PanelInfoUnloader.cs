using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>Keeps the info screen's artwork in memory only while the screen shows.</summary>
public sealed class PanelInfoUnloader : Component
{
    public Image imageMask = null!;
    public Image image = null!;

    protected override void OnEnable()
    {
        SpriteLoader.Load(World, imageMask, "Sprites/infoMask");
        SpriteLoader.Load(World, image, "Sprites/infoHelp");
    }

    protected override void OnDisable()
    {
        SpriteLoader.Unload(World, imageMask);
        SpriteLoader.Unload(World, image);
    }
}
