using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Routines;

/// <summary>Waits until a condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public void Begin(GameTime time)
    {
    }

    public bool IsOver(GameTime time) => condition();
}
