using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.platform;

namespace Wendrix.game;

/// <summary>Moves between screens: each closes one panel, opens another, clicks and may log an event.</summary>
public sealed partial class GameManager
{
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

    public void Settings(int from)
    {
        (from == 1 ? panelGame : from == 0 ? panelMain : null)?.SetActive(false);
        panelSettings.SetActive(true);
        settingsFrom = from;
        homeButton.SetActive(from == 1);
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
    }

    public void Shop(int from)
    {
        PanelOf(from)?.SetActive(false);
        panelShop.SetActive(true);
        shopFrom = from;
        ready = false;
        PlaySound(SoundManager.SOUND_SHOP_BUTTON);
        LogEvent("SHOP_OPEN");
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
        yield return new WaitForEndOfFrame();
        var site = World.Config.Get("webSite");
        if (site.Length == 0)
        {
            yield break;
        }
        if (url == site + "playgame")
        {
            Play();
        }
        else if (url == site + "book")
        {
            Settings(0);
        }
        else if (url == site + "rate")
        {
            ShowRateBoxStart();
        }
        else if (url == site + "shop")
        {
            Shop(0);
        }
    }

    /// <summary>Set by <see cref="QuitConfirmed"/>; the host ends the application when it sees it.</summary>
    public bool QuitRequested { get; private set; }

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
