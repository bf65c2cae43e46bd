/*
 * Drives the settings book through the panel's button methods, lets game time run, and then reads
 * the book's state, its page numbers and the names of the shown buttons. xUnit builds a new
 * instance of the class for each test, so each gets its own harness, which Dispose ends.
 * BookPosition.BOOK_BUTTONS_READY is the static gate between them: it is off while the book
 * travels or opens, and the driving methods do nothing until it is on. Most tests therefore begin
 * with Arrive, which shows the settings and waits for that gate.
 */
using Wendrix.Book;
using Wendrix.Game;
using Wendrix.Packages;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

/// <summary>The settings book driven through its panel in the whole game, headless.</summary>
public sealed class PanelSettingsControllerTests : IDisposable
{
    private readonly GameHarness h = GameHarness.Returning();

    public void Dispose() => h.Dispose();

    private PanelSettingsController Panel => h.World.FindComponent<PanelSettingsController>()!;

    private Tomelet Book => Panel.eBook;

    private IReadOnlyList<string> Shown => Panel.ShownButtons();

    /// <summary>
    /// Buttons expected on the open front cover. Both sides are sorted before comparison, so the
    /// order here carries no meaning.
    /// </summary>
    private static readonly string[] Front = ["openBackButton", "nextButton", "goToProfileButton", "goToAchievemetsButton", "goToActiveLevelsButton", "goToMoreLevelsButton"];

    /// <summary>
    /// Buttons of an inner spread without extras of its own; the test of the first spread adds the
    /// camera and television buttons to these.
    /// </summary>
    private static readonly string[] Middle = ["openFrontButtonSmall", "openBackButtonSmall", "listNextButton", "listBackButton"];

    /// <summary>Opens the settings and waits until the book is ready.</summary>
    private void Arrive()
    {
        h.Frames(1);
        h.Gm.Settings(0);
        // Covers the 0.8 s arrival, the quarter second wait and the opening of the cover; the
        // first test finds the book ready after 2.15 s in all.
        h.Seconds(2.5f);
        Assert.True(BookPosition.BOOK_BUTTONS_READY);
    }

    [Fact]
    public void First_showing_arrives_closed_opens_the_cover_and_only_then_is_ready()
    {
        h.Frames(1);
        h.Gm.Settings(0);
        h.Seconds(0.5f);
        Assert.False(BookPosition.BOOK_BUTTONS_READY);
        // The closed book shows its front buttons at once, but they do nothing while it travels.
        Panel.ListNext();
        Assert.Equal(Tomelet.StateEnum.ClosedFront, Book.CurrentState);
        Assert.False(Book.isChangingState);
        // Brings the total to 1.15 s, just past 0.8 + 0.25 = 1.05 s, so the cover has begun to
        // move but cannot have finished.
        h.Seconds(0.65f);
        // Arrived (0.8 s) and waited a quarter second: the cover is opening, not yet ready.
        Assert.True(Book.isChangingState);
        Assert.False(BookPosition.BOOK_BUTTONS_READY);
        h.Seconds(1f);
        Assert.True(BookPosition.BOOK_BUTTONS_READY);
        Assert.True(BookPosition.RUNNED_ONCE);
        Assert.Equal(Tomelet.StateEnum.OpenFront, Book.CurrentState);
        Assert.Equal(Front.Order(), Shown.Order());

        // Leaving clears readiness; the second showing is ready a quarter second after its arrival, with no state change.
        h.Gm.BackFromSettings();
        Assert.False(BookPosition.BOOK_BUTTONS_READY);
        h.Gm.Settings(0);
        h.Seconds(0.6f);
        Assert.False(BookPosition.BOOK_BUTTONS_READY);
        // Readiness falls between 0.6 s and 0.9 s this time, sooner than the 1.05 s at which the
        // cover only starts to open on the first showing.
        h.Seconds(0.3f);
        Assert.True(BookPosition.BOOK_BUTTONS_READY);
        Assert.Equal(Tomelet.StateEnum.OpenFront, Book.CurrentState);
    }

    [Fact]
    public void Turning_back_from_the_first_spread_closes_to_the_front_and_forward_from_the_last_goes_to_the_back()
    {
        Arrive();
        Panel.Next();
        h.Seconds(1f);
        Assert.Equal(Tomelet.StateEnum.OpenMiddle, Book.CurrentState);
        Assert.Equal(1, Book.CurrentLeftPageNumber);
        Assert.Equal(Middle.Concat(["cameraSnapshotButton", "tvOnOffButton"]).Order(), Shown.Order());
        Panel.ListBack();
        h.Seconds(1f);
        Assert.Equal(Tomelet.StateEnum.OpenFront, Book.CurrentState);

        // Puts the last page, 208, on the right of the spread. ListNext then has no further spread
        // to turn to and must open the back cover instead.
        Panel.GoToPage(GameManager.LEVELS_COUNT + 8);
        Book.SetState(Tomelet.StateEnum.OpenMiddle, 0f, null);
        h.Frames(2);
        Assert.Equal(208, Book.CurrentRightPageNumber);
        Assert.Equal(208, Book.LastPageNumber);
        Assert.True(BookPosition.BOOK_BUTTONS_READY);
        Panel.ListNext();
        Assert.True(Book.isChangingState, Book.CurrentState + " " + Book.newState);
        h.Seconds(1f);
        Assert.Equal(Tomelet.StateEnum.OpenBack, Book.CurrentState);
        Assert.Equal(new[] { "openFrontButton", "backButton", "goToMoreGamesButton" }.Order(), Shown.Order());
    }

    /// <summary>
    /// The argument is level + 8, rounded up to an even page: level 7 gives 15 and so 16, level 100
    /// gives 108 unchanged. The centre is that page minus 8, held between 4 and 198: level 1 would
    /// give 2 and is raised to 4, level 200 would give 200 and is lowered to 198.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 4)]
    [InlineData(2, 10, 4)]
    [InlineData(7, 16, 8)]
    [InlineData(100, 108, 100)]
    [InlineData(197, 206, 198)]
    [InlineData(200, 208, 198)]
    public void GoToPage_opens_the_even_page_and_keeps_the_painted_spread_inside_the_book(int level, int page, int centre)
    {
        Arrive();
        Panel.GoToPage(level + 8);
        Assert.Equal(page, Book.CurrentPageNumber);
        var painter = Panel.levelFiller!;
        Assert.Same(painter.middleRightMat, Book.GetPageData(8 + centre).material);
        // The painted materials reach from three pages before the centre page to two after it.
        // Centre 198 ends at 8 + 198 + 2 = 208, the last page, and centre 4 starts at 8 + 4 - 3 =
        // 9, the page of level 1. An unclamped centre would run past either end.
        Assert.Same(painter.preLeftMat, Book.GetPageData(8 + centre - 3).material);
        Assert.Same(painter.postRightMat, Book.GetPageData(8 + centre + 2).material);
        Assert.Contains("playLButton", Shown);
        Assert.Contains("listNextButton", Shown);
        Assert.DoesNotContain(h.World.Log.Lines, l => l.Contains("Invalid page", StringComparison.Ordinal));
    }

    [Fact]
    public void The_book_intro_shows_once_when_the_selector_is_reached_by_moving_the_book_never_through_GoToPage()
    {
        Arrive();
        Panel.GoToPage(6);
        Assert.False(h.Gm.bookIntro.ActiveSelf);
        Assert.Contains("getPackage1Button", Shown);
        Assert.Equal(0, h.Settings.GetInt("BookIntroOpen"));

        // Puts the book back on its front cover, so that GoToActiveLevels has to move it to page
        // 6; only such a move brings up the intro.
        Book.SetState(Tomelet.StateEnum.OpenFront, 0f, null);
        h.Frames(1);
        Panel.GoToActiveLevels();
        h.Seconds(1f);
        Assert.Equal(6, Book.CurrentRightPageNumber);
        Assert.True(h.Gm.bookIntro.ActiveSelf);
        Assert.Equal(1, h.Settings.GetInt("BookIntroOpen"));
        Assert.Equal(8, Shown.Count(n => n.StartsWith("getPackage", StringComparison.Ordinal)));
        Assert.True(Panel.pointLightSelector!.ActiveSelf);
        Assert.Equal(4f, Panel.pointLightSelector.GetComponent<Wendrix.Engine.ThreeD.PointLight>()!.Range);

        // The intro is closed by hand and the selector left and reached again. The stored
        // BookIntroOpen value is what keeps it from returning.
        h.Gm.bookIntro.SetActive(false);
        Panel.ListNext();
        h.Seconds(1f);
        Panel.ListBack();
        h.Seconds(1f);
        Assert.Equal(6, Book.CurrentRightPageNumber);
        Assert.False(h.Gm.bookIntro.ActiveSelf);
    }

    [Fact]
    public void A_second_touch_on_play_starts_no_second_level()
    {
        Arrive();
        Panel.GoToPage(12 + 8);
        Book.SetState(Tomelet.StateEnum.OpenMiddle, 0f, null);
        h.Frames(1);
        Panel.Play(1);
        // The first call has already switched readiness off, so this one finds the gate shut and
        // currentLevel keeps the first choice.
        Panel.Play(2);
        Assert.False(BookPosition.BOOK_BUTTONS_READY);
        Assert.Equal(11, GameManager.currentLevel);
        Assert.True(h.Gm.loadMask.ActiveSelf);
    }

    /// <summary>
    /// The range does not simply fall with the package number: 6 gives 2 while 5 gives 1, so a
    /// change to LightRange has to keep the mapping case by case.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(2, 4f)]
    [InlineData(3, 3f)]
    [InlineData(6, 2f)]
    [InlineData(5, 1f)]
    [InlineData(7, 1f)]
    public void The_highlight_light_range_follows_the_package_row(int package, float range) =>
        Assert.Equal(range, PanelSettingsController.LightRange(package));

    [Fact]
    public void Every_driving_operation_waits_for_readiness_and_a_state_outside_1_to_5_only_hides_buttons()
    {
        Arrive();
        // Closes the gate by hand on a book that is at rest, so the flag alone, and no running
        // movement, is what stops the four calls below.
        BookPosition.BOOK_BUTTONS_READY = false;
        Panel.Next();
        Panel.GoToProfile();
        Panel.GoToMoreLevels();
        Panel.Play(1);
        h.Seconds(1f);
        Assert.Equal(Tomelet.StateEnum.OpenFront, Book.CurrentState);
        Assert.NotEmpty(Shown);
        BookPosition.BOOK_BUTTONS_READY = true;
        // States 1 to 5 have buttons of their own. For 6 the old buttons are still taken away, but
        // the book is given no new state.
        Panel.SetState(6);
        h.Seconds(1f);
        Assert.Empty(Shown);
        Assert.Equal(Tomelet.StateEnum.OpenFront, Book.CurrentState);
    }

    [Fact]
    public void All_packages_solved_sends_the_book_to_its_back_cover_once_it_rests()
    {
        // The solved marks have to be stored before Arrive, because the book acts on them as soon
        // as it has come to rest.
        foreach (var name in PackageManager.packages.Take(8))
        {
            h.Settings.SetInt("Package" + name + "Solved", 1);
        }
        Arrive();
        // Arrive returns when the book is ready on its front cover; this second is for the further
        // move to the back.
        h.Seconds(1f);
        Assert.Equal(Tomelet.StateEnum.OpenBack, Book.CurrentState);
        Assert.Contains("goToMoreGamesButton", Shown);
        Panel.GoToMoreGames();
        Assert.Contains(h.World.Log.Lines, l => l.Contains("search?q=pub", StringComparison.Ordinal));
    }
}
