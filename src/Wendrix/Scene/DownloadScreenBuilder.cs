/*
 * Builds the two package panels in one pass and stores their widgets in fields of the package
 * controller, the game controller and the localization object. The taps go to methods of the game
 * controller. The progress widgets are only created here in their resting state; no later update
 * of them happens in this class. Build has to run before CharacterBuilder, which hangs a figure on
 * gm.panelDownload.
 */
using Wendrix.Engine.Ui;
using Wendrix.Packages;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>The package panels: opening or downloading a package with progress, and the return to the built-in one.</summary>
public sealed class DownloadScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var pm = set.Packages;
        var loc = set.Localization;
        var panel = ui.Panel("panelDownload", set.SafeArea, "PanelDownload");
        gm.panelDownload = panel;
        panel.AddComponent<PanelDownload>().pManager = pm;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        pm.backButton = ui.Button("panelDownloadBackButton", panel, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromDownload);
        // Both controllers hold the same button, so hiding or changing it through one shows in the
        // other.
        gm.panelDownloadBackButton = pm.backButton;
        pm.downloadPlate = ui.Group("downloadPlate", panel, 40, 700, 400, 200);
        ui.Image("BarBack", pm.downloadPlate, "Sprites/UI/panelDark", 0, 60, 400, 48, Palette.Shade, border: 20f);
        // The bar sits 6 units inside its 400 × 48 back on every side: 400 − 12 = 388 wide and 48
        // − 12 = 36 high.
        pm.loadingBar = ui.Image("loadingBar", pm.downloadPlate, "Sprites/Collage/collage1", 6, 66, 388, 36);
        // FillAmount takes effect only with the Filled type; 0 starts the bar empty.
        pm.loadingBar.Type = ImageType.Filled;
        pm.loadingBar.FillAmount = 0f;
        pm.textIndicator = ui.Label("textIndicator", pm.downloadPlate, "0", 0, 112, 400, 40, 28);
        var status = ui.Label("textLoading", pm.downloadPlate, string.Empty, 0, 0, 400, 56, 26);
        pm.textLoading = status;
        loc.statusText = status;
        pm.errorText = ui.Label("errorText", pm.downloadPlate, string.Empty, 0, 152, 400, 40, 20, Palette.Accent);
        var (play, _) = ui.CaptionButton("playButton", panel, "Sprites/UI/button", "playCaption", "▶", 140, 920, 200, 80, gm.Play, 36);
        UiFactory.AtBottom(play);
        pm.playButton = play;
        play.GameObject.SetActive(false);
        for (var i = 1; i <= 8; i++)
        {
            var sprite = ui.Sprite($"Sprites/Collage/collage{i}");
            // Each sprite has a field of its own, so the index is mapped by hand. Only i = 8
            // reaches the default arm; a higher loop bound without a new case would overwrite
            // collage8.
            switch (i)
            {
                case 1: pm.collage1 = sprite; break;
                case 2: pm.collage2 = sprite; break;
                case 3: pm.collage3 = sprite; break;
                case 4: pm.collage4 = sprite; break;
                case 5: pm.collage5 = sprite; break;
                case 6: pm.collage6 = sprite; break;
                case 7: pm.collage7 = sprite; break;
                default: pm.collage8 = sprite; break;
            }
        }

        var builtIn = ui.Panel("panelDownloadDefault", set.SafeArea, "PanelDownloadDefault");
        gm.panelDownloadDefault = builtIn;
        ui.Fill("Background", builtIn, "Sprites/UI/background", Palette.Paper);
        ui.Button("BackFromDownloadDefault", builtIn, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromDownloadDefault);
        ui.Image("Logo", builtIn, "Sprites/UI/logo", 90, 200, 300, 140);
        ui.Image("Collage", builtIn, "Sprites/Collage/collage1", 40, 420, 400, 50);
        ui.Image("Plate", builtIn, "Sprites/UI/panel", 40, 520, 400, 200, Palette.Paper, border: 32f);
        loc.statusText1 = ui.Label("statusText1", builtIn, string.Empty, 70, 560, 340, 120, 28);
        builtIn.AddComponent<PanelDefault>().title = loc.statusText1;
        var (playDefault, _) = ui.CaptionButton("playDefault", builtIn, "Sprites/UI/button", "playDefaultCaption", "▶", 140, 760, 200, 90, gm.Play, 36);
        playDefault.GameObject.Name = "playDefault";
    }
}
