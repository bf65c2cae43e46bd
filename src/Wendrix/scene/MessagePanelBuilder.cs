using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.screens;

namespace Wendrix.scene;

/// <summary>The message panels: welcome, book introduction and the download question, each with its two labels.</summary>
public sealed class MessagePanelBuilder(ScreenSet set)
{
    public void Build()
    {
        var gm = set.Game;
        var loc = set.Localization;
        gm.welcomeScreen = Message("welcomeScreen", "welcomeText", out loc.welcomeText, out loc.welcomeText1, withNo: false);
        gm.bookIntro = Message("bookIntro", "introText", out loc.introText, out loc.introText1, withNo: false);
        gm.downloadDialog = Message("downloadDialog", "downloadText", out loc.downloadText, out loc.downloadText1, withNo: true);
    }

    private GameObject Message(string name, string textName, out TextLabel? text, out TextLabel? text1, bool withNo)
    {
        var ui = set.Ui;
        var panel = ui.Panel(name, set.SafeArea);
        var messages = panel.AddComponent<PanelMessages>();
        ui.Fill("Shade", panel, null, Palette.Shade);
        ui.Image("Plate", panel, "Sprites/UI/panel", 30, 300, 420, 420, Palette.Paper, border: 32f);
        text = ui.Label(textName, panel, string.Empty, 60, 330, 360, 260, 24, Palette.Ink, TextAlignment.UpperLeft);
        text1 = ui.Label(textName + "1", panel, string.Empty, 60, 330, 360, 260, 24, Palette.Ink, TextAlignment.UpperRight);
        text1.GameObject.SetActive(false);
        var okX = withNo ? 70f : 160f;
        ui.Button(name + "Ok", panel, "Sprites/UI/check", okX, 610, 160, 84, messages.ClosePanel, border: 0f);
        if (withNo)
        {
            ui.Button(name + "No", panel, "Sprites/UI/close", 250, 610, 160, 84, messages.ClosePanel);
        }
        return panel;
    }
}
