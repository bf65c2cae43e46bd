namespace Wendrix.scene;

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
        ui.Button("BackFromShop", panel, "Sprites/UI/back", 16, 20, 64, 64, null);
        ui.Image("ShopPlate", panel, "Sprites/UI/panel", 40, 200, 400, 520, Palette.Paper, border: 32f);
        ui.Image("CoinStack", panel, "Sprites/UI/coinStack", 150, 240, 180, 160);
        gm.coinsShop = ui.Label("coinsShop", panel, "0", 90, 410, 300, 70, 56, Palette.Ink);
        var (watch, _) = ui.CaptionButton("watchAdButton", panel, "Sprites/UI/button", "watchAdCaption", string.Empty, 100, 540, 280, 100, null);
        ui.Image("VideoIcon", watch.GameObject, "Sprites/UI/video", 20, 18, 64, 64);
        gm.reward = ui.Label("reward", watch.GameObject, "+5", 100, 10, 160, 80, 40, Palette.Light);
        gm.watchAdButton = watch;
    }
}
