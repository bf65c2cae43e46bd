using Wendrix.Engine.Hosting;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--data-dir", "option '--data-dir' needs a value")]
    [InlineData("--data-dir|", "option '--data-dir' has an empty value")]
    [InlineData("--data-dir| ", "option '--data-dir' has an empty value")]
    [InlineData("--data-dir|--script|s.txt", "option '--data-dir' needs a value")]
    [InlineData("--headless|--script", "option '--script' needs a value")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("--seed|x", "--seed needs a whole number")]
    [InlineData("--window-height|50", "--window-height needs a number of pixels (200 or more)")]
    [InlineData("--safe-area|0,0,900,10", "--safe-area '0,0,900,10' is not X,Y,W,H")]
    [InlineData("--link", "option '--link' needs a value")]
    public void A_bad_command_line_is_refused_naming_the_option(string args, string error)
    {
        var o = HostOptions.Parse(args.Split('|'), TestLayout.WithLink);

        Assert.Contains(o.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_good_command_line_gives_no_error()
    {
        var o = HostOptions.Parse(["--headless", "--script", "s.txt", "--data-dir", "d", "--seed", "-3", "--link", "https://x.example/shop"], TestLayout.WithLink);

        Assert.Empty(o.Errors);
        Assert.Equal(("s.txt", "d", -3), (o.ScriptFile, o.DataDir, o.Seed));
        Assert.False(o.Help);
        Assert.True(HostOptions.Parse(["--help"]).Help);
    }

    [Fact]
    public void The_window_host_takes_the_fixed_step_and_the_plain_renderer_from_the_command_line()
    {
        var plain = new Wendrix.Engine.Window.WindowHost(new Wendrix.Engine.Tests.Window.WindowTestGame(null), HostOptions.Parse(["--fixed-step", "--no-render-shortcuts"]));
        var usual = new Wendrix.Engine.Window.WindowHost(new Wendrix.Engine.Tests.Window.WindowTestGame(null), HostOptions.Parse([]));

        Assert.Equal((true, false), (plain.FixedStep, plain.RendererShortcuts));
        Assert.Equal((false, true), (usual.FixedStep, usual.RendererShortcuts));
    }
}
