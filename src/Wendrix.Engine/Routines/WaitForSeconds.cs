using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Routines;

/// <summary>Waits for game time, which stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    private double until;

    public float Seconds { get; } = seconds;

    public void Begin(GameTime time) => until = time.Time + Seconds;

    public bool IsOver(GameTime time) => time.Time >= until - 1e-6;
}
