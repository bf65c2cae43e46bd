namespace Wendrix.Game;

/// <summary>A level whose build stopped: nothing of the level before stays playable, and nothing is found or stored for it.</summary>
public sealed partial class GameManager
{
    /// <summary>True while the level shown could not be built; taps, hints and finds do nothing until another level loads.</summary>
    internal bool LevelLoadFailed { get; private set; }

    /// <summary>
    /// Leaves the game screen plainly empty: the level's number, no picture, no target, no ring. The
    /// previous level's targets and rows would otherwise let the player "find" differences of
    /// another picture and have them counted for this one.
    /// </summary>
    private void ShowLevelNotLoaded()
    {
        LevelLoadFailed = true;
        Array.Clear(imageStepsData);
        foreach (var target in OrgButtons.Concat(DiffButtons))
        {
            target.GameObject.SetActive(false);
        }
        foreach (var ring in LowerRings.Concat(UpperRings))
        {
            ring.SetActive(false);
        }
        magnifierGlass.GameObject.SetActive(false);
        imageOriginal.Texture = null;
        imageDifference.Texture = null;
    }
}
