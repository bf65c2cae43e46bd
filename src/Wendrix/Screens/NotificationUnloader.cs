using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>Keeps the push-message notice's artwork in memory only while the notice shows.</summary>
public sealed class NotificationUnloader : Component
{
    public Image? imageMask;

    protected override void OnEnable()
    {
        imageMask = SpriteLoader.ImageOnOrAbove(GameObject);
        SpriteLoader.Load(World, imageMask, "Sprites/notificationMask");
    }

    protected override void OnDisable() => SpriteLoader.Unload(World, imageMask);
}
