/*
 * Drives one scripted game process from the download panel to the fifth tapped difference of the
 * downloaded level, then judges the run by its exit code, two state dumps and three screenshots.
 */
using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>A player downloads wx_china from the content server inside the game and plays its first level, in the real window.</summary>
[Collection(nameof(DownloadWindowTests))]
public sealed class DownloadWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public async Task A_package_downloads_from_the_game_s_own_server_and_its_first_level_plays()
    {
        // Neither ACTIVE_PACKAGE nor wx_china0 is stored here, so the values checked at the end
        // must come from this run.
        using var run = new GameRun("download-and-play", new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 0, ["SFXState"] = 0, ["Coins"] = 40 });
        // The string is not interpolated: RunAsync puts the output folder in place of {dir}. The
        // midway dump comes two frames after the download is confirmed, before the script waits
        // for DONE!, and the play button is clicked only after that.
        var script = """
            wait 1
            click Settings
            wait 0.5
            call GameManager.ShowPanelDownload 1
            call GameManager.DownloadYes
            frames 2
            screenshot {dir}/download-midway.png
            dump {dir}/midway.json
            waitfor textIndicator DONE! 90
            wait 0.3
            screenshot {dir}/download-done.png
            click playButton
            wait 1.5
            tap-diff 1 lower
            wait 1
            tap-diff 2 upper
            wait 1
            tap-diff 3 lower
            wait 1
            tap-diff 4 lower
            wait 1
            tap-diff 5 upper
            wait 0.4
            screenshot {dir}/level-played.png
            wait 2
            dump {dir}/played.json
            quit
            """;
        // Past 240 seconds RunAsync kills the game and throws, so no exit code comes back.
        var code = await run.RunAsync(script, timeoutSeconds: 240);
        // Written before the first assertion, so a failing run still shows what the game printed.
        output.WriteLine(run.Output);
        Assert.Equal(0, code);

        var played = run.Dump("played.json");
        Assert.Equal(1, played.GetProperty("settings").GetProperty("ACTIVE_PACKAGE").GetInt32());
        Assert.Equal(31, played.GetProperty("settings").GetProperty("wx_china0").GetInt32());
        Assert.Contains("wx_china", played.GetProperty("game").GetProperty("download").GetProperty("present").EnumerateArray().Select(e => e.GetString()));
        var midway = run.Dump("midway.json").GetProperty("game").GetProperty("download");
        Assert.False(midway.GetProperty("ERROR").GetBoolean());
        foreach (var shot in new[] { "download-midway", "download-done", "level-played" })
        {
            // A null picture fails the pattern below just as one 100 pixels wide or less does.
            var png = Texture2D.DecodePng(File.ReadAllBytes(run.PathOf(shot + ".png")), TextureFormat.Rgba32);
            Assert.True(png is { Width: > 100 }, $"{shot} was not saved");
        }
        output.WriteLine($"screenshots in {run.Folder}");
    }
}
