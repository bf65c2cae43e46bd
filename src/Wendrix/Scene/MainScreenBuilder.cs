/*
 * Builds the start panel and hands its picture, coin label and captions to the game manager and
 * the localization, which fill them later. Every tap goes to a method of the game manager. The
 * lower row of buttons comes from one helper that returns each button without an action, so Build
 * subscribes to its click afterwards. The coin counter is shared with other screen builders, each
 * passing its own label field.
 */
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Scene;

/// <summary>The main screen: the current level's picture, play, and the ways to every other screen.</summary>
public sealed class MainScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var loc = set.Localization;
        // Asks for an active panel, so this is the screen showing once the scene is built.
        var panel = ui.Panel("panelMain", set.SafeArea, "PanelMain", active: true);
        gm.panelMain = panel;
        panel.AddComponent<StartPictureKeeper>().gManager = gm;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        ui.Image("Logo", panel, "Sprites/UI/logo", 90, 24, 300, 120);
        CoinCounter(ui, panel, out gm.coinsStart, "coinsStart");
        var frame = ui.Image("PictureFrame", panel, "Sprites/UI/frame", 10, 160, 460, 378, Palette.Wood, border: 24f);
        var picture = set.Ui.World.CreateUi("startImage", frame.GameObject);
        // The picture is inset 12 units on each side of its 460 by 378 frame, which leaves 436 by
        // 354.
        UiFactory.Place(picture.RectTransform!, 12, 12, 436, 354);
        gm.startImage = picture.AddComponent<RawImage>();
        gm.startImage.RaycastTarget = false;
        // Shows only a horizontal band of the texture at full width: the second value is where the
        // band starts and the fourth is its height, both as fractions of the picture's height. The
        // casts keep the divisions fractional.
        gm.startImage.UvRect = new Rect(0, (float)PictureGeometry.StartBlockBottom / PictureGeometry.PictureHeight, 1f, (float)PictureGeometry.UpperCopyEnd / PictureGeometry.PictureHeight);
        ui.Button("Play", panel, "Sprites/UI/play", 150, 560, 180, 110, gm.Play);
        var y = 720f;
        // The levels are the book's pages, one a level with its thumbnail and its found marks.
        RoundButton(ui, panel, "Levels", "Sprites/UI/levels", 24, y, "levelsText", out loc.levelsText).Clicked += () => gm.Settings(0);
        RoundButton(ui, panel, "Info", "Sprites/UI/info", 114, y, "infoText", out loc.infoText).Clicked += gm.Info;
        RoundButton(ui, panel, "Shop", "Sprites/UI/shop", 204, y, "shopText", out loc.shopText).Clicked += () => gm.Shop(0);
        RoundButton(ui, panel, "Language", "Sprites/UI/language", 294, y, "languageText", out loc.languageText).Clicked += gm.ShowPanelFlags;
        // This caption goes to PackageCaption below instead of to a localization field, so its
        // text is handled apart from the other four.
        RoundButton(ui, panel, "Settings", "Sprites/UI/settings", 384, y, "settingsText", out var bookCaption).Clicked += () => gm.Settings(0);
        var packageCaption = panel.AddComponent<Wendrix.Language.PackageCaption>();
        packageCaption.caption = bookCaption!;
        packageCaption.localization = loc;
        var flag = ui.Image("flag", panel, null, 318, y + 54, 34, 24);
        panel.AddComponent<Wendrix.Language.PanelMainUnloader>().flag = flag;
        var badge = panel.AddComponent<Wendrix.Screens.HiddenWithoutSprite>();
        badge.image = flag;
        // The image has no sprite yet, so it starts disabled, with HiddenWithoutSprite holding a
        // reference to it.
        flag.Enabled = false;
        var quit = ui.Button("QuitButton", panel, "Sprites/UI/close", 16, 24, 56, 56, gm.Quit);
        quit.GameObject.Name = "QuitButton";
    }

    /// <summary>A coin icon with the balance beside it in the top-right corner.</summary>
    internal static void CoinCounter(UiFactory ui, GameObject panel, out TextLabel label, string name)
    {
        ui.Image("CoinPlate", panel, "Sprites/UI/panelDark", 352, 22, 116, 44, Palette.Shade, border: 20f);
        ui.Image("Coin", panel, "Sprites/UI/coin", 356, 24, 40, 40);
        label = ui.Label(name, panel, "0", 398, 22, 66, 44, 26, Palette.Light);
    }

    private static Button RoundButton(UiFactory ui, GameObject panel, string name, string sprite, float x, float y, string captionName, out TextLabel? caption)
    {
        // Button and caption share the centre x + 36. Callers step x by 90, so the 88-wide
        // captions stay 2 units apart: the one at 24 ends at 104 and the next starts at 106.
        var button = ui.Button(name, panel, sprite, x + 4, y, 64, 64, null);
        caption = ui.Label(captionName, panel, string.Empty, x - 8, y + 66, 88, 40, 18);
        return button;
    }
}
