/*
 * Runs the moves between screens against a table and then checks the rules the table cannot
 * express. For a table entry the test opens the starting panels, makes the move, and compares the
 * open panels, the sounds played and the events logged with what is expected. The remaining tests
 * cover state that outlives a single move: settingsFrom and shopFrom, which choose the way back,
 * the ready flag, which allows play, and the static pageTurnEnd, which holds some moves.
 */
using Wendrix.Game;
using Wendrix.Screens;

namespace Wendrix.Tests.Game;

/// <summary>The moves between screens: what each closes and opens, the sound it plays and the event it logs.</summary>
public sealed class NavigationTests
{
    /// <summary>
    /// From names the panels open before the move, and Showing lists, joined by commas, those open
    /// after it, so a panel left open by mistake fails the case. An empty Sounds or a null Event
    /// means that none may occur. The number given to Shop says which screen to close and return
    /// to; 9 matches none, so panelHint stays open. Going back to the thumbnails expects two sounds
    /// and an event, because that way also does what ShowMenuThumbs does.
    /// </summary>
    private static readonly Dictionary<string, (string[] From, Action<GameManager> Move, string Showing, int[] Sounds, string? Event)> Moves = new()
    {
        ["Info"] = (["panelMain"], g => g.Info(), "panelInfo", [SoundManager.SOUND_INFO_BUTTON], "INFO_OPEN"),
        ["BackFromInfo"] = (["panelInfo"], g => g.BackFromInfo(), "panelMain", [SoundManager.SOUND_BACK_BUTTON], null),
        ["ShowPanelFlags"] = (["panelMain"], g => g.ShowPanelFlags(), "panelFlags", [SoundManager.SOUND_BUTTON_SELECTION], null),
        ["BackFromPanelFlags"] = (["panelFlags"], g => g.BackFromPanelFlags(), "panelMain", [SoundManager.SOUND_BACK_BUTTON], null),
        ["Quit"] = (["panelMain"], g => g.Quit(), "panelConfirmQuit", [SoundManager.SOUND_BUTTON_SELECTION], null),
        ["QuitCanceled"] = (["panelConfirmQuit"], g => g.QuitCanceled(), "panelMain", [SoundManager.SOUND_BACK_BUTTON], null),
        ["StartOver"] = (["panelInfo"], g => g.StartOver(), "panelStartOver", [SoundManager.SOUND_BUTTON_SELECTION], null),
        ["NoConfirm"] = (["panelStartOver"], g => g.NoConfirm(), "panelInfo", [SoundManager.SOUND_BACK_BUTTON], null),
        ["Settings from main"] = (["panelMain"], g => g.Settings(0), "panelSettings", [SoundManager.SOUND_BUTTON_SELECTION], null),
        ["Settings from game"] = (["panelGame"], g => g.Settings(1), "panelSettings", [SoundManager.SOUND_BUTTON_SELECTION], null),
        ["BackFromSettings to main"] = (["panelSettings"], g => { g.settingsFrom = 0; g.BackFromSettings(); }, "panelMain", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromSettings to game"] = (["panelSettings"], g => { g.settingsFrom = 1; g.BackFromSettings(); }, "panelGame", [SoundManager.SOUND_BACK_BUTTON], null),
        ["ShowMenu"] = (["panelSettings"], g => g.ShowMenu(), "panelMain", [SoundManager.SOUND_BUTTON_SELECTION], "MENU_OPEN"),
        ["Shop from main"] = (["panelMain"], g => g.Shop(0), "panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["Shop from info"] = (["panelInfo"], g => g.Shop(1), "panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["Shop from flags"] = (["panelFlags"], g => g.Shop(2), "panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["Shop from book"] = (["panelSettings"], g => g.Shop(3), "panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["Shop from game"] = (["panelGame"], g => g.Shop(4), "panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["Shop from thumbnails"] = (["panelMenuThumbs"], g => g.Shop(5), "panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["Shop from elsewhere closes nothing"] = (["panelHint"], g => g.Shop(9), "panelHint,panelShop", [SoundManager.SOUND_SHOP_BUTTON], "SHOP_OPEN"),
        ["BackFromShop to main"] = (["panelShop"], g => { g.shopFrom = 0; g.BackFromShop(); }, "panelMain", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromShop to info"] = (["panelShop"], g => { g.shopFrom = 1; g.BackFromShop(); }, "panelInfo", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromShop to flags"] = (["panelShop"], g => { g.shopFrom = 2; g.BackFromShop(); }, "panelFlags", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromShop to book"] = (["panelShop"], g => { g.shopFrom = 3; g.BackFromShop(); }, "panelSettings", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromShop to game"] = (["panelShop"], g => { g.shopFrom = 4; g.BackFromShop(); }, "panelGame", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromShop to thumbnails"] = (["panelShop"], g => { g.shopFrom = 5; g.BackFromShop(); }, "panelMenuThumbs", [SoundManager.SOUND_BACK_BUTTON, SoundManager.SOUND_BUTTON_SELECTION], "MENU_THUMBS_OPEN"),
        ["ShowMenuThumbs"] = (["panelGame"], g => g.ShowMenuThumbs(), "panelMenuThumbs", [SoundManager.SOUND_BUTTON_SELECTION], "MENU_THUMBS_OPEN"),
        ["BackFromMenuThumbs"] = (["panelMenuThumbs"], g => g.BackFromMenuThumbs(), "panelGame", [SoundManager.SOUND_BACK_BUTTON], null),
        ["BackFromGameScreen"] = (["panelGame"], g => g.BackFromGameScreen(), "panelMain", [], null),
        ["BackFromDownload"] = (["panelDownload"], g => g.BackFromDownload(), "panelSettings", [], null),
        ["BackFromDownloadDefault"] = (["panelDownloadDefault"], g => g.BackFromDownloadDefault(), "panelSettings", [], null),
        ["ShowRateBoxStart"] = (["panelMain"], g => g.ShowRateBoxStart(), "panelMain,panelRateBoxStart", [], null),
        ["CloseRateBoxStart"] = (["panelMain", "panelRateBoxStart"], g => g.CloseRateBoxStart(), "panelMain", [], null),
        ["CloseRateBox"] = (["panelGame", "panelRateBox"], g => g.CloseRateBox(), "panelGame", [], null),
        ["Games"] = (["panelInfo"], g => g.Games(), "panelInfo", [], "GAMES_LINK_OPEN"),
    };

    /// <summary>
    /// Hands out names and not the entries themselves, because the delegates in them cannot be
    /// serialised as test data. A new entry in the table becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> MoveNames() => [.. Moves.Keys];

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void Move_opens_its_screen_with_its_sound_and_event(string name)
    {
        var (from, move, showing, sounds, analyticsEvent) = Moves[name];
        using var h = ScreenSteps.Returning();
        // Sets the starting panels directly, without a move. The counts are taken after this, so
        // sounds and events from the start-up or this step are not charged to the move.
        ScreenSteps.Only(h.Gm, from);
        var playedBefore = h.Played.Count;
        var eventsBefore = h.Game.Events(h.World).Count;

        move(h.Gm);

        // Compares the whole list of open panels, which proves that the old screen closed as well
        // as that the new one opened.
        Assert.Equal(showing, ScreenSteps.Showing(h.Gm));
        // The music changes with the game screen and the settings screen's clock ticks; only the move's own sounds count here.
        var played = h.Played.Skip(playedBefore).Where(p => !p.Contains("music", StringComparison.Ordinal) && !p.Contains("background", StringComparison.Ordinal) && p != Wendrix.Scene.DecorationBuilder.ClockTick).ToList();
        // The table holds sound numbers, and ClipNames turns them into the clip names the harness
        // records. Order counts: on the way back to the thumbnails the back sound comes before the
        // selection sound.
        Assert.Equal(sounds.Select(s => "Sounds/" + SoundManager.ClipNames[s]), played);
        // Opening the book may log events about its packages. They are left out because they
        // belong to the page shown and not to the move.
        var events = h.Game.Events(h.World).Skip(eventsBefore).Where(e => !e.StartsWith("BOOK_PACKAGE", StringComparison.Ordinal)).ToList();
        Assert.Equal(analyticsEvent is null ? [] : [analyticsEvent], events);
    }

    [Fact]
    public void The_book_opened_from_the_game_shows_home_and_its_way_back_reloads_the_level()
    {
        using var h = ScreenSteps.Returning(new() { ["wx_koreaCurrentLevel"] = 7 });
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Gm.Settings(1);
        Assert.True(h.Gm.homeButton.ActiveSelf);
        // Cleared by hand, so the true value checked below can only come from BackFromSettings.
        h.Gm.ready = false;

        h.Gm.BackFromSettings();

        Assert.True(h.Gm.ready);
        // The level is the stored 7, which shows that the way back loaded the current level and
        // did not just uncover the panel.
        Assert.Equal("7", h.Gm.levelText.Text);
        // Opening the book from the main screen must hide the home button again, although the
        // earlier visit from the game had shown it.
        h.Gm.Settings(0);
        Assert.False(h.Gm.homeButton.ActiveSelf);
    }

    [Fact]
    public void Moves_out_of_the_book_wait_while_a_page_turns()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelSettings");
        // False means a page is still turning. BackFromSettings then returns without closing the
        // book, so the screen and the turn cannot get out of step. The flag is static and not part
        // of h.Gm, so it stays false for the rest of this test.
        PanelSettingsController.pageTurnEnd = false;
        h.Gm.BackFromSettings();
        Assert.Equal("panelSettings", ScreenSteps.Showing(h.Gm));
        ScreenSteps.Only(h.Gm, "panelGame");
        // The hold is not limited to the book: the way from the game to the thumbnails obeys the
        // same flag.
        h.Gm.ShowMenuThumbs();
        Assert.Equal("panelGame", ScreenSteps.Showing(h.Gm));

        // The shop opened from the thumbnails closes, but the way back is held: no screen opens.
        ScreenSteps.Only(h.Gm, "panelShop");
        // 5 selects the thumbnails as the way back, the one return from the shop that runs into
        // the hold.
        h.Gm.shopFrom = 5;
        h.Gm.BackFromShop();
        Assert.Equal(string.Empty, ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void Ready_follows_the_screens_that_allow_play()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelGame");
        // Starts from true, so the first check sees a real change made by Shop. After that each
        // move must switch the flag by itself: off for the shop and the thumbnails, on again on
        // return to the game.
        h.Gm.ready = true;
        h.Gm.Shop(4);
        Assert.False(h.Gm.ready);
        h.Gm.BackFromShop();
        Assert.True(h.Gm.ready);
        h.Gm.ShowMenuThumbs();
        Assert.False(h.Gm.ready);
        h.Gm.BackFromMenuThumbs();
        Assert.True(h.Gm.ready);
    }

    [Fact]
    public void Quit_confirmed_ends_the_run()
    {
        using var h = ScreenSteps.Returning();
        // Quit just opens the question; QuitConfirmed is the step that asks the run to end. The
        // request is read back from the game, so the test process itself goes on.
        h.Gm.Quit();
        h.Gm.QuitConfirmed();
        Assert.True(h.Game.QuitRequested(h.World));
    }

    [Fact]
    public void Games_opens_the_configured_web_site()
    {
        using var h = ScreenSteps.Returning();
        h.Gm.Games();
        // The headless desktop records what it is asked to open and starts no browser. The whole
        // list is compared, so opening the site twice would fail too.
        Assert.Equal(["https://wendrix.example/"], ((Wendrix.Engine.Platform.HeadlessDesktop)h.World.Desktop).Opened);
    }
}
