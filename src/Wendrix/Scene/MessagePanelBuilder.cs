/*
 * Builds the message dialogs and the push notice as panels under the safe area. The dialogs share
 * one layout method, which creates the card and returns a MessageCard through which Build adds one
 * or two answer buttons. Their labels are passed out into localization fields and also given to
 * the panel's PanelMessages, so both work on the same objects. The notice has its own layout and
 * is tied to the analytics manager, which must be set on the game manager before Build runs.
 */
using Wendrix.Engine.Audio;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>
/// The message panels (welcome, book introduction, the download question), each a paper card
/// with its two labels (right-to-left and the others) and its typing sound; and the notice of a
/// push message.
/// </summary>
public sealed class MessagePanelBuilder(ScreenSet set)
{
    public void Build()
    {
        var gm = set.Game;
        var loc = set.Localization;
        // One clip is loaded here and shared by the three dialogs; each dialog still gets its own
        // audio source.
        var typing = set.Ui.World.Resources.LoadAudio("Sounds/typewriter");
        gm.welcomeScreen = Message("welcomeScreen", "welcomeText", typing, out loc.welcomeText, out loc.welcomeText1, out var welcome);
        welcome.Add(welcome.Messages.ClosePanel, "Sprites/UI/check", "Sprites/UI/button", 150);
        gm.bookIntro = Message("bookIntro", "introText", typing, out loc.introText, out loc.introText1, out var intro);
        intro.Add(intro.Messages.ClosePanel, "Sprites/UI/check", "Sprites/UI/button", 150);
        gm.downloadDialog = Message("downloadDialog", "downloadText", typing, out loc.downloadText, out loc.downloadText1, out var download);
        // Two 170-wide answers fit side by side: this one covers 60 to 230 and the next starts at
        // 250.
        download.Add(gm.DownloadYes, "Sprites/UI/check", "Sprites/UI/button", 60);
        download.Add(gm.DownloadNo, "Sprites/UI/close", "Sprites/UI/buttonRed", 250);
        BuildNotification();
    }

    /// <summary>
    /// Creates a dialog without answers. The out parameters let the caller store the labels
    /// straight into localization fields and then add buttons through the card.
    /// </summary>
    private GameObject Message(string name, string textName, AudioClip? typing, out TextLabel? rightToLeft, out TextLabel? others, out MessageCard card)
    {
        var ui = set.Ui;
        var panel = ui.Panel(name, set.SafeArea);
        var messages = panel.AddComponent<PanelMessages>();
        messages.gManager = set.Game;
        ui.Fill("Shade", panel, null, Palette.Shade);
        ui.Image("Plate", panel, "Sprites/UI/panel", 30, 250, 420, 500, Palette.Paper, border: 32f);
        ui.Image("Ribbon", panel, "Sprites/UI/titleRibbon", 90, 214, 300, 70);
        ui.Image("Logo", panel, "Sprites/UI/logo", 150, 206, 180, 80);
        var rtl = ui.Label(textName, panel, string.Empty, 64, 300, 352, 330, 24, Palette.Ink, TextAlignment.UpperRight);
        // Both labels cover the same box and differ only in alignment, so text in both at once
        // would overlap.
        var ltr = ui.Label(textName + "1", panel, string.Empty, 64, 300, 352, 330, 24, Palette.Ink, TextAlignment.UpperLeft);
        var audioObject = ui.World.Create(name + "Typing", panel);
        messages.sfxAudio = audioObject.AddComponent<AudioSource>();
        messages.typeWriterSfx = typing;
        messages.messageText = rtl;
        messages.messageText1 = ltr;
        rightToLeft = rtl;
        others = ltr;
        card = new MessageCard(ui, panel, messages);
        return panel;
    }

    private void BuildNotification()
    {
        var ui = set.Ui;
        // Read once and captured by both click handlers, so a manager assigned to the game later
        // would not reach these buttons.
        var analytics = set.Game.analyticsManager;
        var panel = ui.Panel("panelNotification", set.SafeArea);
        ui.Fill("Shade", panel, null, Palette.Shade);
        var plate = ui.Image("notificationPlate", panel, null, 50, 380, 380, 330, Palette.Light);
        plate.Type = ImageType.Sliced;
        plate.GameObject.AddComponent<NotificationUnloader>();
        ui.Image("Bell", panel, "Sprites/UI/award", 190, 410, 100, 100);
        // Light on the dark wood of the notice's plate.
        var title = ui.Label("notificationTitle", panel, string.Empty, 70, 500, 340, 44, 28, Palette.Gold);
        title.OutlineColor = Palette.Outline;
        // Title, message and buttons stack without overlapping: 500 to 544, 544 to 614, then 616
        // downwards. A taller message box would run under the buttons.
        var body = ui.Label("notificationMessage", panel, string.Empty, 70, 544, 340, 70, 22, Palette.Light);
        body.OutlineColor = Palette.Outline;
        ui.Button("notificationOk", panel, "Sprites/UI/check", 130, 616, 80, 80, () =>
        {
            // Without an analytics manager the button hides the panel itself; otherwise closing is
            // left to the manager.
            if (analytics is null)
            {
                panel.SetActive(false);
            }
            else
            {
                analytics.CloseNotification();
            }
        });
        ui.Button("notificationAction", panel, "Sprites/UI/next", 270, 616, 80, 80, () => analytics?.CallForAction());
        // Gives the manager the panel and labels it needs to fill in and close the notice.
        if (analytics is not null)
        {
            analytics.panelNotification = panel;
            analytics.title = title;
            analytics.message = body;
        }
    }
}
