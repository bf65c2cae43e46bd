using Wendrix.Engine.Window;

namespace Wendrix.Tests.Window;

/// <summary>A table of cases that open a real window: skipped, with the reason, where no display exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Skip = $"{problem}; run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";
        }
    }
}
