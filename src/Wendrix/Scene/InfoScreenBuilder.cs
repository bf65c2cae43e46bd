/*
 * Builds the info panel in one pass and leaves its references with the game manager, which owns
 * the actions behind most of the buttons. The guide's frame and help image also go to a
 * PanelInfoUnloader on the panel. Build expects the ShareAndRate component to be on the manager's
 * object already, because the share button looks it up while the screen is being built.
 */
using Wendrix.Camera;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>The info screen: the guide's demonstration, the reset, the two sound switches, sharing and the game's web site.</summary>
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
        ui.Button("ShopFromInfo", panel, "Sprites/UI/shop", 270, 20, 64, 64, () => gm.Shop(1));
        // Each layer sits inside the one before: the help image is inset 22 units from this plate
        // on every side (30 + 22 = 52, 420 - 44 = 376), and the animation holder a further 12.
        var plate = ui.Image("infoMask", panel, null, 30, 104, 420, 560, Palette.Paper);
        plate.Type = ImageType.Sliced;
        var help = ui.Image("infoHelp", panel, null, 52, 126, 376, 516, Palette.Wood);
        help.Type = ImageType.Sliced;
        var unloader = panel.AddComponent<PanelInfoUnloader>();
        unloader.imageMask = plate;
        unloader.image = help;
        gm.infoHelpAnim = ui.World.CreateUi("infoHelpAnim", panel);
        UiFactory.Place(gm.infoHelpAnim.RectTransform!, 64, 138, 352, 492);
        gm.infoButtons = ui.World.CreateUi("infoButtons", panel);
        UiFactory.Place(gm.infoButtons.RectTransform!, 0, 680, 480, 340);
        // The number passed to SoundOnOff, not the button's name, tells the two switches apart.
        gm.soundButton = ui.Button("soundButton", gm.infoButtons, "Sprites/settingsSoundOn", 60, 10, 100, 100, () => gm.SoundOnOff(1));
        gm.sfxButton = ui.Button("sfxButton", gm.infoButtons, "Sprites/settingsMusicOn", 190, 10, 100, 100, () => gm.SoundOnOff(2));
        // Looked up once and captured by the click handler; if the component is absent, a tap does
        // nothing.
        var share = gm.GameObject.GetComponent<ShareAndRate>();
        var shareButton = ui.Button("shareButton", gm.infoButtons, "Sprites/UI/buttonRound", 320, 10, 100, 100, () => share?.OnTextSharingClick());
        ui.Image("ShareIcon", shareButton.GameObject, "Sprites/UI/next", 22, 22, 56, 56);
        var (startOver, _) = ui.CaptionButton("startOverButton", gm.infoButtons, "Sprites/UI/buttonRed", "startOverCaption", "↺", 60, 140, 170, 80, gm.StartOver, 34);
        gm.startOverButton = startOver;
        var (games, _) = ui.CaptionButton("gamesButton", gm.infoButtons, "Sprites/UI/buttonBlue", "gamesCaption", "www", 250, 140, 170, 80, gm.Games, 30);
        games.GameObject.Name = "gamesButton";
    }
}
