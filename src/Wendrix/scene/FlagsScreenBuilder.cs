namespace Wendrix.scene;

/// <summary>The language screen: forty flag buttons in a grid, each named after its language number.</summary>
public sealed class FlagsScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelFlags", set.SafeArea, "PanelFlags");
        gm.panelFlags = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        MainScreenBuilder.CoinCounter(ui, panel, out gm.coinsFlags, "coinsFlags");
        ui.Button("BackFromPanelFlags", panel, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromPanelFlags);
        for (var n = 1; n <= 40; n++)
        {
            var col = (n - 1) % 5;
            var row = (n - 1) / 5;
            var button = ui.Button($"Flag__{n}", panel, null, 30 + (col * 86), 120 + (row * 104), 76, 52, null);
            button.GameObject.Tag = "Flag";
            if (n <= 36)
            {
                button.Clicked += () => set.Localization.OnClicked(button);
            }
        }
    }
}
