using Wendrix.Game;

namespace Wendrix.Packages;

/// <summary>What the package controller does as the download panel opens and closes.</summary>
public sealed partial class PackageManager
{
    /// <summary>The download panel opened: fresh download flags, and the guide character starts her sway.</summary>
    public void Reset()
    {
        analyticsManager = GameManager.instance?.GetAnalytics();
        DOWNLOADED = false;
        LOADED = false;
        ERROR = false;
        StartRoutine(DelayedPlay());
    }

    /// <summary>The download panel closed: nothing it started waits on.</summary>
    public void Release() => StopAllRoutines();
}
