using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Routines;

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public void Begin(GameTime time)
    {
    }

    public bool IsOver(GameTime time) => true;
}
