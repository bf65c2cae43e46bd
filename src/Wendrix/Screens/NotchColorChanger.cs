using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>Paints the background behind a notch in the game's warm paper colour.</summary>
public sealed class NotchColorChanger : Component
{
    public GameObject backGround = null!;
    public Color c = Color.FromBytes(227, 199, 177);

    protected override void OnEnable()
    {
        if (backGround?.GetComponent<Image>() is { } image)
        {
            image.Color = c;
        }
    }
}
