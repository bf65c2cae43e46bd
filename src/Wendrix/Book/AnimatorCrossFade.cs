using Wendrix.Engine.Animation;
using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>Sparkles that play while game time stands still: showing them stops game time, hiding them starts it again.</summary>
public sealed class AnimatorCrossFade : Component
{
    public GameObject?[] blings = [];

    protected override void OnEnable()
    {
        World.Time.TimeScale = 0f;
        foreach (var b in blings)
        {
            if (b?.GetComponent<Animator>() is { } animator)
            {
                animator.UnscaledTime = true;
                animator.Play("bling", (float)World.Random.NextDouble());
            }
        }
    }

    protected override void OnDisable() => World.Time.TimeScale = 1f;
}
