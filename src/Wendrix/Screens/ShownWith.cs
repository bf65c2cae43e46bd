using Wendrix.Engine.Scene;

namespace Wendrix.Screens;

/// <summary>
/// Shows an object exactly while another is shown: the profile page's television stands on the
/// book only while the book rests at that page, which its camera buttons already say.
/// </summary>
public sealed class ShownWith : Component
{
    /// <summary>The object whose being shown is followed.</summary>
    public GameObject? leader;

    /// <summary>The object shown and hidden with it.</summary>
    public GameObject? follower;

    protected override void LateUpdate()
    {
        if (leader is null || follower is null)
        {
            return;
        }
        var shown = leader.ActiveInHierarchy;
        if (follower.ActiveSelf != shown)
        {
            follower.SetActive(shown);
        }
    }
}
