namespace Wendrix.scene;

/// <summary>The level thumbnails screen: eight levels a page, with the balance and a way back.</summary>
public sealed class ThumbsScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelMenuThumbs", set.SafeArea, "PanelThumbs");
        gm.panelMenuThumbs = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        MainScreenBuilder.CoinCounter(ui, panel, out gm.coinsLevels, "coinsLevels");
        ui.Button("BackFromMenuThumbs", panel, "Sprites/UI/back", 16, 20, 64, 64, null);
        for (var i = 0; i < 8; i++)
        {
            var col = i % 2;
            var row = i / 2;
            ui.Image($"Thumb{i + 1}", panel, "Sprites/UI/thumbFrame", 40 + (col * 210), 110 + (row * 200), 190, 180, Palette.Wood, border: 16f);
        }
    }
}
