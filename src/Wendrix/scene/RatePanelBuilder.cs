using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.scene;

/// <summary>The two rating panels: one offered from the game, one at start; each a title, a message and yes or no.</summary>
public sealed class RatePanelBuilder(ScreenSet set)
{
    public void Build()
    {
        var gm = set.Game;
        var loc = set.Localization;
        gm.panelRateBox = Panel("panelRateBox", "rate", out loc.rateTitle, out loc.rateMessage, out loc.yesRateText, out loc.noRateText);
        gm.panelRateBoxStart = Panel("panelRateBoxStart", "rateStart", out loc.rateTitle1, out loc.rateMessage1, out loc.yesRateStartText, out loc.noRateStartText);
    }

    private GameObject Panel(string name, string prefix, out TextLabel? title, out TextLabel? message, out TextLabel? yes, out TextLabel? no)
    {
        var ui = set.Ui;
        var panel = ui.Panel(name, set.SafeArea);
        ui.Fill("Shade", panel, null, Palette.Shade);
        ui.Image("Plate", panel, "Sprites/UI/panel", 30, 280, 420, 460, Palette.Paper, border: 32f);
        title = ui.Label(prefix + "Title", panel, string.Empty, 60, 300, 360, 60, 32);
        message = ui.Label(prefix + "Message", panel, string.Empty, 60, 370, 360, 220, 24);
        for (var i = 0; i < 5; i++)
        {
            ui.Image($"{prefix}Star{i + 1}", panel, "Sprites/UI/star", 95 + (i * 60), 590, 50, 48, Palette.Gold);
        }
        yes = ui.CaptionButton(prefix + "Yes", panel, "Sprites/UI/button", prefix + "YesText", string.Empty, 60, 650, 170, 72, null).Caption;
        no = ui.CaptionButton(prefix + "No", panel, "Sprites/UI/buttonRed", prefix + "NoText", string.Empty, 250, 650, 170, 72, null).Caption;
        return panel;
    }
}
