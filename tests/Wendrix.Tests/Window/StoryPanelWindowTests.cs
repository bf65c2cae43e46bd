using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// Level 1 of the built-in package played to the end in a left-to-right language, the three right-to-left ones and a
/// complex-script language: the level-complete scroll shows the level's story, and a screenshot of it is kept.
/// </summary>
[Collection(nameof(StoryPanelWindowTests))]
public sealed class StoryPanelWindowTests(ITestOutputHelper output)
{
    private static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots", "stories");

    [WindowTheory]
    [InlineData(6, "de")]
    [InlineData(29, "sa")]
    [InlineData(15, "il")]
    [InlineData(34, "ur")]
    [InlineData(21, "my")]
    public async Task The_scroll_shows_the_levels_story_in_the_language(int language, string code)
    {
        var stored = ReturningPlayer.Settings(new Dictionary<string, int> { ["SoundState"] = 0, ["SFXState"] = 0, ["SelectedLanguage"] = language });
        using var run = new GameRun("story-" + code, stored);
        Directory.CreateDirectory(ShotDir);
        var shot = Path.Combine(ShotDir, $"level1-{code}.png");
        // The typewriter writes one character a frame, so a long story needs a few seconds to stand complete.
        var script = $"""
            call GameManager.Play
            wait 1.5
            tap-diff 1 lower
            wait 1.3
            tap-diff 2 upper
            wait 1.3
            tap-diff 3 lower
            wait 1.3
            tap-diff 4 upper
            wait 1.3
            tap-diff 5 lower
            wait 7
            screenshot {shot}
            dump {"{dir}"}/complete.json
            quit
            """;
        var exit = await run.RunAsync(script, null, 180, "--fixed-step");
        output.WriteLine(run.Output);
        Assert.Equal(0, exit);
        var dump = run.Dump("complete.json");
        Assert.Contains("panelHint", dump.GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(language, dump.GetProperty("game").GetProperty("selectedLanguage").GetInt32());
        Assert.DoesNotContain("no story text for level", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR IN LOCALIZATION1", run.Output, StringComparison.Ordinal);

        // Ink on the scroll: the story's dark letters in the box where the panel sets the text.
        var picture = Texture2D.DecodePng(await File.ReadAllBytesAsync(shot), TextureFormat.Rgba32)!;
        var (inkRows, inkShare) = Ink(picture);
        output.WriteLine($"{code}: ink on {inkRows} rows, {inkShare:P1} of the text box");
        Assert.True(inkRows > 60, $"{code}: the scroll shows almost no text ({inkRows} rows with ink)");
        output.WriteLine($"screenshot: {shot}");
    }

    /// <summary>Rows of the text box (70..410 × 250..540 of the 480 × 1039 layout, above the guide character) holding dark pixels, and the share of dark pixels in it.</summary>
    private static (int Rows, double Share) Ink(Texture2D picture)
    {
        var scale = picture.Height / 1039.0;
        var left = (picture.Width - (480 * scale)) / 2;
        var rows = 0;
        var dark = 0;
        var total = 0;
        // Pixel rows count from the bottom; the layout counts from the top.
        for (var ly = 250; ly < 540; ly++)
        {
            var y = picture.Height - 1 - (int)(ly * scale);
            var any = false;
            for (var lx = 70; lx < 410; lx += 2)
            {
                var c = picture.GetPixel((int)(left + (lx * scale)), y);
                total++;
                if (c.R + c.G + c.B < 250)
                {
                    dark++;
                    any = true;
                }
            }
            rows += any ? 1 : 0;
        }
        return (rows, (double)dark / total);
    }
}
