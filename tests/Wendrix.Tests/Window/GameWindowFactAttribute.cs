using Wendrix.Engine.Window;

namespace Wendrix.Tests.Window;

/// <summary>A test that opens the game's real window: skipped, with the reason, where no display exists.</summary>
public sealed class GameWindowFactAttribute : FactAttribute
{
    public GameWindowFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Skip = $"{problem}; run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";
        }
    }
}
