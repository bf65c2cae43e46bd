
namespace Wendrix.scene;

/// <summary>The info screen: the guide's demonstration, the reset button and the two sound switches.</summary>
public sealed class InfoScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelInfo", set.SafeArea, "PanelInfo");
        gm.panelInfo = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        MainScreenBuilder.CoinCounter(ui, panel, out gm.coinsInfo, "coinsInfo");
        ui.Button("BackFromInfo", panel, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromInfo);
        ui.Image("InfoPlate", panel, "Sprites/UI/panel", 30, 110, 420, 560, Palette.Paper, border: 32f);
        gm.infoHelpAnim = ui.World.CreateUi("infoHelpAnim", panel);
        UiFactory.Place(gm.infoHelpAnim.RectTransform!, 40, 120, 400, 540);
        gm.infoButtons = ui.World.CreateUi("infoButtons", panel);
        UiFactory.Place(gm.infoButtons.RectTransform!, 0, 700, 480, 300);
        gm.soundButton = ui.Button("soundButton", gm.infoButtons, "Sprites/settingsSoundOn", 90, 20, 110, 110, () => gm.SoundOnOff(1));
        gm.sfxButton = ui.Button("sfxButton", gm.infoButtons, "Sprites/settingsMusicOn", 280, 20, 110, 110, () => gm.SoundOnOff(2));
        var (startOver, _) = ui.CaptionButton("startOverButton", gm.infoButtons, "Sprites/UI/buttonRed", "startOverCaption", "↺", 120, 170, 240, 80, gm.StartOver, 34);
        gm.startOverButton = startOver;
        set.Localization.resetGameText = ui.Label("resetGameText", gm.infoButtons, string.Empty, 20, 254, 440, 40, 20);
    }
}
