using Wendrix.Engine.Logging;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Logging;

public sealed class DevLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_log_never_writes_through_a_link_planted_under_its_name()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        Directory.CreateDirectory(folder.File("logs"));
        File.CreateSymbolicLink(folder.File("logs/wendrix.log"), victim);

        using var log = new DevLog(folder.File("logs/wendrix.log"), echoToStandardError: false);
        log.Info("Test", "a line");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_log_that_cannot_rotate_keeps_appending_and_never_throws()
    {
        var path = folder.File("logs/wendrix.log");
        Directory.CreateDirectory(folder.File("logs"));
        // A folder under the rotated name makes the move fail, as a read-only logs folder does.
        Directory.CreateDirectory(path + ".1/inside");
        using var log = new DevLog(path, echoToStandardError: false);
        var big = new string('x', 1000);

        for (var i = 0; i < 1200; i++)
        {
            log.Info("Test", big);
        }
        log.Info("Test", "the last line");

        Assert.EndsWith("the last line\n", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.True(new FileInfo(path).Length > 1 << 20);
    }
}
