/*
 * Builds the quit and reset confirmations from one shared layout. Build supplies the names, the
 * tag and the two game manager methods that answer each question, and stores the returned panel on
 * the manager. Texts start empty, and their labels go to localization fields to be filled there.
 */
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>The two yes-or-no questions: quit the game, and reset all progress.</summary>
public sealed class QuestionScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var gm = set.Game;
        var loc = set.Localization;
        gm.panelConfirmQuit = Question("panelConfirmQuit", "PanelQuit", "quitGameText", "yesQuit", "noQuit", gm.QuitConfirmed, gm.QuitCanceled,
            out loc.quitGameText, out loc.yesQuitText, out loc.noQuitText);
        // Only the quit question gets sparkles, and its panel must exist first because they are
        // built onto it.
        new DecorationBuilder(set).BuildSparkles(gm.panelConfirmQuit);
        gm.panelStartOver = Question("panelStartOver", "PanelStartOver", "resetGameText", "yesStartOver", "noStartOver", gm.YesConfirm, gm.NoConfirm,
            out loc.resetGameText, out loc.yesStartOverText, out loc.noStartOverText);
    }

    private GameObject Question(string name, string tag, string questionName, string yesName, string noName, System.Action yes, System.Action no,
        out TextLabel? question, out TextLabel? yesText, out TextLabel? noText)
    {
        var ui = set.Ui;
        var panel = ui.Panel(name, set.SafeArea, tag);
        panel.AddComponent<AlwaysOnTop>();
        // The screen it was asked from has closed: the menu backdrop stays behind the question.
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        ui.Image("Logo", panel, "Sprites/UI/logo", 90, 24, 300, 120);
        ui.Fill("Shade", panel, null, Palette.Shade);
        ui.Image("Plate", panel, "Sprites/UI/panel", 40, 330, 400, 340, Palette.Paper, border: 32f);
        question = ui.Label(questionName, panel, string.Empty, 70, 360, 340, 150, 28);
        // The caption's object name is derived from the button's, so "yesQuit" gives
        // "yesQuitText". The two answers span 70 to 230 and 250 to 410, leaving 30 units to the
        // plate's edge on either side.
        yesText = ui.CaptionButton(yesName, panel, "Sprites/UI/button", yesName + "Text", string.Empty, 70, 560, 160, 76, yes).Caption;
        noText = ui.CaptionButton(noName, panel, "Sprites/UI/buttonRed", noName + "Text", string.Empty, 250, 560, 160, 76, no).Caption;
        return panel;
    }
}
