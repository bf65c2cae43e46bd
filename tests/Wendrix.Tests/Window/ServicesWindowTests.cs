using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// In the real window, with the services server inside the game: at 0 coins the hint plays the house video to
/// its end and credits its coins; then the leaderboard and awards screens open.
/// </summary>
[Collection(nameof(ServicesWindowTests))]
public sealed class ServicesWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public async Task At_0_coins_the_hint_plays_the_house_video_to_the_end_and_the_service_screens_open()
    {
        using var run = new GameRun("services", new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 0, ["SFXState"] = 0, ["Coins"] = 0, ["wx_korea0"] = 31 });
        var script = """
            wait 1
            call GameManager.Play
            wait 3
            dump {dir}/before.json
            click helpButton
            wait 4
            screenshot {dir}/video-playing.png
            wait 12
            screenshot {dir}/video-ended.png
            dump {dir}/ended.json
            click videoClose
            wait 0.5
            dump {dir}/credited.json
            call GameManager.ShowMenu
            wait 0.5
            click LeaderboardButton
            waitfor ownRank #1 20
            wait 0.3
            screenshot {dir}/leaderboard.png
            click BackFromLeaderboard
            wait 0.3
            click AchievementsButton
            waitfor achievementsNext 1 / 10 20
            wait 0.3
            screenshot {dir}/achievements.png
            dump {dir}/screens.json
            quit
            """;
        var code = await run.RunAsync(script, timeoutSeconds: 180);
        output.WriteLine(run.Output);
        Assert.Equal(0, code);

        var before = run.Dump("before.json").GetProperty("game");
        Assert.Equal(0, before.GetProperty("coins").GetInt32());
        Assert.True(before.GetProperty("services").GetProperty("rewardVideoReady").GetBoolean());
        var ended = run.Dump("ended.json").GetProperty("game");
        Assert.True(ended.GetProperty("services").GetProperty("videoPlaying").GetBoolean());
        Assert.Equal(5, ended.GetProperty("coins").GetInt32());
        var credited = run.Dump("credited.json").GetProperty("game");
        Assert.False(credited.GetProperty("services").GetProperty("videoPlaying").GetBoolean());
        Assert.Equal(5, run.Dump("credited.json").GetProperty("settings").GetProperty("Coins").GetInt32());
        var screens = run.Dump("screens.json").GetProperty("game").GetProperty("services");
        Assert.True(screens.GetProperty("signedIn").GetBoolean());
        foreach (var shot in new[] { "video-playing", "video-ended", "leaderboard", "achievements" })
        {
            var png = Texture2D.DecodePng(File.ReadAllBytes(run.PathOf(shot + ".png")), TextureFormat.Rgba32);
            Assert.True(png is { Width: > 100 }, $"{shot} was not saved");
        }
        output.WriteLine($"screenshots in {run.Folder}");
    }

    [WindowFact]
    public async Task The_name_box_takes_typed_text_in_the_window_and_the_board_shows_the_new_name()
    {
        using var run = new GameRun("rename", new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 0, ["SFXState"] = 0, ["Coins"] = 0, ["wx_korea0"] = 31 });
        var clear = string.Concat(Enumerable.Repeat("key backspace\n", 40));
        var script = "wait 1\nclick LeaderboardButton\nwaitfor ownRank #1 20\nclick changeNameButton\nwait 0.2\n" + clear
            + "type Mina Ko-Lee\nwait 0.3\nscreenshot {dir}/name-box.png\nkey enter\nwaitfor name1 Mina Ko-Lee 20\nwait 0.3\nscreenshot {dir}/renamed.png\nquit\n";
        var code = await run.RunAsync(script, timeoutSeconds: 120);
        output.WriteLine(run.Output);
        Assert.Equal(0, code);
        foreach (var shot in new[] { "name-box", "renamed" })
        {
            var png = Texture2D.DecodePng(File.ReadAllBytes(run.PathOf(shot + ".png")), TextureFormat.Rgba32);
            Assert.True(png is { Width: > 100 }, $"{shot} was not saved");
        }
        output.WriteLine($"screenshots in {run.Folder}");
    }
}
