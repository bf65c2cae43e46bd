using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;

namespace Wendrix.Benchmarks.Window;

/// <summary>
/// Measures whole frames (input, update, layout, drawing, presenting) of a typical screen in a
/// real window, uncapped so the figure is the cost of a frame rather than the frame cap.
/// Run as <c>Wendrix.Benchmarks window</c>; needs a display like the window host.
/// </summary>
public static class WindowBenchmark
{
    private const int WarmUpFrames = 30;

    public static WindowBenchmarkResult Run(int frames = 600, int windowHeight = 0, string? dataDir = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var options = new HostOptions { WindowHeight = windowHeight, DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "wendrix-bench") };
        var host = new WindowHost(new BenchmarkGame(), options) { TargetFps = 0, MaxFrames = frames + WarmUpFrames };
        host.Run();
        var times = host.FrameMilliseconds.Skip(WarmUpFrames).Order().ToArray();
        if (times.Length == 0)
        {
            return new WindowBenchmarkResult(0, host.Screen.Width, host.Screen.Height, 0, 0, 0, 0);
        }
        return new WindowBenchmarkResult(
            times.Length,
            host.Screen.Width,
            host.Screen.Height,
            times.Average(),
            times[times.Length / 2],
            times[Math.Min(times.Length - 1, (int)(times.Length * 0.95))],
            times[^1]);
    }
}
