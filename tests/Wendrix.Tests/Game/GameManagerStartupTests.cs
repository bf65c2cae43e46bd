/*
 * Starts the game from different stored settings and checks the state the controller comes up
 * with, then exercises the switches, the progress reset, the pause and a damaged store. The
 * settings handed to the harness stand for what an earlier run left behind, and FirstRun decides
 * whether they count as a returning player's. Several results are static fields of the game, so
 * they are read from the class rather than the instance. Where a frame is run before the checks,
 * the start has had time to finish.
 */
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Packages;

namespace Wendrix.Tests.Game;

public sealed class GameManagerStartupTests
{
    [Fact]
    public void Fresh_install_starts_with_fifty_coins_level_one_both_switches_on_and_the_welcome()
    {
        using var h = new GameHarness(systemLanguage: "German");
        h.Frames(2);
        var gm = h.Gm;
        Assert.Equal(50, gm.coins);
        Assert.Equal(1, GameManager.currentLevel);
        Assert.Equal(5, gm.videoReward);
        Assert.Equal(1, GameManager.SOUND_ON);
        Assert.Equal(1, GameManager.SFX_ON);
        Assert.True(gm.welcomeScreen.ActiveSelf);
        Assert.Equal(6, Localization.selectedLanguage);
        // Written during the start itself, so the next start counts as a returning one.
        Assert.Equal(1, h.Settings.GetInt("FirstRun"));
        Assert.Equal(6, h.Settings.GetInt("SelectedLanguage"));
        Assert.Equal("50", gm.coinsStart.Text);
    }

    [Fact]
    public void Stored_music_off_without_first_run_still_starts_the_music()
    {
        // FirstRun is missing, so this counts as a first start and the stored zeros are overruled
        // by the defaults.
        using var h = new GameHarness(new Dictionary<string, int> { ["SoundState"] = 0, ["SFXState"] = 0 });
        Assert.Equal(1, GameManager.SOUND_ON);
        Assert.Equal(1, GameManager.SFX_ON);
        Assert.True(h.Gm.backgroundMusic.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_returning_player_keeps_the_stored_state_and_sees_no_welcome()
    {
        var stored = new Dictionary<string, int>
        {
            ["FirstRun"] = 1, ["SoundState"] = 0, ["SFXState"] = 1, ["Coins"] = 17, ["QuillonReward"] = 5,
            ["wx_koreaCurrentLevel"] = 12, ["SelectedLanguage"] = 19,
        };
        using var h = new GameHarness(stored);
        h.Frames(2);
        Assert.Equal(17, h.Gm.coins);
        Assert.Equal(12, GameManager.currentLevel);
        Assert.Equal(0, GameManager.SOUND_ON);
        Assert.False(h.Gm.backgroundMusic.GameObject.ActiveSelf);
        Assert.False(h.Gm.welcomeScreen.ActiveSelf);
        Assert.Equal(19, Localization.selectedLanguage);
    }

    /// <summary>
    /// The built-in package has levels 1 to 200 and a stored number is clamped to that range: 0 and
    /// -4 become 1, 201 becomes 200.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(200, 200)]
    [InlineData(201, 200)]
    public void Stored_current_level_outside_the_package_reads_as_its_nearest_level(int stored, int expected)
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1, ["wx_koreaCurrentLevel"] = stored });
        h.Frames(1);
        Assert.Equal(expected, GameManager.currentLevel);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_package_that_cannot_be_used_falls_back_to_the_built_in_one(int stored)
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["ACTIVE_PACKAGE"] = stored, ["wx_koreaCurrentLevel"] = 3 });
        h.Frames(2);
        Assert.Equal(0, PackageManager.ACTIVE_PACKAGE);
        // The fallback is also written back, so the unusable number does not come up again at the
        // next start.
        Assert.Equal(0, h.Settings.GetInt("ACTIVE_PACKAGE"));
        // The level is stored under the built-in package's own key, so it survives the fallback.
        Assert.Equal(3, GameManager.currentLevel);
        Assert.NotNull(h.Gm.startImage.Texture);
        // Shows that the level data was really loaded for the package fallen back to, not left
        // empty.
        Assert.True(GameManager.data.Count > 1000);
    }

    [Fact]
    public void Music_switched_off_and_on_resumes_where_it_stopped()
    {
        using var h = new GameHarness();
        h.UseStandInSounds();
        h.Gm.PauseBackgroundMusic(false);
        h.Seconds(2f);
        // Argument 1 switches the music and 2 the effects. Music is on after a first start, so
        // this call turns it off.
        h.Gm.SoundOnOff(1);
        var stoppedAt = h.Gm.musicTime;
        Assert.InRange(stoppedAt, 1.9f, 2.1f);
        // These three seconds of silence must not move the position: a clock that ran on would
        // give about 5 instead of 2.
        h.Seconds(3f);
        h.Gm.SoundOnOff(1);
        Assert.Equal(stoppedAt, h.Gm.backgroundMusic.Time, 3);
        h.Seconds(1f);
        Assert.InRange(h.Gm.backgroundMusic.Time, stoppedAt + 0.9f, stoppedAt + 1.1f);
    }

    /// <summary>
    /// The click count goes 0, 1, 2, 2: silent when the effects go off, heard when they come back,
    /// heard when the music goes off, silent when the music comes back.
    /// </summary>
    [Fact]
    public void Switch_clicks_sound_only_where_the_effects_can_be_heard()
    {
        using var h = new GameHarness();
        h.UseStandInSounds();
        var click = SoundManager.ClipNames[SoundManager.SOUND_BUTTON_SELECTION];
        int Clicks() => h.Played.Count(p => p.EndsWith(click, StringComparison.Ordinal));

        h.Gm.SoundOnOff(2);
        Assert.Equal(0, Clicks());
        Assert.Equal(0, GameManager.SFX_ON);
        h.Gm.SoundOnOff(2);
        Assert.Equal(1, Clicks());
        h.Gm.SoundOnOff(1);
        Assert.Equal(2, Clicks());
        h.Gm.SoundOnOff(1);
        Assert.Equal(2, Clicks());
        // The filter on S drops other events and keeps those of the two switches, whose order must
        // match the four calls.
        Assert.Equal(["SFX_OFF", "SFX_ON", "SOUND_OFF", "SOUND_ON"], h.Game.Events(h.World).Where(e => e.StartsWith("S", StringComparison.Ordinal)));
        Assert.Equal(1, h.Settings.GetInt("SoundState"));
    }

    [Fact]
    public void Progress_reset_keeps_coins_language_and_switches_and_loads_level_one_of_the_built_in_package()
    {
        var stored = new Dictionary<string, int>
        {
            ["FirstRun"] = 1, ["SoundState"] = 0, ["SFXState"] = 0, ["Coins"] = 33, ["QuillonReward"] = 9,
            ["wx_koreaCurrentLevel"] = 40, ["SelectedLanguage"] = 10, ["wx_korea3"] = 31, ["AWARD1"] = 1, ["ACHI"] = 1,
        };
        // The values differ from the defaults on purpose, so that a setting that is kept can be
        // told from one that is set anew.
        using var h = new GameHarness(stored);
        h.Frames(2);
        Assert.Equal(1, Wendrix.Book.FillBookPage.ACHI);
        h.Gm.YesConfirm();
        Assert.Equal(33, h.Settings.GetInt("Coins"));
        Assert.Equal(10, h.Settings.GetInt("SelectedLanguage"));
        Assert.Equal(0, h.Settings.GetInt("SoundState"));
        Assert.Equal(0, h.Settings.GetInt("SFXState"));
        // Unlike the coins, the reward is not kept: 9 goes back to 5, the value of a fresh
        // install.
        Assert.Equal(5, h.Settings.GetInt("QuillonReward"));
        // Has to stay 1, or the next start would count as the first and overrule the switches kept
        // above.
        Assert.Equal(1, h.Settings.GetInt("FirstRun"));
        Assert.False(h.Settings.HasKey("wx_korea3"));
        Assert.False(h.Settings.HasKey("AWARD1"));
        Assert.Equal(0, PackageManager.ACTIVE_PACKAGE);
        Assert.Equal(1, GameManager.currentLevel);
        Assert.True(h.Gm.loadMask.ActiveSelf);
        Assert.False(h.Gm.backgroundMusic.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        using var h = new GameHarness();
        h.Frames(1);
        var first = h.Gm;
        var other = h.World.Create("Another");
        var second = other.AddComponent<GameManager>();
        // No frame is run after AddComponent, so the second controller must give way at once,
        // before it can replace the static instance.
        Assert.Same(first, GameManager.instance);
        Assert.True(other.IsDestroyed);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_damaged_store_file_is_moved_aside_and_the_game_starts_fresh()
    {
        // The text breaks off inside a key and cannot be parsed. The 12 coins before the break are
        // not rescued either, as the default of 50 below shows.
        using var h = new GameHarness(prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"Coins\": 12, \"broken"));
        h.Frames(1);
        Assert.Equal(50, h.Gm.coins);
        Assert.Single(Directory.GetFiles(h.DataDir, "settings.json.damaged-*"));
        Assert.Single(h.World.Log.Lines, l => l.Contains("moved aside", StringComparison.Ordinal));
        // The setup wrote just the settings file, so a journal in this folder comes from the new
        // run and shows that storing works again.
        Assert.True(File.Exists(Path.Combine(h.DataDir, "settings.journal")));
    }

    [Fact]
    public void After_the_first_pause_deep_links_are_ignored_until_the_next_start()
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 });
        // Gives the link below the same host as the configured site, so that a foreign address
        // cannot be the reason it is ignored.
        h.World.Config.Set("webSite", "https://game.test/");
        h.Frames(1);
        h.World.SetPaused(true);
        h.World.SetPaused(false);
        // Resuming does not set the flag again, so one pause is enough to shut links out for the
        // rest of the run.
        Assert.False(GameManager.CAN_DEEP_LINK);
        h.Game.DeepLinks.Queue("https://game.test/shop");
        h.Frames(2);
        Assert.False(h.Gm.panelShop.ActiveSelf);
    }
}
