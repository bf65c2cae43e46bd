/*
 * Drives the leaderboard and awards buttons of a headless game and compares what the screens show
 * with what the server stored, the data folder and the log. Most tests start a ServicesRig, wait
 * with UntilAsync while frames run and replies come in, press a button through gm, and wait again.
 * PendingCount must be back at 0 before the server's store is read, or a report could still be on
 * its way. OpenBoardAsync brings a test to a loaded leaderboard, and RunScriptAsync types and
 * clicks there.
 */
using Wendrix.Book;
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Tests.Services;

/// <summary>Sign-in against the services server, the score and award reports, their screens, and what happens offline.</summary>
public sealed class GameServicesManagerTests
{
    /// <summary>
    /// The sum is solved × (coins + 10) × 50: 3 × 10 × 50 = 1,500, and no solved picture gives 0
    /// whatever the coins. The last row, 1600 × 30,010 × 50, is above int.MaxValue, so the
    /// arithmetic has to be done in long.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1500)]
    [InlineData(0, 99, 0)]
    [InlineData(1600, 30_000, 2_400_800_000)]
    public void The_score_is_solved_pictures_times_coins_plus_ten_times_fifty(int solved, int coins, long score) =>
        Assert.Equal(score, GameServicesManager.ScoreOf(solved, coins));

    private static Dictionary<string, int> Solved(int levels)
    {
        // ServicesRig copies these values over its own defaults, so this 0 replaces the 20 coins
        // of a returning player. With 20 coins, three solved pictures would score 4,500 instead of
        // 1,500.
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
        // Nothing has been pressed yet: the game signs a returning player in by itself at
        // start-up.
        Assert.True(await rig.UntilAsync(() => platform.IsSignedIn), "the start-up sign-in of a returning player did not finish");
        gm.Stats();
        // Two things must finish: the board being loaded and the score being posted. Waiting for
        // the board alone could read the store too early.
        Assert.True(await rig.UntilAsync(() => services.leaderboardScreen!.Loaded && platform.PendingCount == 0));
        var screen = services.leaderboardScreen!;
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal("1,500", screen.scores[0].Text);
        Assert.Equal("#1", screen.ownRank.Text);
        Assert.Equal(1, await rig.Server!.Store.CountAsync("scores", platform.Identity!.Id));

        // The secret stays out of the log and in a file only its owner reads.
        var secret = platform.Identity.Token[(platform.Identity.Id.Length + 1)..];
        // The secret is the token without the player's id and the one character after it.
        // Searching for that part alone lets the id appear in the log.
        Assert.DoesNotContain(rig.Game.World.Log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
        var tokenFile = Path.Combine(rig.Game.DataDir, "services", "token");
        if (!OperatingSystem.IsWindows())
        {
            // The comparison is exact, so a single extra bit for group or others fails it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(tokenFile));
        }
    }

    /// <summary>Runs a script through the game's own driver, a frame at a time, giving the server real time between frames.</summary>
    private static async Task RunScriptAsync(ServicesRig rig, string script)
    {
        var driver = new Engine.Driver.ScriptDriver(rig.Game.Host.Context, rig.Game.Game.DriverCommands);
        driver.Load(script);
        while (!driver.Finished)
        {
            // Input goes through the host frame by frame, so clicks and keys take the path a
            // player's would instead of calling the screen's methods.
            rig.Game.Host.Step(driver.NextFrame());
            await Task.Delay(1);
        }
    }

    /// <summary>Signs in as a player with 3 solved pictures and opens the leaderboard, read from the server.</summary>
    private static async Task<(LeaderboardScreen Screen, DesktopGameServices Platform)> OpenBoardAsync(ServicesRig rig)
    {
        // The solved pictures come from the caller's rig, which must be started with them and as a
        // returning player, since the wait below relies on the start-up sign-in.
        var gm = rig.Game.Gm;
        var platform = gm.GetComponent<DesktopGameServices>()!;
        Assert.True(await rig.UntilAsync(() => platform.IsSignedIn));
        gm.Stats();
        var screen = gm.GetComponent<GameServicesManager>()!.leaderboardScreen!;
        Assert.True(await rig.UntilAsync(() => screen.Loaded && platform.PendingCount == 0));
        return (screen, platform);
    }

    [Fact]
    public async Task A_name_typed_in_the_leaderboards_name_box_is_sent_kept_and_shown_on_the_board()
    {
        await using var rig = await ServicesRig.StartAsync(stored: Solved(3));
        var (screen, platform) = await OpenBoardAsync(rig);
        var before = platform.Identity!.Name;
        Assert.Equal(before, screen.names[0].Text);

        // The box opens with the current name; Backspace clears it and the new name goes in with its spaces.
        var clear = string.Concat(Enumerable.Repeat("key backspace\n", before.Length));
        // One Backspace is sent for each character of the old name. The spaces around the new one
        // are typed too, and the checks below expect them trimmed.
        await RunScriptAsync(rig, "click changeNameButton\ntap 240 478\n" + clear + "type   Mina Ko-Lee  \nkey enter");
        // No wait comes first, so the box must have closed by the time the script ends.
        Assert.False(screen.nameEditor.ActiveSelf);
        // The name is part of the condition because Loaded may still hold from the board with the
        // old name.
        Assert.True(await rig.UntilAsync(() => screen.Loaded && screen.names[0].Text == "Mina Ko-Lee" && platform.PendingCount == 0));

        Assert.Equal("Mina Ko-Lee", platform.Identity!.Name);
        // Loading the identity afresh from the data folder shows that the new name reached the
        // disk and not just memory.
        Assert.Equal("Mina Ko-Lee", PlayerIdentity.Load(rig.Game.DataDir, _ => { })!.Name);
        Assert.Equal(Wendrix.Scene.Palette.Accent, screen.names[0].Color);
    }

    [Fact]
    public async Task A_rename_the_server_cannot_take_leaves_the_name_with_a_log_line_and_an_empty_one_is_not_sent()
    {
        await using var rig = await ServicesRig.StartAsync(stored: Solved(3));
        var (screen, platform) = await OpenBoardAsync(rig);
        var before = platform.Identity!.Name;

        screen.ChangeName();
        // Three spaces trim to an empty name, so the box stays open and no request is pending.
        screen.SubmitName("   ");
        Assert.True(screen.nameEditor.ActiveSelf);
        Assert.Equal(0, platform.PendingCount);

        // The server goes away after sign-in: the rename fails quietly.
        var live = platform.client;
        using var dead = new ServicesClient(() => "http://127.0.0.1:9/");
        // The swap waits until sign-in and board are done, so the rename is the call that meets
        // the dead port. The box is still open from the refused name.
        platform.client = dead;
        screen.SubmitName("Mina");
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        rig.Game.Frames(2);
        // The working client goes back before the method ends, because dead is disposed there
        // ahead of the rig and its game.
        platform.client = live;
        // The old name must survive in all three places: in memory, on disk and on the board.
        Assert.Equal(before, platform.Identity!.Name);
        Assert.Equal(before, PlayerIdentity.Load(rig.Game.DataDir, _ => { })!.Name);
        Assert.Equal(before, screen.names[0].Text);
        Assert.Contains(rig.Game.World.Log.Lines, l => l.Contains("rename not accepted", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Tier_0_is_never_reported_and_with_no_solved_picture_the_awards_screen_opens_without_a_report()
    {
        // Without the returning player's settings there is no start-up sign-in, so the awards
        // button has to sign in itself.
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
        // Empty covers both steps: opening the screen with nothing solved and posting tier 0.
        Assert.Empty(progress);
        Assert.Equal(0, services.achievementsScreen!.Earned);
        Assert.Equal("0 / 10", services.achievementsScreen.next.Text);

        // The same call with tier 2 does arrive, which shows that the empty result above comes
        // from the tier and not from a broken route.
        services.PostProgress(100, "2");
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        Assert.Equal(100, (await rig.Server.Store.ProgressAsync(platform.Identity.Id))[Score.achievement_rising_talent]);
    }

    [Fact]
    public async Task Solving_up_to_an_award_reports_its_tier_and_the_awards_screen_ticks_it()
    {
        // Ten solved pictures are just enough for the first award: tier 1, the first tick on and
        // the second off.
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
        // Lets the start-up attempt fail first, so that the presses below make attempts of their
        // own.
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        gm.Stats();
        gm.Achievements();
        Assert.True(await rig.UntilAsync(() => platform.PendingCount == 0));
        // Two spare frames give a screen that wrongly opens the chance to show itself.
        rig.Game.Frames(2);
        Assert.False(platform.IsSignedIn);
        Assert.False(services.leaderboardScreen!.GameObject.ActiveSelf);
        Assert.False(services.achievementsScreen!.GameObject.ActiveSelf);
        Assert.Contains(rig.Game.World.Log.Lines, l => l.Contains("sign-in failed", StringComparison.Ordinal));
        // The event records the press, so it is there even though no screen opened.
        Assert.Contains("STATS_OPEN", gm.analyticsManager!.Events);
        Assert.False(File.Exists(Path.Combine(rig.Game.DataDir, "services", "token")));
        // Earlier attempts have already logged this line, so a retry shows only as a higher count.
        var failures = rig.Game.World.Log.Lines.Count(l => l.Contains("sign-in failed", StringComparison.Ordinal));
        gm.Stats();
        Assert.True(await rig.UntilAsync(() => rig.Game.World.Log.Lines.Count(l => l.Contains("sign-in failed", StringComparison.Ordinal)) > failures));
    }
}
