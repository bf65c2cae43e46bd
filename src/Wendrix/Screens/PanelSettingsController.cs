/*
 * Switches buttons on and off around each move of eBook. OnEnable picks the starting buttons from
 * the active package, its solved flag and the book's state. After that, commands such as SetState,
 * ListNext and ListBack first check BookPosition.BOOK_BUTTONS_READY, hide every button and start a
 * move with callbacks. PageTurnDelegateStart and PageTurnDelegateEnd record the turn, and
 * OnBookStateChanged uses that record to refill the level pages and show the buttons for the new
 * state. Buttons are only ever added by Show, so hiding must come first.
 */
using System.Numerics;
using Wendrix.Book;
using Wendrix.Camera;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Packages;

namespace Wendrix.Screens;

/// <summary>
/// The settings book's panel: opens the book where it makes sense, shows only the buttons that fit
/// the book's state and pages, drives the book from them, and repaints the level pages as the
/// player moves through it.
/// </summary>
public sealed class PanelSettingsController : Component
{
    public GameObject? pointLightSelector;
    public Vector3[] lightPositions = new Vector3[8];
    public GameObject? panelBookIntro;
    public TextLabel? settingsTitle;
    public GameManager? gManager;
    public CameraManager? cManager;
    public SoundManager? sManager;
    public GameObject? bookCamera, book;
    public Tomelet eBook = null!;
    public Material?[] pageMaterials = [];
    public Button? openFrontButton, openFrontButtonSmall, openBackButton, openBackButtonSmall;
    public Button? listNextButton, listBackButton, nextButton, backButton, playLButton, playRButton;
    public Button? cameraSnapshotButton, tvOnOffButton;
    public Button? goToProfileButton, goToAchievemetsButton, goToActiveLevelsButton, goToMoreLevelsButton, goToMoreGamesButton;
    public Button? getPackage1Button, getPackage2Button, getPackage3Button, getPackage4Button, getPackage5Button, getPackage6Button, getPackage7Button, getPackage8Button;
    public FillBookPage? levelFiller;
    public int lastTurnDirection;
    /// <summary>
    /// Right-hand page of the last finished turn, counted in levels rather than book pages:
    /// PageTurnDelegateEnd subtracts PagesBefore, so it is zero or negative in the pages before the
    /// levels.
    /// </summary>
    public int lastRightVisible;
    /// <summary>
    /// Set by OnBookStateChanged according to where the book comes to rest. It outlives closing the
    /// panel, and OnEnable reads it to decide whether to return to the current level's page.
    /// </summary>
    public bool bookLeftInLevels;

    /// <summary>False while a page of the book is turning; moves out of the book wait for it.</summary>
    public static bool pageTurnEnd;

    static PanelSettingsController() => ResetClassState();

    public static void ResetClassState() => pageTurnEnd = true;

    private static int PagesBefore => FillBookPage.PAGES_BEFORE_LEVELS;

    /// <summary>Every button in the order they are hidden.</summary>
    public Button?[] AllButtons =>
    [
        openFrontButton, openBackButton, listNextButton, listBackButton, nextButton, backButton, openFrontButtonSmall, openBackButtonSmall,
        cameraSnapshotButton, tvOnOffButton, playLButton, playRButton,
        goToProfileButton, goToAchievemetsButton, goToActiveLevelsButton, goToMoreLevelsButton, goToMoreGamesButton,
        getPackage1Button, getPackage2Button, getPackage3Button, getPackage4Button, getPackage5Button, getPackage6Button, getPackage7Button, getPackage8Button,
    ];

    /// <summary>Names of the buttons shown now, in hiding order; what the driver's dump reports.</summary>
    public IReadOnlyList<string> ShownButtons() => [.. AllButtons.Where(b => b is { GameObject.ActiveInHierarchy: true }).Select(b => b!.GameObject.Name)];

    private Button?[] PackageButtons => [getPackage1Button, getPackage2Button, getPackage3Button, getPackage4Button, getPackage5Button, getPackage6Button, getPackage7Button, getPackage8Button];

    /// <summary>Range of the highlight light over each package's icon; icons lower on the page get a shorter one.</summary>
    public static float? LightRange(int package) => package switch
    {
        0 or 2 => 4f,
        1 or 3 => 3f,
        4 or 6 => 2f,
        5 or 7 => 1f,
        _ => null,
    };

    protected override void OnEnable()
    {
        var active = PackageManager.ACTIVE_PACKAGE;
        gManager?.pManager.SetCharacterClothes(active);
        levelFiller?.SetSelector(active);
        // The names list is offset by one from the package numbers, so package 0 takes entry 1; if
        // the list is too short the title stays as it was.
        if (settingsTitle is not null && active + 1 < Localization.gamenames.Count)
        {
            settingsTitle.Text = Localization.gamenames[active + 1];
        }
        DisableAllButtons();
        // Direction 0 also means a backward turn, but with lastRightVisible at 0 the "at least 4"
        // tests in OnBookStateChanged fail, so nothing is refilled from a turn made before this
        // opening.
        lastTurnDirection = 0;
        pageTurnEnd = true;
        lastRightVisible = 0;
        book?.SetActive(true);
        bookCamera?.SetActive(true);
        var solved = World.Settings.GetInt("Package" + PackageManager.PackageName(active) + "Solved");
        if (solved == 1)
        {
            eBook.SetPageNumber(6);
        }
        // Going straight back to the level needs an unsolved package and a book last left among
        // the levels. Otherwise the buttons follow the book's present state, and a state not
        // listed below shows none.
        if (BookPosition.RUNNED_ONCE && solved == 0 && bookLeftInLevels)
        {
            GoToPage(GameManager.currentLevel + PagesBefore);
        }
        else
        {
            switch (eBook.CurrentState)
            {
                case Tomelet.StateEnum.OpenFront or Tomelet.StateEnum.ClosedFront:
                    FrontButtons();
                    break;
                case Tomelet.StateEnum.OpenBack:
                    BackButtons();
                    break;
                case Tomelet.StateEnum.OpenMiddle:
                    MiddleButtons();
                    if (eBook.CurrentRightPageNumber == 6)
                    {
                        SelectorStep(introCheck: true);
                    }
                    CameraButtons();
                    break;
            }
        }
        if (eBook.CurrentPageNumber == 7)
        {
            levelFiller?.SetFirstSixPages();
        }
    }

    protected override void OnDisable()
    {
        book?.SetActive(false);
        bookCamera?.SetActive(false);
    }

    public void DisableAllButtons()
    {
        foreach (var b in AllButtons)
        {
            b?.GameObject.SetActive(false);
        }
        PlaceLight(false);
    }

    public void GoToPage(int p)
    {
        DisableAllButtons();
        // Odd pages are rounded up to the even one: 7 becomes 8, and 8 stays 8.
        p += p % 2;
        eBook.SetPageNumber(p);
        var levels = GameManager.LEVELS_COUNT;
        var r = p - PagesBefore;
        // Centres the pages to fill away from both ends of the levels. If PagesBefore were 6 with
        // 30 levels, page 20 would give 14, page 8 would give 2 + 2 = 4, and page 36 would give 30
        // - 2 = 28.
        var v = p > PagesBefore + 3 && p < PagesBefore + levels - 2 ? r
            : p > PagesBefore && p <= PagesBefore + 3 ? r + 2
            : p > PagesBefore + levels - 2 ? r - 2
            : r;
        levelFiller?.SetLevelsInBook(v);
        Show(listBackButton, openFrontButtonSmall, listNextButton, openBackButtonSmall, playLButton, playRButton);
        if (eBook.CurrentRightPageNumber == 6)
        {
            SelectorStep(introCheck: false);
        }
    }

    public void SetState(int state)
    {
        if (!BookPosition.BOOK_BUTTONS_READY)
        {
            return;
        }
        DisableAllButtons();
        // A running preview is ended before the book moves.
        StopPreview();
        if (state is >= 1 and <= 5)
        {
            // Callers count states from 1 while the enum value is one lower, so 3 becomes value 2.
            // The hidden buttons come back through OnBookStateChanged; a number outside 1 to 5
            // starts no move.
            eBook.SetState((Tomelet.StateEnum)(state - 1), 0.5f, OnBookStateChanged);
        }
    }

    public void ListNext()
    {
        if (!BookPosition.BOOK_BUTTONS_READY)
        {
            return;
        }
        DisableAllButtons();
        // With no page left to turn, the book changes state instead, and SetState plays no
        // page-turn callbacks. ListBack does the same at the front, when the left page is below 2.
        if (eBook.CurrentRightPageNumber >= eBook.LastPageNumber)
        {
            SetState(4);
            return;
        }
        StopPreview();
        eBook.TurnForward(0.5f, OnBookStateChanged, PageTurnDelegateStart, PageTurnDelegateEnd);
    }

    public void ListBack()
    {
        if (!BookPosition.BOOK_BUTTONS_READY)
        {
            return;
        }
        DisableAllButtons();
        if (eBook.CurrentLeftPageNumber < 2)
        {
            SetState(2);
            return;
        }
        StopPreview();
        eBook.TurnBackward(0.5f, OnBookStateChanged, PageTurnDelegateStart, PageTurnDelegateEnd);
    }

    public void Next() => OpenMiddle();

    public void Back() => OpenMiddle();

    public void GoToProfile() => Jump(1);

    public void GoToAchievements() => Jump(3);

    public void GoToActiveLevels() => Jump(5);

    public void GoToMoreLevels()
    {
        if (BookPosition.BOOK_BUTTONS_READY)
        {
            DisableAllButtons();
            SetState(4);
        }
    }

    /// <summary>Opens the store's search for the publisher's other games, as a web address on the desktop.</summary>
    public void GoToMoreGames()
    {
        if (BookPosition.BOOK_BUTTONS_READY)
        {
            var link = StoreLinks.SearchPrefix + "pub:" + World.Config.Get("publisher");
            World.Desktop.OpenUrl(StoreLinks.ToWebAddress(link, StoreLinks.StoreWebPage(World.Config)));
        }
    }

    /// <summary>Starts the level on the left page (side 1) or the right page; a second touch before the book is ready again does nothing.</summary>
    public void Play(int side)
    {
        if (!BookPosition.BOOK_BUTTONS_READY)
        {
            return;
        }
        // Cleared before the level starts, which is what makes a second touch return above. This
        // class never sets it back to true.
        BookPosition.BOOK_BUTTONS_READY = false;
        var page = side == 1 ? eBook.CurrentLeftPageNumber : eBook.CurrentRightPageNumber;
        // Book pages become level numbers by taking off the pages in front: the third page after
        // them is level 3. OnEnable does the reverse when it returns to the current level.
        gManager?.PlayLevelBook(page - PagesBefore);
    }

    public void BookOnPosition() => CheckSolved();

    /// <summary>With every package solved, the book goes to its back cover, where more levels and more games are offered.</summary>
    public void CheckSolved()
    {
        var sum = 0;
        for (var i = 0; i < 8; i++)
        {
            // Each solved package is stored as 1 and a missing setting is expected to count as 0,
            // so only eight solved packages reach the sum of 8.
            sum += World.Settings.GetInt("Package" + PackageManager.packages[i] + "Solved");
        }
        if (sum == 8 && eBook.CurrentState != Tomelet.StateEnum.OpenBack)
        {
            SetState(4);
        }
    }

    public void PageTurnDelegateStart(Page page, int front, int back, int firstVisible, int lastVisible, Page.TurnDirectionEnum direction)
    {
        pageTurnEnd = false;
        sManager?.Play(SoundManager.SOUND_BOOK_TURN);
    }

    public void PageTurnDelegateEnd(Page page, int front, int back, int firstVisible, int lastVisible, Page.TurnDirectionEnum direction)
    {
        pageTurnEnd = true;
        lastRightVisible = lastVisible - PagesBefore;
        // Stored as 1 for forward and 0 for backward, the values OnBookStateChanged tests; any
        // other direction keeps the previous one.
        lastTurnDirection = direction switch
        {
            Page.TurnDirectionEnum.TurnForward => 1,
            Page.TurnDirectionEnum.TurnBackward => 0,
            _ => lastTurnDirection,
        };
    }

    public void OnBookStateChanged(Tomelet.StateEnum fromState, Tomelet.StateEnum toState, int pageNumber)
    {
        // Refilling waits until no page is turning. A backward turn refills from level 4 upwards,
        // while a forward turn also stops at LEVELS_COUNT - 2: with 30 levels, 4 to 28.
        if (pageTurnEnd)
        {
            if (lastTurnDirection == 0 && lastRightVisible >= 4)
            {
                levelFiller?.SetLevelsInBook(lastRightVisible);
            }
            if (lastTurnDirection == 1 && lastRightVisible >= 4 && lastRightVisible <= GameManager.LEVELS_COUNT - 2)
            {
                levelFiller?.SetLevelsInBook(lastRightVisible);
            }
        }
        // A forward turn that arrives at page 7 has a right-hand value too low for the tests
        // above, so the pages are filled from a position four further on.
        if (lastTurnDirection == 1 && eBook.CurrentPageNumber == 7)
        {
            levelFiller?.SetLevelsInBook(lastRightVisible + 4);
        }
        switch (toState)
        {
            case Tomelet.StateEnum.OpenFront:
                bookLeftInLevels = false;
                FrontButtons();
                break;
            case Tomelet.StateEnum.OpenBack:
                bookLeftInLevels = false;
                BackButtons();
                break;
            case Tomelet.StateEnum.OpenMiddle:
                if (eBook.CurrentLeftPageNumber > PagesBefore)
                {
                    bookLeftInLevels = true;
                    Show(playLButton, playRButton);
                }
                else
                {
                    bookLeftInLevels = false;
                }
                CameraButtons();
                Show(listBackButton, openFrontButtonSmall, listNextButton, openBackButtonSmall);
                if (eBook.CurrentRightPageNumber == 6)
                {
                    SelectorStep(introCheck: true);
                }
                // Moving from middle to middle is a page turn, which already had its own sound, so
                // the opening sound is kept for real changes of state.
                if (fromState == Tomelet.StateEnum.OpenMiddle)
                {
                    return;
                }
                break;
            default:
                return;
        }
        sManager?.Play(SoundManager.SOUND_BOOK_OPEN);
    }

    private void OpenMiddle()
    {
        if (BookPosition.BOOK_BUTTONS_READY)
        {
            DisableAllButtons();
            SetState(3);
        }
    }

    private void Jump(int page)
    {
        if (BookPosition.BOOK_BUTTONS_READY)
        {
            DisableAllButtons();
            // The page is chosen first, then the book is sent to its open middle state, whose
            // callback shows the buttons.
            eBook.SetPageNumber(page);
            SetState(3);
        }
    }

    private void FrontButtons() => Show(nextButton, openBackButton, goToProfileButton, goToAchievemetsButton, goToActiveLevelsButton, goToMoreLevelsButton);

    private void BackButtons() => Show(backButton, openFrontButton, goToMoreGamesButton);

    private void MiddleButtons() => Show(listNextButton, openBackButtonSmall, listBackButton, openFrontButtonSmall);

    private void CameraButtons()
    {
        // Unlike Show, this also hides: both buttons are set on at page 1 and off at any other
        // page.
        var on = eBook.CurrentPageNumber == 1;
        cameraSnapshotButton?.GameObject.SetActive(on);
        tvOnOffButton?.GameObject.SetActive(on);
    }

    /// <summary>The package choice on the selector page; the intro message the first time it is reached by moving the book.</summary>
    private void SelectorStep(bool introCheck)
    {
        if (introCheck && World.Settings.GetInt("BookIntroOpen") == 0)
        {
            // PanelMessages reads its kind and typing flag in OnEnable, so both must be set before
            // the panel is activated. The saved setting keeps the intro from returning; GoToPage
            // passes false and leaves that setting untouched.
            PanelMessages.TYPE = 1;
            PanelMessages.TypeWriterEnabled = true;
            World.Settings.SetInt("BookIntroOpen", 1);
            World.Settings.Save();
            panelBookIntro?.SetActive(true);
        }
        Show(PackageButtons);
        PlaceLight(true);
    }

    private void PlaceLight(bool on)
    {
        if (pointLightSelector is null)
        {
            return;
        }
        var active = PackageManager.ACTIVE_PACKAGE;
        // A package outside 0 to 7, or without an entry in lightPositions, leaves the light where
        // it was. Position and range are also set when the light is being switched off.
        if (active is >= 0 and < 8 && active < lightPositions.Length)
        {
            pointLightSelector.Transform.LocalPosition = lightPositions[active];
        }
        pointLightSelector.SetActive(on);
        if (LightRange(active) is { } range && pointLightSelector.GetComponent<PointLight>() is { } light)
        {
            light.Range = range;
        }
    }

    private void StopPreview()
    {
        // TVOnOff is called only while tvState is 1; otherwise the preview is left alone.
        if (cManager is { tvState: 1 })
        {
            cManager.TVOnOff();
        }
    }

    private static void Show(params Button?[] buttons)
    {
        // Null entries are skipped, so a button that was not assigned is simply not shown.
        foreach (var b in buttons)
        {
            b?.GameObject.SetActive(true);
        }
    }
}
