using System.Numerics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Every_frame_is_one_sixtieth_of_a_second_of_game_time()
    {
        using var fixture = new HostFixture();

        fixture.Host.Frames(90);

        Assert.Equal(1.5, fixture.Host.World.Time.Time, 6);
        Assert.Equal(90, fixture.Host.World.Time.FrameCount);
    }

    [Fact]
    public void The_game_is_built_awake_and_drawn_before_the_first_frame_runs()
    {
        using var fixture = new HostFixture();
        var world = fixture.Host.World;

        Assert.NotNull(fixture.Game.Counter);
        Assert.True(world.FindComponent<Button>()!.IsActiveAndEnabled);
        fixture.Host.Step();
        Assert.NotEmpty(world.Renderer.DrawList.Items);
    }

    [Fact]
    public void Feeding_a_tap_presses_the_button_under_it()
    {
        using var fixture = new HostFixture();

        fixture.Host.Feed(Wendrix.Engine.Driver.ScriptDriver.Tap(fixture.Host.Context.ReferenceToScreen(10, 10)));

        Assert.Equal(1, fixture.Settings.GetInt("taps"));
    }

    [Theory]
    // A landscape game: a safe area inside its 800 x 600 layout is kept, one that fits only a portrait layout is dropped.
    [InlineData("0,40,800,520", true)]
    [InlineData("0,40,480,959", false)]
    public void The_screen_takes_the_games_reference_layout_and_a_safe_area_must_fit_inside_it(string safeArea, bool kept)
    {
        using var folder = new TempFolder();
        var game = new TestGame { Info = new GameInfo("Landscape", new Vector2(800, 600), []) };
        var host = new HeadlessHost(game, HostOptions.Parse(["--data-dir", folder.Path, "--safe-area", safeArea], game.Info), folder.Path, new MemorySettingsStore());
        try
        {
            Assert.Equal((800, 600), (host.Screen.Width, host.Screen.Height));
            Assert.Equal(kept ? new Rect(0, 40, 800, 520) : new Rect(0, 0, 800, 600), host.Screen.SafeArea);
            Assert.Equal(!kept, host.World.Log.Lines.Any(l => l.Contains("--safe-area", StringComparison.Ordinal)));
        }
        finally
        {
            host.World.Log.Dispose();
        }
    }

    [Fact]
    public void Only_the_options_a_game_names_are_read_for_it()
    {
        var named = HostOptions.Parse(["--link", "https://example.org/book"], TestLayout.WithLink);
        var unnamed = HostOptions.Parse(["--link", "https://example.org/book"]);

        Assert.Equal("https://example.org/book", named.GameOptions["--link"]);
        Assert.Empty(named.Errors);
        Assert.Empty(unnamed.GameOptions);
        Assert.Contains(unnamed.Errors, e => e.Contains("--link", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_saves_what_the_game_changed_last_and_closes_the_store_it_made()
    {
        using var folder = new TempFolder();
        var script = folder.File("script.txt");
        // The tap stores a value and the script quits at once: no save of the game's own follows it.
        System.IO.File.WriteAllText(script, "click Play\nquit");
        var options = new HostOptions { Headless = true, DataDir = folder.Path, ScriptFile = script };
        var host = new HeadlessHost(new TestGame(), options, folder.Path);
        try
        {
            host.Run();

            var journal = new DataFolders(folder.Path).SettingsJournal;
            Assert.Equal(1, SettingsJournal.Parse(System.IO.File.ReadAllBytes(journal)).Values["taps"]);
            Assert.DoesNotContain(journal, OpenFiles());
        }
        finally
        {
            host.World.Log.Dispose();
        }
    }

    /// <summary>What this process holds open, by path.</summary>
    internal static IReadOnlyList<string> OpenFiles() =>
        new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Select(f =>
        {
            try
            {
                return f.LinkTarget ?? string.Empty;
            }
            catch (IOException)
            {
                return string.Empty;
            }
        }).ToList();
}
