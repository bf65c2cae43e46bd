namespace Wendrix.Scene;

/// <summary>The settings book's panel: its title (the active package's name), the way back, the home button and the book with its buttons.</summary>
public sealed class SettingsScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelSettings", set.SafeArea, "PanelOptions");
        gm.panelSettings = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        // Title, book and package strips fill the reference height: under a notch they shrink together.
        var content = ui.FittedBlock("settingsContent", panel);
        ui.Image("TitleRibbon", content, "Sprites/UI/titleRibbon", 60, 20, 360, 80);
        var title = ui.Label("settingsTitle", content, string.Empty, 80, 30, 320, 56, 30, Palette.Light);
        title.OutlineColor = Palette.Outline;
        set.Packages.settingsTitle = title;
        set.Localization.settingsTitle = title;
        UiFactory.AtBottom(ui.Button("BackFromSettings", panel, "Sprites/UI/back", 16, 960, 64, 64, gm.BackFromSettings));
        gm.homeButton = UiFactory.AtBottom(ui.Button("homeButton", panel, "Sprites/UI/home", 400, 960, 64, 64, gm.ShowMenu)).GameObject;
        gm.homeButton.SetActive(false);
        var stage = new BookStageBuilder(ui.World);
        stage.Build(content, 0, 110, 480, 620);
        set.Book = stage.Book;
        set.BookPanel = new BookPanelBuilder(set).Build(content, stage.Book!, stage);
        new DecorationBuilder(set).BuildSettings(content);
    }
}
