namespace Wendrix.scene;

/// <summary>The settings book's panel: its title (the active package's name) and the home button.</summary>
public sealed class SettingsScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelSettings", set.SafeArea, "PanelOptions");
        gm.panelSettings = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        ui.Image("TitleRibbon", panel, "Sprites/UI/titleRibbon", 60, 20, 360, 80);
        var title = ui.Label("settingsTitle", panel, string.Empty, 80, 30, 320, 56, 30, Palette.Light);
        set.Packages.settingsTitle = title;
        set.Localization.settingsTitle = title;
        gm.homeButton = ui.Button("homeButton", panel, "Sprites/UI/home", 16, 960, 64, 64, null).GameObject;
        gm.homeButton.SetActive(false);
    }
}
