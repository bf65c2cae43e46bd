/*
 * Builds the two rating panels from one layout, then gives each its own click behaviour. The
 * layout returns buttons without actions, so Build subscribes to them afterwards. It also sets up
 * sharing: a hidden notice strip is built first, and the share component receives a factory whose
 * sheets report to that strip. The rate prompt comes last because it needs the finished in-game
 * panel.
 */
using Wendrix.Camera;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Platform;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>
/// The two rating panels: one the rate prompt opens from the game, one a link opens at start.
/// Each shows its title and message with five stars; yes opens the store page, no closes (the
/// game's one postpones the next offer).
/// </summary>
public sealed class RatePanelBuilder(ScreenSet set)
{
    public void Build()
    {
        var gm = set.Game;
        var loc = set.Localization;
        // ShareAndRate must already be on the game manager's object; the handlers below use it
        // without a null check.
        var share = gm.GameObject.GetComponent<ShareAndRate>()!;
        var notice = BuildShareNotice();
        // The factory makes a new share sheet per call, but they all report to the same notice.
        share.shareSheetFactory = () => new ClipboardShareSheet(set.Ui.World.Desktop, notice.Show);
        gm.panelRateBox = Panel("panelRateBox", "rate", out loc.rateTitle, out loc.rateMessage, out loc.yesRateText, out loc.noRateText, out var yes, out var no);
        yes.Clicked += () =>
        {
            // The id is read at the tap, not during the build, so a value set later is still used.
            share.OpenStoreLink(StoreLinks.DetailsPrefix + share.id);
            gm.CloseRateBox();
        };
        var closeLater = no.GameObject.AddComponent<RateClose>();
        // Set only for the in-game panel; the start panel's RateClose keeps the default.
        closeLater.affectSettings = true;
        closeLater.gManager = gm;
        no.Clicked += () => no.GameObject.GetComponent<RateClose>()!.CloseRate();
        gm.panelRateBoxStart = Panel("panelRateBoxStart", "rateStart", out loc.rateTitle1, out loc.rateMessage1, out loc.yesRateStartText, out loc.noRateStartText, out var yesStart, out var noStart);
        yesStart.Clicked += share.RateUs;
        var closeStart = noStart.GameObject.AddComponent<RateClose>();
        closeStart.gManager = gm;
        noStart.Clicked += closeStart.CloseRate;

        var prompt = gm.GameObject.AddComponent<RatePrompt>();
        prompt.panelRateBox = gm.panelRateBox;
        gm.ratePrompt = prompt;
    }

    /// <summary>A strip near the bottom that shows the link a share put on the clipboard.</summary>
    private ShareNotice BuildShareNotice()
    {
        var ui = set.Ui;
        // The strip ends at 958 + 76 = 1034, just inside the 1039-unit reference height.
        var strip = UiFactory.AtBottom(ui.Group("shareNotice", set.SafeArea, 30, 958, 420, 76));
        ui.Image("Plate", strip, "Sprites/UI/panelDark", 0, 0, 420, 76, Palette.Shade, border: 20f);
        var icon = ui.Image("Icon", strip, "Sprites/UI/check", 12, 10, 56, 56);
        var text = ui.Label("sharedLink", strip, string.Empty, 76, 6, 332, 64, 18, Palette.Light);
        var notice = strip.AddComponent<ShareNotice>();
        notice.text = text;
        notice.icon = icon;
        // The icon's first sprite doubles as the success mark, so changing the image above changes
        // both.
        notice.copiedSprite = icon.Sprite;
        notice.failedSprite = ui.Sprite("Sprites/UI/close");
        strip.SetActive(false);
        return notice;
    }

    /// <summary>
    /// The prefix keeps object names distinct between the panels, as in "rateTitle" and
    /// "rateStartTitle". Title and message go both to the caller and to the panel's
    /// RateLocalization.
    /// </summary>
    private GameObject Panel(string name, string prefix, out TextLabel? title, out TextLabel? message, out TextLabel? yesText, out TextLabel? noText, out Button yes, out Button no)
    {
        var ui = set.Ui;
        var panel = ui.Panel(name, set.SafeArea);
        ui.Fill("Shade", panel, null, Palette.Shade);
        ui.Image("Plate", panel, "Sprites/UI/panel", 30, 280, 420, 470, Palette.Paper, border: 32f);
        ui.Image("Ribbon", panel, "Sprites/UI/titleRibbon", 50, 250, 380, 84);
        var titleLabel = ui.Label(prefix + "Title", panel, string.Empty, 100, 262, 280, 56, 28, Palette.Light);
        titleLabel.OutlineColor = Palette.Outline;
        var messageLabel = ui.Label(prefix + "Message", panel, string.Empty, 64, 350, 352, 210, 24);
        for (var i = 0; i < 5; i++)
        {
            // Stars are 50 wide and placed every 60 units, from 95 to 335. The row ends at 385, so
            // it is centred on 240, the middle of the 480-unit layout.
            ui.Image($"{prefix}Star{i + 1}", panel, "Sprites/UI/star", 95 + (i * 60), 570, 50, 48, Palette.Gold);
        }
        (yes, yesText) = ui.CaptionButton(prefix + "Yes", panel, "Sprites/UI/button", prefix + "YesText", string.Empty, 60, 650, 170, 72, null);
        (no, noText) = ui.CaptionButton(prefix + "No", panel, "Sprites/UI/buttonRed", prefix + "NoText", string.Empty, 250, 650, 170, 72, null);
        var texts = panel.AddComponent<RateLocalization>();
        texts.title = titleLabel;
        texts.message = messageLabel;
        texts.gManager = set.Game;
        panel.AddComponent<RateBoxHandler>().gManager = set.Game;
        title = titleLabel;
        message = messageLabel;
        return panel;
    }
}
