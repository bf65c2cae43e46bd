using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Screens;

/// <summary>
/// On the game screen of a solved level: once the player has closed the level-complete panel to
/// reach the bottom bar, a button brings it back (with its next-level button).
/// </summary>
public sealed class HintReopener : Component
{
    public GameManager gManager = null!;
    public Button reopenButton = null!;

    protected override void LateUpdate()
    {
        var show = gManager.stepFinished >= 5 && !gManager.panelHint.ActiveSelf;
        if (reopenButton.GameObject.ActiveSelf != show)
        {
            reopenButton.GameObject.SetActive(show);
        }
    }
}
