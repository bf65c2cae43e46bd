using Wendrix.Engine.Window;
using Xunit;

namespace Wendrix.TestSupport;

/// <summary>A test that opens a real window: skipped, with the reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Skip = $"{problem}; run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";
        }
    }
}
