using Wendrix.Engine.Scene;
using Wendrix.Screens;

namespace Wendrix.Game;

/// <summary>
/// The back key (Escape, the mouse's back button) on one panel: on the frame the key is let go
/// it takes the first of the back rules that fits its panel's tag. Every active panel with one
/// applies the rules on the same key press, each for its own tag.
/// </summary>
public sealed class DismissDialog : Component
{
    public GameManager? gManager;

    private long openedOnFrame = -1;

    // A panel opened by this very key release must not take the same release as its own.
    protected override void OnEnable() => openedOnFrame = World.Time.FrameCount;

    protected override void Update()
    {
        if (gManager is null || !World.Input.BackKeyUp || openedOnFrame == World.Time.FrameCount)
        {
            return;
        }
        Apply(gManager, GameObject.Tag);
    }

    /// <summary>The back rules in order; the first that fits acts.</summary>
    internal static void Apply(GameManager gm, string tag)
    {
        if (tag == "PanelDownload" && gm.panelDownloadBackButton.Interactable)
        {
            gm.BackFromDownload();
        }
        else if (tag == "PanelDownloadDefault")
        {
            gm.BackFromDownloadDefault();
        }
        else if (tag == "PanelFlags")
        {
            gm.BackFromPanelFlags();
        }
        else if (tag == "PanelShop")
        {
            gm.BackFromShop();
        }
        else if (tag == "PanelInfo" && !gm.panelStartOver.ActiveSelf)
        {
            gm.BackFromInfo();
        }
        else if (tag == "PanelGame" && gm.panelHint.ActiveSelf && !gm.panelRateBox.ActiveSelf)
        {
            // The level-complete panel is a dialog over the game screen: the back key closes it first.
            gm.CloseHint();
        }
        else if (tag == "PanelGame" && !gm.panelRateBox.ActiveSelf)
        {
            gm.BackFromGameScreen();
        }
        else if (gm.panelRateBox.ActiveSelf)
        {
            gm.CloseRateBox();
        }
        else if (tag == "PanelMain" && !NotificationShowing(gm) && !gm.panelRateBoxStart.ActiveSelf && !gm.welcomeScreen.ActiveSelf)
        {
            gm.Quit();
        }
        else if (gm.welcomeScreen.ActiveSelf)
        {
            Close(gm.welcomeScreen);
        }
        else if (gm.panelRateBoxStart.ActiveSelf)
        {
            gm.CloseRateBoxStart();
        }
        else if (tag == "PanelQuit")
        {
            gm.QuitCanceled();
        }
        else if (tag == "PanelStartOver")
        {
            gm.NoConfirm();
        }
        else if (tag == "PanelThumbs")
        {
            gm.BackFromMenuThumbs();
        }
        else if (tag == "PanelOptions" && !gm.bookIntro.ActiveSelf && !gm.downloadDialog.ActiveSelf)
        {
            gm.BackFromSettings();
        }
        else if (gm.downloadDialog.ActiveSelf)
        {
            gm.DownloadNo();
        }
        else if (gm.bookIntro.ActiveSelf)
        {
            Close(gm.bookIntro);
        }
    }

    private static bool NotificationShowing(GameManager gm) =>
        gm.analyticsManager?.panelNotification is { ActiveSelf: true };

    private static void Close(GameObject messagePanel)
    {
        if (messagePanel.GetComponent<PanelMessages>() is { } messages)
        {
            messages.ClosePanel();
        }
        else
        {
            messagePanel.SetActive(false);
        }
    }
}
