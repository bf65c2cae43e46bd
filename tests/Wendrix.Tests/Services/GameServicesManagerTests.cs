using Wendrix.Book;
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Tests.Services;

/// <summary>Sign-in against the services server, the score and award reports, their screens, and what happens offline.</summary>
public sealed class GameServicesManagerTests
{
    [Theory]
    [InlineData(3, 0, 1500)]
    [InlineData(0, 99, 0)]
    [InlineData(1600, 30_000, 2_400_800_000)]
    public void The_score_is_solved_pictures_times_coins_plus_ten_times_fifty(int solved, int coins, long score) =>
        Assert.Equal(score, GameServicesManager.ScoreOf(solved, coins));

    private static Dictionary<string, int> Solved(int levels)
    {
        var stored = new Dictionary<string, int> { ["Coins"] = 0 };
        for (var i = 0; i < levels; i++)
        {
            stored["wx_korea" + i] = 31;
        }
        return stored;
    }

    [Fact]
    public async Task The_leaderboard_button_signs_in_posts_1500_for_3_solved_and_0_coins_and_opens_the_leaderboard()
    {
        await using var rig = await ServicesRig.StartAsync(stored: Solved(3));
        var gm = rig.Game.Gm;
        var services = gm.GetComponent<GameServicesManager>()!;
        var platform = gm.GetComponent<DesktopGameServices>()!;
        Assert.True(await rig.UntilAsync(() => platform.IsSignedIn), "the start-up sign-in of a returning player did not finish");
        gm.Stats();
        Assert.True(await rig.UntilAsync(() => services.leaderboardScreen!.Loaded && platform.PendingCount == 0));
        var screen = services.leaderboardScreen!;
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal("1,500", screen.scores[0].Text);
        Assert.Equal("#1", screen.ownRank.Text);
        Assert.Equal(1, await rig.Server!.Store.CountAsync("scores", platform.Identity!.Id));

        // The secret stays out of the log and in a file only its owner reads.
        var secret = platform.Identity.Token[(platform.Identity.Id.Length + 1)..];
        Assert.DoesNotContain(rig.Game.World.Log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
        var tokenFile = Path.Combine(rig.Game.DataDir, "services", "token");
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(tokenFile));
        }
    }

    [Fact]
    public async Task Tier_0_is_never_reported_and_with_no_solved_picture_the_awards_screen_opens_without_a_report()
    {
        await using var rig = await ServicesRig.StartAsync(returning: false);
        var gm = rig.Game.Gm;
        var services = gm.GetComponent<GameServicesManager>()!;
        var platform = gm.GetComponent<DesktopGameServices>()!;
        Assert.False(platform.IsSignedIn);
        gm.Achievements();
        Assert.True(await rig.UntilAsync(() => services.achievementsScreen!.GameObject.ActiveSelf && platform.PendingCount == 0));
        services.PostProgress(100, "0");
        rig.Game.Frames(2);
        var progress = await rig.Server!.Store.ProgressAsync(platform.Identity!.Id);
        Assert.Empty(progress);
        Assert.Equal(0, services.achievementsScreen!.Earned);
        Assert.Equal("0 / 10", services.achievementsScreen.next.Text);

        services.PostProgress(100, "2");
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        Assert.Equal(100, (await rig.Server.Store.ProgressAsync(platform.Identity.Id))[Score.achievement_rising_talent]);
    }

    [Fact]
    public async Task Solving_up_to_an_award_reports_its_tier_and_the_awards_screen_ticks_it()
    {
        await using var rig = await ServicesRig.StartAsync(stored: Solved(10));
        var gm = rig.Game.Gm;
        var services = gm.GetComponent<GameServicesManager>()!;
        var platform = gm.GetComponent<DesktopGameServices>()!;
        Assert.True(await rig.UntilAsync(() => platform.IsSignedIn));
        gm.Achievements();
        Assert.True(await rig.UntilAsync(() => services.achievementsScreen!.GameObject.ActiveSelf && platform.PendingCount == 0));
        Assert.Equal(1, FillBookPage.ACHI);
        Assert.Equal(100, (await rig.Server!.Store.ProgressAsync(platform.Identity!.Id))[Score.achievement_rookie]);
        Assert.Equal(1, services.achievementsScreen!.Earned);
        Assert.True(services.achievementsScreen.ticks[0].GameObject.ActiveSelf);
        Assert.False(services.achievementsScreen.ticks[1].GameObject.ActiveSelf);
    }

    [Fact]
    public async Task Offline_the_sign_in_fails_quietly_nothing_opens_and_a_later_press_tries_again()
    {
        await using var rig = await ServicesRig.StartAsync(offline: true, stored: Solved(3));
        var gm = rig.Game.Gm;
        var services = gm.GetComponent<GameServicesManager>()!;
        var platform = gm.GetComponent<DesktopGameServices>()!;
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        gm.Stats();
        gm.Achievements();
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        rig.Game.Frames(2);
        Assert.False(platform.IsSignedIn);
        Assert.False(services.leaderboardScreen!.GameObject.ActiveSelf);
        Assert.False(services.achievementsScreen!.GameObject.ActiveSelf);
        Assert.Contains(rig.Game.World.Log.Lines, l => l.Contains("sign-in failed", StringComparison.Ordinal));
        Assert.Contains("STATS_OPEN", gm.analyticsManager!.Events);
        Assert.False(File.Exists(Path.Combine(rig.Game.DataDir, "services", "token")));
        var failures = rig.Game.World.Log.Lines.Count(l => l.Contains("sign-in failed", StringComparison.Ordinal));
        gm.Stats();
        Assert.True(await rig.UntilAsync(() => rig.Game.World.Log.Lines.Count(l => l.Contains("sign-in failed", StringComparison.Ordinal)) > failures));
    }
}
