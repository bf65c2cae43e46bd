using Wendrix.Benchmarks.Window;
using Xunit.Abstractions;

namespace Wendrix.Benchmarks.Tests.Window;

/// <summary>Runs the frame benchmark and prints its figures; it checks that frames ran, never how fast.</summary>
[Collection("Window")]
public sealed class WindowBenchmarkTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Benchmark_runs_and_reports_frame_times()
    {
        var result = WindowBenchmark.Run(frames: 240);
        output.WriteLine(result.ToString());
        Assert.Equal(240, result.Frames);
        Assert.True(result.MeanMs > 0);
    }
}
