/*
 * Checks which panel the back key closes or opens for given sets of showing panels. The
 * table-driven test lays out the panels of a named case, lets go of the key once and compares the
 * names of the panels left showing. The other tests cover what one row cannot express: sounds,
 * frozen time, chains of presses, press against release, and drawing order. Frames are run between
 * layout and key so that the press meets a settled screen.
 */
using Wendrix.Game;
using Wendrix.Screens;

namespace Wendrix.Tests.Game;

/// <summary>The back key: every showing panel applies the first rule that fits its own tag, on the frame the key is let go.</summary>
public sealed class DismissDialogTests
{
    /// <summary>
    /// Showing lists the panels switched on before the key, Prepare makes further changes on top of
    /// that, and After is the expected result with names joined by commas. Where a question or
    /// dialog lies over a panel, After still names the panel beneath, which fails if one press
    /// closes both.
    /// </summary>
    private static readonly Dictionary<string, (string[] Showing, Action<GameManager>? Prepare, string After)> Cases = new()
    {
        ["game screen goes to the main screen"] = (["panelGame"], null, "panelMain"),
        ["game screen with the rating question closes the question only"] = (["panelGame", "panelRateBox"], null, "panelGame"),
        ["main screen asks whether to quit"] = (["panelMain"], null, "panelConfirmQuit"),
        ["main screen with the welcome closes the welcome only"] = (["panelMain", "welcomeScreen"], null, "panelMain"),
        ["main screen with the start rating question closes it only"] = (["panelMain", "panelRateBoxStart"], null, "panelMain"),
        ["main screen with a notice does nothing"] = (["panelMain"], g => g.analyticsManager!.panelNotification!.SetActive(true), "panelMain"),
        ["quit question goes back to the main screen"] = (["panelConfirmQuit"], null, "panelMain"),
        ["info goes to the main screen"] = (["panelInfo"], null, "panelMain"),
        ["info with the reset question closes the question"] = (["panelInfo", "panelStartOver"], null, "panelInfo"),
        ["shop goes where it was opened from"] = (["panelShop"], g => g.shopFrom = 1, "panelInfo"),
        ["language choice goes to the main screen"] = (["panelFlags"], null, "panelMain"),
        ["thumbnails go to the game screen"] = (["panelMenuThumbs"], null, "panelGame"),
        ["book goes to the main screen"] = (["panelSettings"], g => g.settingsFrom = 0, "panelMain"),
        ["book with its intro closes the intro only"] = (["panelSettings", "bookIntro"], null, "panelSettings"),
        ["book with the download question declines it"] = (["panelSettings", "downloadDialog"], null, "panelSettings"),
        ["download panel goes back to the book"] = (["panelDownload"], null, "panelSettings"),
        ["download panel waits while its back button is off"] = (["panelDownload"], g => g.panelDownloadBackButton.Interactable = false, "panelDownload"),
        ["built-in package panel goes back to the book"] = (["panelDownloadDefault"], null, "panelSettings"),
        ["level-complete panel under the rating question closes the question only"] = (["panelGame", "panelHint"], g => g.panelRateBox.SetActive(true), "panelGame,panelHint"),
        ["level-complete panel closes first, leaving the game screen"] = (["panelGame", "panelHint"], null, "panelGame"),
    };

    /// <summary>
    /// Hands out just the names, since strings show up readably as test cases while the delegates
    /// in the table do not; the test looks up the rest.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Back_key_takes_the_first_rule_that_fits(string name)
    {
        var (showing, prepare, after) = Cases[name];
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, showing);
        // Has to follow Only, which sets up the panels from scratch and could undo what is
        // prepared here.
        prepare?.Invoke(h.Gm);
        h.Frames(1);

        h.Back();
        h.Frames(1);

        Assert.Equal(after, ScreenSteps.Showing(h.Gm));
    }

    /// <summary>
    /// The main screen has a back rule of its own, so a press that was still in effect after the
    /// first change would open the quit question.
    /// </summary>
    [Fact]
    public void Back_from_the_game_screen_is_silent_and_does_not_go_on_to_the_quit_question()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Frames(1);
        var before = h.Played.Count;

        h.Back();
        // Runs frames beyond the one with the key, so that a late second step or a late sound
        // would be noticed.
        h.Frames(3);

        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
        Assert.DoesNotContain(h.Played.Skip(before), p => p.EndsWith("back_button", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_welcome_by_the_back_key_restores_time_and_shows_the_whole_message()
    {
        // With no stored settings this is a first start, which opens the welcome and stops game
        // time while it shows.
        using var h = new GameHarness();
        h.Frames(3);
        Assert.True(h.Gm.welcomeScreen.ActiveSelf);
        Assert.Equal(0f, h.World.Time.TimeScale);

        h.Back();

        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
        Assert.Equal(1f, h.World.Time.TimeScale);
        var labels = h.Gm.welcomeScreen.GetComponent<PanelMessages>()!;
        Assert.Equal(PanelMessages.message, labels.messageText1.Text);
        // Without a minimum length, an empty message in an empty label would pass the comparison
        // above.
        Assert.True(PanelMessages.message.Length > 20);
    }

    /// <summary>
    /// Builds a stack of main screen, info and reset question, then unwinds it. The fourth press
    /// answers the quit question itself, so the sequence ends on the main screen instead of leaving
    /// the game.
    /// </summary>
    [Fact]
    public void Each_press_is_one_step_back()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelMain");
        h.Gm.Info();
        h.Gm.StartOver();
        h.Frames(1);

        h.Back();
        Assert.Equal("panelInfo", ScreenSteps.Showing(h.Gm));
        h.Back();
        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
        h.Back();
        Assert.Equal("panelConfirmQuit", ScreenSteps.Showing(h.Gm));
        h.Back();
        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void The_key_acts_when_let_go_not_when_pressed()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Frames(1);

        // Sends the press without a release; the two frames after it give a rule that reacted to
        // the press time to show itself.
        h.Host.Step(new Engine.Input.InputFrame { BackPressed = true });
        h.Frames(2);
        Assert.Equal("panelGame", ScreenSteps.Showing(h.Gm));

        // A single step with the release is enough, so the change must happen in that same frame.
        h.Host.Step(new Engine.Input.InputFrame { BackReleased = true });
        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void From_a_completed_level_each_press_leaves_one_consistent_screen_and_the_quit_question_on_top()
    {
        // Mask 31 means all five differences of level 1 are found, so loading it opens the
        // level-complete panel without a tap.
        using var h = ScreenSteps.Returning(new() { ["wx_korea0"] = 31 });
        h.Load(1);
        h.Seconds(0.5f);
        Assert.Equal("panelGame,panelHint", ScreenSteps.Showing(h.Gm));

        h.Back();
        Assert.Equal("panelGame", ScreenSteps.Showing(h.Gm));
        h.Back();
        h.Frames(1);
        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
        h.Back();
        h.Frames(1);
        Assert.Equal("panelConfirmQuit", ScreenSteps.Showing(h.Gm));
        var quit = h.Gm.panelConfirmQuit;
        // Reads the last active child of the parent as the one on top: a showing sibling placed
        // after the question would cover it.
        Assert.Same(quit, quit.Parent!.Children.Last(c => c.ActiveSelf));
    }
}
