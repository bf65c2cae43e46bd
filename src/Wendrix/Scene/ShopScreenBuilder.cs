/*
 * Builds the hidden coin screen in one pass and stores its panel, balance label, watch button and
 * reward label in the game manager. ServicesScreenBuilder later passes the reward label on to the
 * advertising manager, so this has to be built before it.
 */
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>The coin screen: the balance and the offer of a video for coins.</summary>
public sealed class ShopScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelShop", set.SafeArea, "PanelShop");
        gm.panelShop = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        ui.Button("BackFromShop", panel, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromShop);
        ui.Image("Logo", panel, "Sprites/UI/logo", 120, 90, 240, 100);
        var plate = ui.Image("shopMask", panel, null, 40, 220, 400, 500, Palette.Paper);
        plate.Type = ImageType.Sliced;
        ui.Image("CoinStack", panel, "Sprites/UI/coinStack", 150, 250, 180, 160);
        gm.coinsShop = ui.Label("coinsShop", panel, "0", 90, 420, 300, 70, 56, Palette.Ink);
        var watch = ui.Button("watchAdButton", panel, null, 90, 560, 300, 110, gm.ShowAdRewardVideo);
        // The cast holds because UiFactory.Button sets TargetGraphic to the Image it creates.
        var watchImage = (Image)watch.TargetGraphic!;
        // The factory chooses Simple when no border is given, so Sliced has to be set by hand, as
        // for the plate above.
        watchImage.Type = ImageType.Sliced;
        ui.Image("VideoIcon", watch.GameObject, "Sprites/UI/video", 30, 22, 66, 66);
        ui.Image("RewardCoin", watch.GameObject, "Sprites/UI/coin", 200, 30, 50, 50);
        gm.reward = ui.Label("reward", watch.GameObject, "+5", 100, 15, 100, 80, 40, Palette.Light);
        gm.reward.OutlineColor = Palette.Outline;
        gm.watchAdButton = watch;
        var unloader = plate.GameObject.AddComponent<PanelShopUnloader>();
        // The watch button is created without a sprite; the unloader on the plate gets its image
        // to work with.
        unloader.buttonWatch = watchImage;
    }
}
