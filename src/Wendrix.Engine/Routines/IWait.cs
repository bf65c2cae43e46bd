using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Routines;

/// <summary>Something a routine can yield to pause until it is satisfied.</summary>
public interface IWait
{
    /// <summary>Called once when the routine starts waiting.</summary>
    void Begin(GameTime time);

    bool IsOver(GameTime time);
}
