using Wendrix.Engine.Window;

namespace Wendrix.Tests.Window;

/// <summary>
/// A test that records what the game plays through a private sound server: skipped, with the
/// reason, where no display exists or the sound server or recorder is missing. Under CI the
/// missing tools are not a reason to skip: the test runs and fails, so a CI run never passes
/// without having heard the game.
/// </summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Skip = $"{problem}; run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";
            return;
        }
        var missing = new[] { "pulseaudio", "parecord" }.Where(t => FindTool(t) is null).ToArray();
        if (missing.Length > 0 && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Skip = $"{string.Join(" and ", missing)} not installed (tools/test.sh installs them); nothing to record";
        }
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
