/*
 * Builds the house video player, the leaderboard with its name editor and the awards screen, and
 * hands each to the service that drives it. Build looks the services up once on the game manager's
 * object, so they must be attached before it runs; a screen whose service is absent is not built.
 * Each helper makes a hidden panel, adds the screen component to it early so that buttons can bind
 * its methods, then stores the widgets in that component's fields. Sizes are in the reference
 * units of UiFactory.
 */
using Wendrix.Engine.Audio;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Scene;

/// <summary>
/// The platform services' screens, drawn by the game: the house video player, the leaderboard and the awards
/// screen, with the leaderboard and awards buttons on the main screen.
/// </summary>
public sealed class ServicesScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var gm = set.Game;
        var root = gm.GameObject;
        var services = root.GetComponent<GameServicesManager>();
        if (services is not null)
        {
            services.leaderboardScreen = Leaderboard();
            services.achievementsScreen = Achievements();
        }
        var ui = set.Ui;
        // These two are made whether or not the services were found. They are children of the main
        // panel, so gm.panelMain has to be set by then; ScreenSet builds the main screen first.
        ui.Button("LeaderboardButton", gm.panelMain, "Sprites/UI/star", 44, 583, 64, 64, gm.Stats);
        ui.Button("AchievementsButton", gm.panelMain, "Sprites/UI/award", 372, 583, 64, 64, gm.Achievements);
        if (root.GetComponent<HouseVideoService>() is { } video)
        {
            video.player = VideoPlayer();
        }
        if (root.GetComponent<Services.AdvertisingManager>() is { } ads)
        {
            // gm.reward is the label made by ShopScreenBuilder, which therefore has to run
            // earlier, as it does in ScreenSet.BuildAll.
            ads.watchAddText = gm.reward;
        }
    }

    private HouseVideoPlayer VideoPlayer()
    {
        var ui = set.Ui;
        var panel = ui.Panel("panelHouseVideo", set.SafeArea);
        // Without a sprite this is a plain colour; Fill blocks taps by default, so they don't
        // reach the screens below the video.
        ui.Fill("VideoBackground", panel, null, Color.FromBytes(16, 12, 10));
        var player = panel.AddComponent<HouseVideoPlayer>();
        var frame = ui.Image("VideoFrame", panel, "Sprites/UI/frame", 6, 250, 468, 356, Palette.Wood, border: 24f);
        var slideObject = ui.World.CreateUi("videoSlide", frame.GameObject);
        // Leaves a 12-unit rim of the frame visible on every side: 468 − 24 = 444 wide and 356 −
        // 24 = 332 high.
        UiFactory.Place(slideObject.RectTransform!, 12, 12, 444, 332);
        player.slide = slideObject.AddComponent<RawImage>();
        player.slide.RaycastTarget = false;
        ui.Image("VideoLogo", panel, "Sprites/UI/logo", 120, 90, 240, 100);
        player.packageName = ui.Label("videoPackage", panel, string.Empty, 40, 630, 400, 70, 44, Palette.Gold);
        player.packageName.OutlineColor = Palette.Outline;
        // The dial and the close button below share the centre (428, 52). The button is made
        // later, so it covers the countdown when it is shown, and it starts hidden.
        var dial = ui.Image("countdownDial", panel, "Sprites/UI/buttonRound", 396, 20, 64, 64, Palette.Shade);
        player.countdown = ui.Label("videoCountdown", dial.GameObject, "15", 0, 0, 64, 64, 30, Palette.Light);
        player.closeButton = ui.Button("videoClose", panel, "Sprites/UI/close", 400, 24, 56, 56, player.Close).GameObject;
        player.closeButton.SetActive(false);
        ui.CaptionButton("videoLearnMore", panel, "Sprites/UI/button", "learnMoreText", "Learn more", 120, 760, 240, 80, player.LearnMore);
        var musicObject = ui.World.Create("videoMusic", panel);
        player.music = musicObject.AddComponent<AudioSource>();
        player.music.Clip = ui.World.Resources.LoadAudio("Sounds/background_ui");
        // Only the clip and looping are set here; nothing in this method starts the music.
        player.music.Loop = true;
        return player;
    }

    private LeaderboardScreen Leaderboard()
    {
        var ui = set.Ui;
        var panel = ui.Panel("panelLeaderboard", set.SafeArea);
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        var screen = panel.AddComponent<LeaderboardScreen>();
        ui.Button("BackFromLeaderboard", panel, "Sprites/UI/back", 16, 20, 64, 64, screen.Close);
        ui.Image("Ribbon", panel, "Sprites/UI/titleRibbon", 90, 100, 300, 70);
        ui.Image("Trophy", panel, "Sprites/UI/star", 205, 30, 70, 70);
        var plate = ui.Image("leaderboardPlate", panel, "Sprites/UI/panel", 24, 190, 432, 640, Palette.Light, border: 32f);
        _ = plate;
        const int Rows = 10;
        // The three arrays run in parallel: index i in each belongs to the same row. Texts start
        // empty for the screen to fill.
        screen.ranks = new TextLabel[Rows];
        screen.names = new TextLabel[Rows];
        screen.scores = new TextLabel[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // Rows are 58 units apart: the first starts at 214 and the tenth at 214 + 9 × 58 =
            // 736. It ends at 786, inside the plate, which reaches down to 830. More rows or a
            // wider step need a taller plate.
            var y = 214 + (i * 58);
            screen.ranks[i] = ui.Label($"rank{i + 1}", panel, string.Empty, 44, y, 56, 50, 26, Palette.Ink, TextAlignment.MiddleRight);
            screen.names[i] = ui.Label($"name{i + 1}", panel, string.Empty, 116, y, 190, 50, 24, Palette.Ink, TextAlignment.MiddleLeft);
            screen.scores[i] = ui.Label($"score{i + 1}", panel, string.Empty, 300, y, 136, 50, 24, Palette.Ink, TextAlignment.MiddleRight);
        }
        // Lies across the middle of the rows and is created after them, so a status text is drawn
        // on top of the list.
        screen.status = ui.Label("leaderboardStatus", panel, string.Empty, 40, 480, 400, 60, 40, Palette.Ink);
        ui.Image("OwnPlate", panel, "Sprites/UI/panelDark", 24, 850, 432, 80, Palette.Shade, border: 20f);
        screen.ownRank = ui.Label("ownRank", panel, "–", 44, 862, 120, 56, 32, Palette.Gold, TextAlignment.MiddleLeft);
        screen.ownScore = ui.Label("ownScore", panel, string.Empty, 200, 862, 236, 56, 32, Palette.Light, TextAlignment.MiddleRight);
        ui.CaptionButton("changeNameButton", panel, "Sprites/UI/button", "changeNameText", "Change name", 120, 946, 240, 72, screen.ChangeName);
        // Comes last so that the editor is drawn above everything else on the board.
        NameEditor(screen, panel);
        return screen;
    }

    /// <summary>The name box over the board: a dimmed back, the field with the current name, OK and close.</summary>
    private void NameEditor(LeaderboardScreen screen, GameObject board)
    {
        var ui = set.Ui;
        // As a child of the board the editor disappears with it; it also starts inactive, so
        // opening the board alone doesn't show it.
        var editor = ui.Panel("nameEditor", board);
        // Alpha 140 of 255 dims the board to a little under half its brightness, and the fill
        // keeps taps from its buttons.
        ui.Fill("nameEditorShade", editor, null, Color.FromBytes(0, 0, 0, 140));
        ui.Image("nameEditorPlate", editor, "Sprites/UI/panel", 40, 340, 400, 300, Palette.Light, border: 32f);
        ui.Label("nameEditorTitle", editor, "Your name", 60, 366, 360, 60, 36, Palette.Ink);
        var box = ui.Image("nameFieldBox", editor, "Sprites/UI/panelDark", 64, 440, 352, 76, Palette.Shade, border: 20f);
        // UiFactory.Image switches tap detection off; the box needs it on because the text field
        // sits on this object.
        box.RaycastTarget = true;
        var field = box.GameObject.AddComponent<TextField>();
        // The limit comes from DisplayNameRule, so the field and the rule can't drift apart.
        field.MaxLength = DisplayNameRule.MaxLength;
        field.Label = ui.Label("nameFieldText", box.GameObject, string.Empty, 16, 0, 320, 76, 30, Palette.Light, TextAlignment.MiddleLeft);
        field.Submitted += screen.SubmitName;
        // A second way to submit, beside the field's own Submitted event. The lambda reads the
        // text when OK is clicked; passing field.Text at build time would submit the initial text.
        ui.CaptionButton("nameOk", editor, "Sprites/UI/button", "nameOkText", "OK", 140, 540, 200, 72, () => screen.SubmitName(field.Text));
        ui.Button("nameClose", editor, "Sprites/UI/close", 388, 316, 56, 56, screen.CancelName);
        screen.nameEditor = editor;
        screen.nameField = field;
    }

    private AchievementsScreen Achievements()
    {
        var ui = set.Ui;
        var panel = ui.Panel("panelAchievements", set.SafeArea);
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        var screen = panel.AddComponent<AchievementsScreen>();
        ui.Button("BackFromAchievements", panel, "Sprites/UI/back", 16, 20, 64, 64, screen.Close);
        ui.Image("Ribbon", panel, "Sprites/UI/titleRibbon", 90, 100, 300, 70);
        ui.Image("AwardTitle", panel, "Sprites/UI/award", 205, 24, 76, 76);
        ui.Image("achievementsPlate", panel, "Sprites/UI/panel", 24, 190, 432, 660, Palette.Light, border: 32f);
        const int Count = 10;
        // Index i in all three arrays means the same award, so the loop has to fill them together.
        screen.medals = new Image[Count];
        screen.ticks = new Image[Count];
        screen.needs = new TextLabel[Count];
        for (var i = 0; i < Count; i++)
        {
            var x = i % 2 == 0 ? 50f : 250f;
            // Two columns filled row by row. The integer division i / 2 gives the row: i = 5 lands
            // at x = 250, y = 214 + 2 × 124 = 462. Dividing as a float would push the right column
            // half a row down.
            var y = 214f + (i / 2 * 124f);
            screen.medals[i] = ui.Image($"medal{i + 1}", panel, "Sprites/UI/award", x, y, 96, 96);
            // Overlaps the medal's lower right corner, sticking out 10 units to the right and 4
            // below; made after the medal so that it is drawn on top.
            screen.ticks[i] = ui.Image($"earned{i + 1}", panel, "Sprites/UI/check", x + 62, y + 56, 44, 44);
            screen.needs[i] = ui.Label($"needs{i + 1}", panel, string.Empty, x + 100, y + 20, 90, 56, 30, Palette.Ink, TextAlignment.MiddleLeft);
        }
        ui.Image("NextPlate", panel, "Sprites/UI/panelDark", 24, 870, 432, 80, Palette.Shade, border: 20f);
        screen.next = ui.Label("achievementsNext", panel, string.Empty, 44, 882, 392, 56, 32, Palette.Light);
        return screen;
    }
}
