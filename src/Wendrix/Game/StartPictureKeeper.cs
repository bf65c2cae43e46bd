using Wendrix.Engine.Scene;

namespace Wendrix.Game;

/// <summary>
/// Keeps the main screen's picture on the current level: coming back from the game screen by the
/// back key (or after a level choice made elsewhere) would otherwise show the last level drawn.
/// </summary>
public sealed class StartPictureKeeper : Component
{
    public GameManager gManager = null!;

    protected override void OnEnable()
    {
        // Before the package's first picture there is nothing to keep up to date.
        if (gManager.StartImagePackage >= 0
            && (gManager.StartImageLevel != GameManager.currentLevel || gManager.StartImagePackage != Packages.PackageManager.ACTIVE_PACKAGE))
        {
            gManager.SetStartImage(GameManager.currentLevel);
        }
    }
}
