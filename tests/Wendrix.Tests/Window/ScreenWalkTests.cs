using System.Text;
using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>Walks through every screen of the game in the real window and keeps a screenshot of each under the test output.</summary>
[Collection(nameof(ScreenWalkTests))]
public sealed class ScreenWalkTests(ITestOutputHelper output)
{
    /// <summary>Screenshot name, then the script lines that lead to it from the screen before.</summary>
    private static readonly (string Shot, string Steps)[] Walk =
    [
        ("01-welcome", "wait 2.5"),
        ("02-main", "key escape\nwait 0.3"),
        ("03-quit", "key escape\nwait 0.3"),
        ("04-info", "click noQuit\nclick Info\nwait 0.3"),
        ("05-start-over", "click startOverButton\nwait 0.3"),
        ("06-shop", "click noStartOver\nclick ShopFromInfo\nwait 0.3"),
        ("07-share-notice", "click BackFromShop\nclick shareButton\nwait 0.3"),
        ("08-language", "click BackFromInfo\nclick Language\nwait 0.3"),
        ("09-book", "key escape\nclick Settings\nwait 2.5"),
        ("10-book-intro", "call GameManager.ShowPanelDownload 0\npanel bookIntro on\nwait 3"),
        ("11-download-question", "panel bookIntro off\nclick goToActiveLevelsButton\nwait 1.2\npanel bookIntro off\nclick getPackage3Button\nwait 3"),
        ("12-download", "call GameManager.DownloadYes\nwait 0.3"),
        ("13-built-in-package", "call GameManager.BackFromDownload\npanel panelDownloadDefault on\nwait 0.3"),
        ("14-curtain", "call GameManager.BackFromDownloadDefault\ncall GameManager.ShowMenu\nclick Play\nwait 0.4"),
        ("15-game", "wait 1"),
        ("16-thumbnails", "tap-diff 2 lower\nwait 1\nclick thumbsButton\nwait 0.6"),
        ("17-thumbnails-next", "click NextScreen\nwait 0.3"),
        ("18-rating", "click BackFromMenuThumbs\npanel panelRateBox on\nwait 0.3"),
        ("19-rating-at-start", "click rateNo\ncall GameManager.BackFromGameScreen\ncall GameManager.ShowRateBoxStart\nwait 0.3"),
        ("20-notification", "click rateStartNo\npanel panelNotification on\nwait 0.3"),
        ("21-level-complete", "panel panelNotification off\nclick Play\nwait 1.2\ntap-diff 1 lower\nwait 1\ntap-diff 3 upper\nwait 1\ntap-diff 4 lower\nwait 1\ntap-diff 5 lower\nwait 1.6"),
        ("22-story-typed", "wait 3"),
        ("23-award", "panel achiAward on\nwait 0.3"),
    ];

    [WindowFact]
    public async Task Every_screen_is_drawn_and_the_space_key_saves_a_three_times_larger_screenshot()
    {
        var (shots, data) = await RunWalk("screen-walk", shortcuts: true, Walk);

        output.WriteLine($"screenshots in {shots}");
        var reference = new WendrixGame().Info.ReferenceSize;
        (int Width, int Height)? size = null;
        foreach (var (shot, _) in Walk)
        {
            var file = Path.Combine(shots, shot + ".png");
            Assert.True(File.Exists(file), $"{shot} was not saved");
            var png = Texture2D.DecodePng(File.ReadAllBytes(file), TextureFormat.Rgba32)!;
            size ??= (png.Width, png.Height);
            Assert.Equal(size, (png.Width, png.Height));
            Assert.True(Colours(png) > 50, $"{shot} is nearly blank");
        }
        // The game's screen keeps the reference layout's shape inside the window.
        var width = (int)(size!.Value.Height * reference.X / reference.Y);
        Assert.InRange(size.Value.Width, width - 1, width + 1);
        var big = Path.Combine(data, "Screenshot0.png");
        Assert.True(File.Exists(big), "the space key saved no screenshot");
        var large = Texture2D.DecodePng(File.ReadAllBytes(big), TextureFormat.Rgba32)!;
        Assert.Equal((size.Value.Width * 3, size.Value.Height * 3), (large.Width, large.Height));
        Assert.True(Colours(large) > 50, "the large screenshot is nearly blank");
    }

    /// <summary>
    /// The kept picture, opaque quads and skipping what a full-screen quad covers must not change a
    /// pixel: the walk, stepped frame by frame, is shot with them and without them. What the display
    /// shows must be that frame too, though frames that change nothing swap nothing and frames that
    /// change a little put only their rectangles on screen: the display's own pixels are read back
    /// after each shot and held against it.
    /// </summary>
    [WindowFact]
    public async Task Every_screen_looks_the_same_pixel_for_pixel_without_the_renderers_shortcuts()
    {
        // Without the download: it runs on a thread of its own in real time, so what is active after it depends on the machine's speed.
        var walk = Walk.Where(w => w.Shot != "12-download").ToArray();
        var (fast, _) = await RunWalk("screen-walk-fast", shortcuts: true, walk);
        var (plain, _) = await RunWalk("screen-walk-plain", shortcuts: false, walk);

        var differing = new List<string>();
        foreach (var (shot, _) in walk)
        {
            var a = Texture2D.DecodePng(File.ReadAllBytes(Path.Combine(fast, shot + ".png")), TextureFormat.Rgba32)!;
            var b = Texture2D.DecodePng(File.ReadAllBytes(Path.Combine(plain, shot + ".png")), TextureFormat.Rgba32)!;
            var onScreen = Path.Combine(fast, shot + "-shown.png");
            Assert.True(File.Exists(onScreen), $"nothing was read from the display for {shot}");
            var s = Texture2D.DecodePng(File.ReadAllBytes(onScreen), TextureFormat.Rgba32)!;
            if (BytesDiffering(a, b) is var changed and not 0)
            {
                differing.Add($"{shot}: {changed} bytes differ without the shortcuts");
            }
            if (BytesDiffering(a, s) is var stale and not 0)
            {
                differing.Add($"{shot}: {stale} bytes on the display differ from the frame");
            }
        }
        Assert.True(differing.Count == 0, string.Join("\n", differing) + $"\nshots in {fast} and {plain}");
    }

    /// <summary>Bytes that differ between two pictures of one size; -1 when their sizes differ.</summary>
    private static int BytesDiffering(Texture2D a, Texture2D b) =>
        a.Width == b.Width && a.Height == b.Height ? Enumerable.Range(0, a.Data.Length).Count(i => a.Data[i] != b.Data[i]) : -1;

    /// <summary>
    /// Runs the walk at a fixed step as fast as the window draws, in a game process of its own: a
    /// second window opened in one process can find the GL driver of the first unloaded, and the
    /// window library then draws through stale pointers and takes the process down. Returns the
    /// screenshots' folder and the data folder.
    /// </summary>
    private static async Task<(string Shots, string Data)> RunWalk(string name, bool shortcuts, (string Shot, string Steps)[] walk)
    {
        using var run = new GameRun(name);
        var shots = run.PathOf("shots");
        var script = new StringBuilder();
        foreach (var (shot, steps) in walk)
        {
            script.Append(steps).Append('\n').Append("screenshot ").Append(Path.Combine(shots, shot + ".png")).Append('\n');
            script.Append("shown ").Append(Path.Combine(shots, shot + "-shown.png")).Append('\n');
        }
        script.Append("key space\nwait 0.2\nquit\n");
        // The settings clock shows the time of day: both runs start at the same one.
        string[] options = shortcuts ? ["--fixed-step", "--local-time", "10:10:30"] : ["--fixed-step", "--no-render-shortcuts", "--local-time", "10:10:30"];
        // The run opens the game on a display of its own: the display's pixels are read back, and no other test's window may cover the game's.
        var code = await run.RunAsync(script.ToString(), null, 300, options);
        Assert.True(code == 0, $"the game ended with {code}: {run.Output}");
        return (shots, run.DataDir);
    }

    private static int Colours(Texture2D png)
    {
        var seen = new HashSet<Color32>();
        for (var y = 0; y < png.Height; y += 7)
        {
            for (var x = 0; x < png.Width; x += 7)
            {
                seen.Add(png.GetPixel(x, y));
            }
        }
        return seen.Count;
    }
}
