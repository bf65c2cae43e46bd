using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>Draws its image only once it has a sprite, so a picture still to come (the language's flag) is no white box.</summary>
public sealed class HiddenWithoutSprite : Component
{
    public Image image = null!;

    protected override void LateUpdate() => image.Enabled = image.Sprite is not null;
}
