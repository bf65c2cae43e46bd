using Wendrix.Engine.Hosting;

namespace Wendrix.Benchmarks.Tests;

public sealed class ProcessBenchmarksTests
{
    [Fact]
    public void The_first_frame_is_read_from_the_games_start_up_line_and_is_missing_from_other_output()
    {
        var log = "[0.000] info Audio: no audio device answered\n[0.000] info Startup: "
            + StartupClock.Describe([("main", 0.052), ("window", 0.2), ("first frame", 0.4815)]) + "\n";

        Assert.Equal(0.482, ProcessBenchmarks.FirstFrame(log), 3);
        Assert.True(double.IsNaN(ProcessBenchmarks.FirstFrame("[0.000] info Audio: no audio device answered\n")));
    }
}
