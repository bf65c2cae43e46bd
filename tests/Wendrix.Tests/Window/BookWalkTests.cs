using System.Text.Json;
using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// A player's walk through the settings book in a real window, driven by the book's own buttons:
/// arrival, the profile, the awards, the package selector (choosing the built-in package),
/// the chapter spread, level pages forward and back, and a level started from a page; in a
/// left-to-right and a right-to-left language. The pictures stay under the test output
/// (book-walk-CODE/) to be looked at.
/// </summary>
[Collection(nameof(BookWalkTests))]
public sealed class BookWalkTests(ITestOutputHelper output)
{
    /// <summary>Shot name, the script lines that lead to it, and the page the book then rests at (0: not open in the middle).</summary>
    private static readonly (string Shot, string Steps, int Page)[] Walk =
    [
        ("0-arrived", "wait 2.5", 0),
        ("1-profile", "click nextButton\nwait 1.5", 1),
        ("2-awards", "click listNextButton\nwait 1.2", 3),
        ("3-selector", "click listNextButton\nwait 1.2", 5),
        ("4-chose-package-0", "panel bookIntro off\nframes 2\nclick getPackage1Button\nwait 0.5", 5),
        ("5-chapter", "click listNextButton\nwait 1.2", 7),
        ("6-levels-1-2", "click listNextButton\nwait 1.2", 9),
        ("7-levels-3-4", "click listNextButton\nwait 1.2", 11),
        ("8-back-to-levels-1-2", "click listBackButton\nwait 1.2", 9),
        ("9-level-started", "click playLButton\nwait 2.5", 0),
    ];

    [WindowTheory]
    [InlineData("us", 1)]
    [InlineData("sa", 29)]
    public async Task The_book_is_walked_page_by_page_and_a_level_starts_from_its_page(string code, int language)
    {
        using var run = new GameRun("book-walk-" + code, new Dictionary<string, int>
        {
            ["FirstRun"] = 1,
            ["SelectedLanguage"] = language,
            ["ACHI"] = 4,
            ["wx_korea0"] = 7,
            ["wx_korea1"] = 31,
            ["wx_korea3"] = 1,
        });
        var dir = run.Folder;
        var script = new System.Text.StringBuilder("wait 0.3\ncall GameManager.Settings 1\n");
        foreach (var (shot, steps, _) in Walk)
        {
            script.Append(steps).Append('\n')
                .Append("screenshot ").Append(Path.Combine(dir, shot + ".png")).Append('\n')
                .Append("dump ").Append(Path.Combine(dir, shot + ".json")).Append('\n');
        }
        script.Append("quit\n");

        var code0 = await run.RunAsync(script.ToString(), null, 300, "--fixed-step");
        Assert.True(code0 == 0, $"the game ended with {code0}: {run.Output}");
        output.WriteLine($"screenshots: {dir}");

        JsonElement Game(string shot) => run.Dump(shot + ".json").GetProperty("game");
        Texture2D Shot(string shot) => Texture2D.DecodePng(File.ReadAllBytes(run.PathOf(shot + ".png")), TextureFormat.Rgba32)!;
        string[] Buttons(string shot) => [.. Game(shot).GetProperty("bookButtons").EnumerateArray().Select(b => b.GetString()!)];

        var arrived = Game("0-arrived");
        Assert.True(arrived.GetProperty("bookReady").GetBoolean(), "the book is not ready after its arrival");
        Assert.Equal("OpenFront", arrived.GetProperty("book").GetProperty("currentState").GetString());
        Assert.Contains("nextButton", Buttons("0-arrived"));
        foreach (var (shot, _, page) in Walk.Where(w => w.Page > 0))
        {
            var book = Game(shot).GetProperty("book");
            Assert.True(page == book.GetProperty("currentPageNumber").GetInt32(), $"{shot}: the book rests at page {book.GetProperty("currentPageNumber")}, not {page}");
            Assert.False(book.GetProperty("isTurningPages").GetBoolean(), $"{shot}: still turning");
        }
        Assert.Contains("tvOnOffButton", Buttons("1-profile"));
        Assert.Contains("getPackage1Button", Buttons("3-selector"));
        // The built-in package is the active one: choosing it keeps the book where it is.
        Assert.Equal(0, Game("4-chose-package-0").GetProperty("ACTIVE_PACKAGE").GetInt32());
        Assert.Contains("panelSettings", run.Dump("4-chose-package-0.json").GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()));
        Assert.Contains("playLButton", Buttons("6-levels-1-2"));

        // Level pages carry their thumbnails; the next spread shows other levels, and turning back shows levels 1 and 2 again as they were.
        Assert.True(ScreenSample.Share(Shot("6-levels-1-2"), 50, 425, 160, 490, c => !Paper(c)) > 0.5f, "no thumbnail on the level page");
        Assert.True(ScreenSample.Difference(Shot("6-levels-1-2"), Shot("7-levels-3-4"), 40, 300, 440, 520, threshold: 24) > 0.1f, "levels 3 and 4 look like levels 1 and 2");
        Assert.True(ScreenSample.Difference(Shot("6-levels-1-2"), Shot("8-back-to-levels-1-2"), 40, 300, 440, 520, threshold: 24) < 0.02f, "levels 1 and 2 look different after turning back");

        var level = Game("9-level-started");
        Assert.Equal(1, level.GetProperty("currentLevel").GetInt32());
        Assert.False(level.GetProperty("bookReady").GetBoolean());
        string[] panels = [.. run.Dump("9-level-started.json").GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()!)];
        Assert.Contains("panelGame", panels);
        Assert.DoesNotContain("panelSettings", panels);
    }

    private static bool Paper(Color32 c) => c.R > 200 && c.G > 190 && c.B > 150;
}
