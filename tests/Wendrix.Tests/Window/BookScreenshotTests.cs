using System.Text.Json;
using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// Photographs the settings screen's 3D book in a real window: the five resting states, the
/// cover half open, a leaf mid-curl, a riffle and each standin quality. The pictures stay under
/// the test output (book-shots/) to be looked at; the checks sample what a player would see.
/// </summary>
[Collection(nameof(BookScreenshotTests))]
public sealed class BookScreenshotTests(ITestOutputHelper output)
{
    /// <summary>Shot name, then the script lines that lead to it. Movements are held still by game time for their picture.</summary>
    private static readonly (string Shot, string Steps)[] Walk =
    [
        // The book arrives and opens its cover by itself the first time; only then do the buttons drive it.
        ("0-arrived", "wait 2.5"),
        ("1-closed-front", "book-state ClosedFront 0.4\nwait 1"),
        ("2-mid-opening", "book-state OpenFront 1\nbook-hold model 0.5"),
        ("3-open-front", "book-resume\nwait 1.2"),
        ("4-open-middle", "book-state OpenMiddle 0.4\nwait 1"),
        ("5-leaf-mid-curl", "book-turn 3 1 per\nbook-hold leaf 0.45"),
        ("6-riffle", "book-resume\nwait 1.5\nbook-turn 13 1 per\nbook-hold leaf 0.75"),
        ("7-quality-high", "book-resume\nwait 2"),
        ("8-quality-medium", "book-quality Medium\nwait 0.2"),
        ("9-quality-low", "book-quality Low\nwait 0.2"),
        ("10-open-back", "book-state OpenBack 0.4\nwait 1"),
        ("11-closed-back", "book-state ClosedBack 0.4\nwait 1"),
    ];

    [WindowFact]
    public async Task The_book_is_drawn_in_3D_in_every_state_and_movement()
    {
        // The game runs in a process of its own: see the screen walk for why.
        using var run = new GameRun("book-shots", new Dictionary<string, int> { ["FirstRun"] = 1 });
        var dir = run.Folder;
        var script = new System.Text.StringBuilder("wait 0.3\ncall GameManager.Settings 1\n");
        foreach (var (shot, steps) in Walk)
        {
            script.Append(steps).Append('\n')
                .Append("screenshot ").Append(Path.Combine(dir, shot + ".png")).Append('\n')
                .Append("dump ").Append(Path.Combine(dir, shot + ".json")).Append('\n');
        }
        script.Append("quit\n");

        var code = await run.RunAsync(script.ToString(), timeoutSeconds: 300);
        Assert.True(code == 0, $"the game ended with {code}: {run.Output}");
        output.WriteLine($"screenshots: {dir}");

        BookState Dump(string shot)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, shot + ".json")));
            var b = doc.RootElement.GetProperty("game").GetProperty("book");
            var standin = b.GetProperty("activeStandin");
            return new BookState(b.GetProperty("currentState").GetString()!, b.GetProperty("isChangingState").GetBoolean(),
                standin.ValueKind == JsonValueKind.Null ? null : standin.GetString(), b.GetProperty("leavesInAir").GetInt32());
        }

        Texture2D Shot(string shot) => Texture2D.DecodePng(File.ReadAllBytes(Path.Combine(dir, shot + ".png")), TextureFormat.Rgba32)!;

        // Closed, the cover's dark teal fills the middle; open, paper does (around what the pages carry); the table shows beside a closed book.
        foreach (var shot in new[] { "1-closed-front", "11-closed-back" })
        {
            Assert.True(ScreenSample.Share(Shot(shot), 170, 495, 310, 540, Teal) > 0.6f, $"{shot}: no cover in the middle");
            Assert.True(ScreenSample.Share(Shot(shot), 20, 380, 70, 440, Paper) < 0.1f, $"{shot}: paper where the table should be");
        }
        foreach (var shot in new[] { "3-open-front", "4-open-middle", "10-open-back" })
        {
            Assert.True(ScreenSample.Share(Shot(shot), 40, 330, 200, 480, Paper) > 0.5f, $"{shot}: no open left page");
            Assert.True(ScreenSample.Share(Shot(shot), 280, 330, 440, 480, Paper) > 0.5f, $"{shot}: no open right page");
        }
        Assert.Equal(["ClosedFront", "OpenFront", "OpenMiddle", "OpenBack", "ClosedBack"],
            new[] { "1-closed-front", "3-open-front", "4-open-middle", "10-open-back", "11-closed-back" }.Select(s => Dump(s).CurrentState));

        using (var arrived = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "0-arrived.json"))))
        {
            var game = arrived.RootElement.GetProperty("game");
            Assert.True(game.GetProperty("bookReady").GetBoolean(), "the book is not ready after its arrival");
            Assert.Equal("OpenFront", game.GetProperty("book").GetProperty("currentState").GetString());
        }

        var opening = Dump("2-mid-opening");
        Assert.True(opening.IsChangingState && opening.ActiveStandin is null, "the opening was not caught half way");
        // Half open, the front board stands up over the spine: board (not brown table) well above where the pages lie.
        Assert.True(ScreenSample.Share(Shot("2-mid-opening"), 60, 150, 200, 290, c => c.B + 25 > c.R) > 0.08f, "the cover does not stand up mid-opening");
        Assert.True(ScreenSample.Share(Shot("1-closed-front"), 60, 150, 200, 290, c => c.B + 25 > c.R) < 0.02f, "something stands over the closed book");

        var curl = Dump("5-leaf-mid-curl");
        Assert.Equal(1, curl.LeavesInAir);
        Assert.True(ScreenSample.Difference(Shot("4-open-middle"), Shot("5-leaf-mid-curl"), 40, 200, 440, 500) > 0.08f, "the turning leaf does not show");
        var riffle = Dump("6-riffle");
        Assert.True(riffle.LeavesInAir >= 3, $"only {riffle.LeavesInAir} leaves in the air during the riffle");

        Assert.Equal(["BookStandinOpenMiddle_High", "BookStandinOpenMiddle_Medium", "BookStandinOpenMiddle_Low"],
            new[] { "7-quality-high", "8-quality-medium", "9-quality-low" }.Select(s => Dump(s).ActiveStandin));
        Assert.True(ScreenSample.Difference(Shot("7-quality-high"), Shot("9-quality-low"), 40, 300, 440, 500) > 0.01f, "the low standin looks the same as the high one");
    }

    private static bool Teal(Color32 c) => c.B > c.R + 15 && c.G > c.R + 15 && c.R < 90;

    private static bool Paper(Color32 c) => c.R > 170 && c.G > 160 && c.B > 130;

    private sealed record BookState(string CurrentState, bool IsChangingState, string? ActiveStandin, int LeavesInAir);
}
