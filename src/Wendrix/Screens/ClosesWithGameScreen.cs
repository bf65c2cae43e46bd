using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Screens;

/// <summary>The level-complete panel belongs to the game screen: it never stays behind over another screen.</summary>
public sealed class ClosesWithGameScreen : Component
{
    public GameManager gManager = null!;

    protected override void LateUpdate()
    {
        if (!gManager.panelGame.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }
}
