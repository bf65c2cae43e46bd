/*
 * Switches the player between panels and keeps the state needed to find the way back. Plain moves
 * go through Move, which closes one panel, opens another, plays a sound and may log an event. Shop
 * and Settings also store a code for the screen they were opened from, and their Back methods read
 * it to choose what to reopen. Several moves clear ready, and the returns to the pictures from the
 * shop and the thumbnails raise it again. Package buttons and deep links end in the same kind of
 * panel changes.
 */
using System.Collections;
using Wendrix.Book;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Game.Rules;
using Wendrix.Packages;
using Wendrix.Platform;
using Wendrix.Screens;

namespace Wendrix.Game;

/// <summary>Moves between screens: each closes one panel, opens another, clicks and may log an event.</summary>
public sealed partial class GameManager
{
    /// <summary>The thumbnail screens' controller; optional, like every companion.</summary>
    public MenuThumbs? menuThumbs;

    /// <summary>
    /// These setters switch one panel and nothing else: no sound, no event and no closing of
    /// another panel, so a caller that wants a full move must do the rest itself.
    /// </summary>
    public void ShowPanelMain(bool show) => panelMain.SetActive(show);

    public void ShowPanelGame(bool show) => panelGame.SetActive(show);

    public void ShowPanelStartOver(bool show) => panelStartOver.SetActive(show);

    public void ShowPanelConfirmQuit(bool show) => panelConfirmQuit.SetActive(show);

    public void ShowPanelShop(bool show) => panelShop.SetActive(show);

    public void ShowPanelInfo(bool show) => panelInfo.SetActive(show);

    public void ShowPanelSettings(bool show) => panelSettings.SetActive(show);

    public void ShowPanelMenuThumbs(bool show) => panelMenuThumbs.SetActive(show);

    public void Info()
    {
        Move(panelMain, panelInfo, SoundManager.SOUND_INFO_BUTTON, "INFO_OPEN");
        ready = false;
    }

    public void BackFromInfo() => Move(panelInfo, panelMain, SoundManager.SOUND_BACK_BUTTON);

    public void ShowPanelFlags() => Move(panelMain, panelFlags, SoundManager.SOUND_BUTTON_SELECTION);

    public void BackFromPanelFlags() => Move(panelFlags, panelMain, SoundManager.SOUND_BACK_BUTTON);

    public void Quit()
    {
        Move(panelMain, panelConfirmQuit, SoundManager.SOUND_BUTTON_SELECTION);
        ready = false;
    }

    public void QuitCanceled() => Move(panelConfirmQuit, panelMain, SoundManager.SOUND_BACK_BUTTON);

    public void QuitConfirmed()
    {
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        QuitRequested = true;
    }

    public void StartOver() => Move(panelInfo, panelStartOver, SoundManager.SOUND_BUTTON_SELECTION);

    public void NoConfirm() => Move(panelStartOver, panelInfo, SoundManager.SOUND_BACK_BUTTON);

    /// <summary>
    /// Opens settings from the game (1), from the main panel (0) or, for other values, without
    /// closing a panel. The codes differ from those of Shop, where 1 is the info panel and 4 the
    /// game, so they cannot be exchanged.
    /// </summary>
    public void Settings(int from)
    {
        (from == 1 ? panelGame : from == 0 ? panelMain : null)?.SetActive(false);
        panelSettings.SetActive(true);
        settingsFrom = from;
        homeButton.SetActive(from == 1);
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
    }

    /// <summary>
    /// Keeps the caller's code, as listed in PanelOf, for BackFromShop. Shop(4), for example, hides
    /// the game panel and stores 4; BackFromShop then reopens that panel and raises ready.
    /// </summary>
    public void Shop(int from)
    {
        PanelOf(from)?.SetActive(false);
        panelShop.SetActive(true);
        shopFrom = from;
        ready = false;
        PlaySound(SoundManager.SOUND_SHOP_BUTTON);
        LogEvent("SHOP_OPEN");
    }

    public void BackFromSettings()
    {
        // While pageTurnEnd is false the press is dropped: no panel closes and no sound plays, so
        // the player has to press again.
        if (!PanelSettingsController.pageTurnEnd)
        {
            return;
        }
        panelSettings.SetActive(false);
        PlaySound(SoundManager.SOUND_BACK_BUTTON);
        if (settingsFrom == 1)
        {
            // The way back to the game runs through NextLevel rather than just reopening
            // panelGame; the main panel instead gets its start picture rebuilt before it is shown.
            NextLevel();
        }
        else
        {
            SetStartImage(currentLevel);
            panelMain.SetActive(true);
        }
    }

    public void ShowMenu()
    {
        panelSettings.SetActive(false);
        // Takes the two level pictures off their images; SetLevel assigns them again when a level
        // is next built.
        ReleaseMemory();
        SetStartImage(currentLevel);
        psOrg?.GameObject.SetActive(false);
        psDiff?.GameObject.SetActive(false);
        ready = false;
        panelMain.SetActive(true);
        if (analyticsManager is { NOTIFICATION_READY: true } analytics)
        {
            analytics.ShowNotification();
        }
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        LogEvent("MENU_OPEN");
    }

    public void BackFromShop()
    {
        PlaySound(SoundManager.SOUND_BACK_BUTTON);
        switch (shopFrom)
        {
            case 4:
                panelGame.SetActive(true);
                ready = true;
                break;
            case 5:
                // Goes through the full opening so that the thumbnails pick up the current screen
                // and level again; this also plays a second sound and logs MENU_THUMBS_OPEN once
                // more.
                ShowMenuThumbs();
                break;
            default:
                PanelOf(shopFrom)?.SetActive(true);
                break;
        }
        // Closed last, so the shop covers the screen until the way back has opened.
        panelShop.SetActive(false);
    }

    public void ShowMenuThumbs()
    {
        if (!PanelSettingsController.pageTurnEnd)
        {
            return;
        }
        ready = false;
        menuThumbs?.SetCurrentScreen();
        menuThumbs?.SetCurrentLevelAnim();
        Move(panelGame, panelMenuThumbs, SoundManager.SOUND_BUTTON_SELECTION, "MENU_THUMBS_OPEN");
    }

    public void BackFromMenuThumbs()
    {
        Move(panelMenuThumbs, panelGame, SoundManager.SOUND_BACK_BUTTON);
        ready = true;
    }

    public void BackFromGameScreen()
    {
        panelGame.SetActive(false);
        panelMain.SetActive(true);
    }

    /// <summary>A package button of the book: offers the package, opens it, or returns to the built-in one.</summary>
    public void ShowPanelDownload(int forPack)
    {
        forPackage = forPack;
        var solved = World.Settings.GetInt(StoredKeys.PackageSolved(PackageManager.PackageName(forPack))) != 0;
        // Package 0 is built in, so no folder is looked for. For 1 to 7 IsOnDevice tests that the
        // folder exists, and any other number counts as not on the device.
        var choice = PackageOffer.Decide(BookPosition.BOOK_BUTTONS_READY, forPack, PackageManager.ACTIVE_PACKAGE, solved, forPack != 0 && IsOnDevice(forPack));
        if (choice == PackageOfferChoice.Nothing)
        {
            return;
        }
        // Set after the Nothing check, so a refused press leaves forAsset alone although
        // forPackage has already changed.
        PackageManager.forAsset = forPackage;
        switch (choice)
        {
            case PackageOfferChoice.OpenDownloaded:
                panelSettings.SetActive(false);
                panelDownload.SetActive(true);
                break;
            case PackageOfferChoice.AskToDownload:
                // The character is dressed for the offered package before the player answers;
                // DownloadNo puts the active package's clothes back.
                pManager.SetCharacterClothes(forPack);
                PanelMessages.TYPE = 2;
                PanelMessages.TypeWriterEnabled = true;
                downloadDialog.SetActive(true);
                break;
            default:
                pManager.SetPackage(0, false);
                panelSettings.SetActive(false);
                panelDownloadDefault.SetActive(true);
                break;
        }
    }

    public void DownloadYes()
    {
        PackageManager.forAsset = forPackage;
        // Package 0 has nothing to fetch: it is set at once and the panels are left as they are.
        if (forPackage == 0)
        {
            pManager.SetPackage(0, false);
            return;
        }
        downloadDialog.SetActive(false);
        panelSettings.SetActive(false);
        panelDownload.SetActive(true);
    }

    public void DownloadNo()
    {
        pManager.SetCharacterClothes(PackageManager.ACTIVE_PACKAGE);
        PanelMessages.TYPE = 0;
        downloadDialog.SetActive(false);
    }

    public void BackFromDownload()
    {
        panelDownload.SetActive(false);
        panelSettings.SetActive(true);
    }

    public void BackFromDownloadDefault()
    {
        panelDownloadDefault.SetActive(false);
        panelSettings.SetActive(true);
    }

    public void ShowRateBoxStart() => panelRateBoxStart.SetActive(true);

    public void CloseRateBoxStart() => panelRateBoxStart.SetActive(false);

    public void CloseRateBox() => panelRateBox.SetActive(false);

    public void Games()
    {
        World.Desktop.OpenUrl(World.Config.Get("webSite"));
        LogEvent("GAMES_LINK_OPEN");
    }

    /// <summary>A link reached the game; it is acted on only until the application first pauses.</summary>
    public void OnDynamicLink(object? sender, DeepLinkEventArgs args)
    {
        if (CAN_DEEP_LINK)
        {
            StartRoutine(DeepLink(args.Url));
        }
    }

    public IEnumerator DeepLink(string url)
    {
        // The route is acted on after this wait, so the panels do not change in the middle of the
        // link event.
        yield return new WaitForEndOfFrame();
        // A route without a case here changes nothing. Settings(0) and Shop(0) take the main panel
        // to be the one that is being left.
        switch (DeepLinkRoutes.Parse(World.Config.Get("webSite"), url))
        {
            case DeepLinkRoute.Play:
                Play();
                break;
            case DeepLinkRoute.Book:
                Settings(0);
                break;
            case DeepLinkRoute.Rate:
                ShowRateBoxStart();
                break;
            case DeepLinkRoute.Shop:
                Shop(0);
                break;
        }
    }

    /// <summary>Set by <see cref="QuitConfirmed"/>; the host ends the application when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>A package counts as downloaded once its folder is in the data folder.</summary>
    private bool IsOnDevice(int package) =>
        package is > 0 and < 8 && Directory.Exists(Path.Combine(World.Folders.PersistentData, PackageManager.PackageName(package)));

    /// <summary>
    /// Codes of the screens that can open the shop. Game and thumbnails have their own cases in
    /// BackFromShop, so their entries here serve for closing, not for the way back.
    /// </summary>
    private GameObject? PanelOf(int from) => from switch
    {
        0 => panelMain,
        1 => panelInfo,
        2 => panelFlags,
        3 => panelSettings,
        4 => panelGame,
        5 => panelMenuThumbs,
        _ => null,
    };

    private void Move(GameObject? close, GameObject? open, int sound, string? analyticsEvent = null)
    {
        close?.SetActive(false);
        open?.SetActive(true);
        PlaySound(sound);
        if (analyticsEvent is not null)
        {
            LogEvent(analyticsEvent);
        }
    }
}
