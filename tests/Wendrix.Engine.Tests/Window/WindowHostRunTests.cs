using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Tests.Text;
using Wendrix.Engine.Window;

namespace Wendrix.Engine.Tests.Window;

/// <summary>How the window host starts and stops: without a display, with a bad script, and how it letterboxes.</summary>
[Collection("Window")]
public sealed class WindowHostRunTests
{
    [Fact]
    public void Without_a_display_run_refuses_with_a_clear_message()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var host = new WindowHost(new WindowTestGame(null), new HostOptions());
            var e = Assert.Throws<InvalidOperationException>(() => host.Run());
            Assert.Equal("no display: cannot open a window (set DISPLAY or use --headless)", e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [WindowFact]
    public void A_bad_script_line_stops_the_run_with_the_driver_error()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-window-");
        var script = Path.Combine(dir.FullName, "bad.txt");
        File.WriteAllText(script, "wait 0.1\nfly away\n");
        var options = HostOptions.Parse(["--script", script, "--data-dir", dir.FullName]);
        var e = Assert.Throws<DriverException>(() => new WindowHost(new WindowTestGame(TestFonts.Sans), options).Run());
        Assert.Contains("line 2", e.Message, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_run_saves_what_the_game_changed_last_and_closes_the_store_it_made()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-window-");
        try
        {
            var script = Path.Combine(dir.FullName, "tap.txt");
            File.WriteAllText(script, "click Play\nquit\n");
            var options = HostOptions.Parse(["--script", script, "--data-dir", dir.FullName, "--fixed-step"]);
            new WindowHost(new TestSupport.TestGame(), options).Run();

            var journal = Path.Combine(dir.FullName, "settings.journal");
            Assert.Equal(1, Wendrix.Engine.Storage.SettingsJournal.Parse(File.ReadAllBytes(journal)).Values["taps"]);
            Assert.DoesNotContain(journal, Hosting.HeadlessHostTests.OpenFiles());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    // Window size -> game screen inside it (x, y from the top-left, width, height).
    [InlineData(480, 1039, 0, 0, 480, 1039)]
    [InlineData(1000, 1039, 260, 0, 480, 1039)]
    [InlineData(480, 1200, 0, 80, 480, 1039)]
    [InlineData(1280, 720, 473, 0, 333, 720)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Letterbox_keeps_the_portrait_shape_centred(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal((x, y, vw, vh), WindowHost.Letterbox(w, h, TestSupport.TestLayout.Size));
    }

    [Theory]
    // In a 1000 x 1039 window the screen sits 260 px in: its corners and centre as the game sees them.
    [InlineData(260, 0, 0, 1039)]
    [InlineData(740, 1039, 480, 0)]
    [InlineData(500, 519.5f, 240, 519.5f)]
    [InlineData(100, 500, -160, 539)]
    public void Mouse_maps_to_screen_pixels_from_the_lower_left(float mx, float my, float sx, float sy)
    {
        var viewport = WindowHost.Letterbox(1000, 1039, TestSupport.TestLayout.Size);
        Assert.Equal(new System.Numerics.Vector2(sx, sy), WindowHost.WindowToScreen(new System.Numerics.Vector2(mx, my), viewport));
    }
}
