/*
 * Follows progress from a solved level to what it triggers: the saved current level, awards, the
 * rate prompt, the level-complete panel and the book. Tests seed stored values, run a frame or
 * load a level, and then act. CalculateSolvedLevels turns the stored counts into a total, and
 * awards and prompts depend on that total, so a test that changes a count must call it again.
 * Fakes count how often the character and the prompt are shown.
 */
using Wendrix.Game;
using Wendrix.Platform;

namespace Wendrix.Tests.Game;

public sealed class LevelProgressTests
{
    [Theory]
    [InlineData(200, true, 1)]
    [InlineData(17, true, 18)]
    [InlineData(1, false, 200)]
    [InlineData(9, false, 8)]
    public void Next_and_back_wrap_around_the_package(int from, bool next, int expected)
    {
        // The starting level comes from the store, so it must be seeded before the first frame
        // runs.
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_koreaCurrentLevel"] = from });
        h.Frames(1);
        if (next)
        {
            h.Gm.Next();
        }
        else
        {
            h.Gm.Back();
        }
        Assert.Equal(expected, GameManager.currentLevel);
        Assert.Equal(expected, h.Settings.GetInt("wx_koreaCurrentLevel"));
        // The new number is stored at once, but the level appears later: the mask covers the
        // change and is gone after 1.2 seconds.
        Assert.True(h.Gm.loadMask.ActiveSelf);
        h.Seconds(1.2f);
        Assert.False(h.Gm.loadMask.ActiveSelf);
        Assert.True(h.Gm.panelGame.ActiveSelf);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Gm.levelText.Text);
    }

    [Fact]
    public void A_thumbnail_button_loads_the_level_its_label_shows()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        var thumb = h.World.CreateUi("Thumb");
        var button = thumb.AddComponent<Engine.Ui.Button>();
        // The level number is read from the text of the button's child label, so the label decides
        // which level opens.
        h.World.CreateUi("Number", thumb).AddComponent<Engine.Ui.TextLabel>().Text = "17";
        h.Gm.OnClicked(button);
        Assert.Equal(17, GameManager.currentLevel);
    }

    /// <summary>
    /// A total earns the award of its own range and not those below it: 30 lands in tier 2 and
    /// gives 5 + 20 = 25 coins, without the 10 of tier 1. 9 lies below the first range.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 1, 0)]
    [InlineData(30, 2, 20)]
    [InlineData(31, 2, 20)]
    [InlineData(3240, 10, 1000)]
    public void Awards_are_granted_once_for_the_range_the_total_lands_in(int solvedLevels, int tier, int coinsGained)
    {
        var stored = new Dictionary<string, int> { ["wx_chinaS"] = solvedLevels, ["Coins"] = 5 };
        if (solvedLevels == 11)
        {
            // At 11 the total is still in tier 1; the stored key marks that award as paid, so the
            // coins stay at 5.
            stored["AWARD1"] = 1;
        }
        using var h = GameHarness.Returning(stored);
        h.Frames(1);
        h.Gm.CalculateSolvedLevels();
        Assert.Equal(tier, h.Settings.GetInt("ACHI"));
        Assert.Equal(tier, Wendrix.Book.FillBookPage.ACHI);
        Assert.Equal(5 + coinsGained, h.Gm.coins);
        Assert.Equal(coinsGained > 0, h.Gm.achiAward.ActiveSelf);
        if (coinsGained > 0)
        {
            Assert.Equal("+" + coinsGained, h.Gm.achiAwardText.Text);
            Assert.Equal(1, h.Settings.GetInt("AWARD" + tier));
        }
        Assert.Equal(0, h.Settings.GetInt("AWARD" + (tier + 1)));
    }

    [Fact]
    public void Completing_the_tenth_level_grants_ten_coins_and_the_level_panel_plays_the_character_once()
    {
        var stored = new Dictionary<string, int> { ["Coins"] = 5 };
        for (var i = 1; i < 10; i++)
        {
            // Fills keys 1 to 9, which are levels 2 to 10. Level 1 is left open and becomes the
            // tenth when its five differences are found.
            stored["wx_korea" + i] = 31;
        }
        using var h = GameHarness.Returning(stored);
        var character = new FakeCharacter();
        h.Frames(1);
        h.Gm.cController = character;
        h.Load(1);
        for (var d = 1; d <= 5; d++)
        {
            h.Find(d);
        }
        Assert.Equal(10, h.Gm.totalSolvedImages);
        Assert.Equal(15, h.Gm.coins);
        Assert.True(h.Gm.panelHint.ActiveSelf);
        Assert.Equal(1, character.Played);
        h.Load(1);
        Assert.True(h.Gm.panelHint.ActiveSelf);
        // Loading the solved level again reopens the panel, but the character does not play a
        // second time.
        Assert.Equal(1, character.Played);
    }

    [Fact]
    public void Finishing_the_last_difference_of_the_package_marks_it_solved_and_opens_the_book()
    {
        var stored = new Dictionary<string, int>();
        for (var i = 0; i < 200; i++)
        {
            stored["wx_korea" + i] = 31;
        }
        // 15 = 1 + 2 + 4 + 8 leaves difference 5 missing in level 1, with the other 199 levels
        // solved. Finding it adds 16 and completes the package, and the book opens in place of the
        // level-complete panel.
        stored["wx_korea0"] = 15;
        using var h = GameHarness.Returning(stored);
        h.Load(1);
        h.Find(5);
        Assert.Equal(1, h.Settings.GetInt("Packagewx_koreaSolved"));
        Assert.True(h.Gm.panelSettings.ActiveSelf);
        Assert.False(h.Gm.panelGame.ActiveSelf);
        Assert.False(h.Gm.panelHint.ActiveSelf);
    }

    [Fact]
    public void The_rate_prompt_comes_at_ten_and_every_thirty_once_per_count()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_chinaS"] = 10 });
        var prompt = new FakePrompt();
        h.Frames(1);
        h.Gm.ratePrompt = prompt;
        h.Load(1);
        // The stored ten do not prompt here; the prompt comes on a load after
        // CalculateSolvedLevels has totalled them.
        Assert.Equal(0, prompt.Shown);
        h.Gm.CalculateSolvedLevels();
        h.Load(1);
        h.Load(2);
        Assert.Equal(1, prompt.Shown);
        // The key carries the count, so a prompt already shown at 10 is not repeated by the second
        // load.
        Assert.Equal(1, h.Settings.GetInt("RateBoxCON10"));
        // Counts between the steps add nothing: 29 stays at one prompt, 30 makes two, 45 stays at
        // two and 60 makes three.
        foreach (var (count, expected) in new[] { (29, 1), (30, 2), (45, 2), (60, 3) })
        {
            h.Settings.SetInt("wx_chinaS", count);
            h.Gm.CalculateSolvedLevels();
            h.Load(3);
            Assert.Equal(expected, prompt.Shown);
        }
    }

    [Fact]
    public void The_leaderboard_score_weights_solved_levels_by_coins()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["Coins"] = 38 });
        h.Frames(1);
        h.Gm.totalSolvedImages = 12;
        // With 38 coins each solved level is worth 2400 points, and 12 x 2400 = 28800.
        Assert.Equal(28800, h.Gm.LeaderboardScore());
    }

    [Fact]
    public void After_a_progress_reset_awards_are_granted_again()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_chinaS"] = 10, ["Coins"] = 0 });
        h.Frames(1);
        h.Gm.CalculateSolvedLevels();
        Assert.Equal(10, h.Gm.coins);
        h.Gm.YesConfirm();
        Assert.Equal(0, h.Settings.GetInt("AWARD1"));
        // The count is written again after the reset. The reset removes the award key but keeps
        // the coins, so the second award gives 10 + 10 = 20.
        h.Settings.SetInt("wx_chinaS", 10);
        h.Gm.CalculateSolvedLevels();
        Assert.Equal(20, h.Gm.coins);
    }

    private sealed class FakeCharacter : ICharacterAnimator
    {
        public int Played { get; private set; }

        public void PlayLevelCompleted() => Played++;
    }

    /// <summary>
    /// Show counts whatever the two event counters hold; they are here because the interface asks
    /// for them.
    /// </summary>
    private sealed class FakePrompt : IRatePrompt
    {
        public int Shown { get; private set; }

        public int CustomEventCount { get; set; }

        public int MinCustomEventsCount { get; set; }

        public void Show() => Shown++;
    }

    [Fact]
    public void The_level_complete_panel_closes_to_uncover_the_bottom_bar_and_opens_again()
    {
        // Mask 31 means level 1 is already solved, so loading it opens the panel without any taps.
        using var h = ScreenSteps.Returning(new() { ["wx_korea0"] = 31 });
        h.Load(1);
        h.Seconds(0.5f);
        Assert.True(h.Gm.panelHint.ActiveSelf);
        var menu = h.Gm.smallMenuButton.GameObject.RectTransform!;
        // Taps the centre of an object at its place on screen. The tap goes through the normal
        // input path, so whatever lies on top receives it, which calling the button's handler
        // would not show.
        IEnumerable<Engine.Input.InputFrame> TapOn(Engine.Scene.GameObject o) =>
            Engine.Driver.ScriptDriver.Tap(Engine.Ui.RectTransformUtility.LocalToScreenPoint(o.RectTransform!, o.RectTransform!.Rect.Center, null));

        // With the panel up its shade takes the tap: the bottom bar cannot be reached.
        h.Feed(TapOn(menu.GameObject));
        h.Frames(1);
        Assert.False(h.Gm.panelSettings.ActiveSelf);

        h.Feed(TapOn(h.World.FindObject("closeHintButton")!));
        h.Frames(1);
        Assert.False(h.Gm.panelHint.ActiveSelf);
        var reopen = h.World.FindObject("showHintButton")!;
        Assert.True(reopen.ActiveInHierarchy);

        h.Feed(TapOn(reopen));
        h.Frames(1);
        Assert.True(h.Gm.panelHint.ActiveSelf);
        Assert.False(reopen.ActiveSelf);

        h.Feed(TapOn(h.World.FindObject("closeHintButton")!));
        // The same tap that the shade swallowed earlier now reaches the menu button and opens the
        // book.
        h.Feed(TapOn(menu.GameObject));
        h.Frames(1);
        Assert.True(h.Gm.panelSettings.ActiveSelf);
    }

    /// <summary>
    /// Reads the journal from disk and not h.Settings, since values in memory would hide coins that
    /// were never written. The total of 10 pays 10 coins on top of 5.
    /// </summary>
    [Fact]
    public void Award_coins_reach_the_disk_in_the_same_save_as_the_award_key()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_chinaS"] = 10, ["Coins"] = 5 });
        h.Frames(1);

        h.Gm.CalculateSolvedLevels();

        // Nothing else saves afterwards: the game could end here and the coins must not be lost.
        var stored = Engine.Storage.SettingsJournal.Parse(File.ReadAllBytes(Path.Combine(h.DataDir, "settings.journal"))).Values;
        Assert.Equal(1, stored["AWARD1"]);
        Assert.Equal(15, stored["Coins"]);
    }
}
