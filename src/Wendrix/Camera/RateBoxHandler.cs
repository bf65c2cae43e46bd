using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Camera;

/// <summary>A rating panel closes the award pop-up when it opens, so the two never overlap.</summary>
public sealed class RateBoxHandler : Component
{
    public GameManager? gManager;

    protected override void OnEnable()
    {
        gManager?.achiAward.SetActive(false);
    }
}
