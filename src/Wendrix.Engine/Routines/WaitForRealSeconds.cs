using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Routines;

/// <summary>Waits for real time, which goes on whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : IWait
{
    private double until;

    public void Begin(GameTime time) => until = time.UnscaledTime + seconds;

    public bool IsOver(GameTime time) => time.UnscaledTime >= until - 1e-6;
}
