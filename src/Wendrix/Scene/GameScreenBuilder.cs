/*
 * Builds the panelGame tree and stores its parts in the game controller's fields. Each picture
 * hangs under its own camera canvas as move node, scale node and frame, with the picture, rings
 * and targets inside the frame, so a zoom carries them along together. A tap on a target calls
 * gm.DiffFound with its number; a tap elsewhere on a frame reaches the frame's own button and
 * calls gm.NotDifference. The frames must exist before PinchZoom is given their nodes, and
 * gm.backgroundMusic must be set before Build reads its clip.
 */
using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Particles;
using Wendrix.Game;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>
/// The game screen: the two pictures under their cameras with rings and tap targets, the
/// level number, found count and stars between them, and the play buttons below.
/// </summary>
public sealed class GameScreenBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var world = ui.World;
        var panel = ui.Panel("panelGame", set.SafeArea, "PanelGame");
        gm.panelGame = panel;

        var backdrop = world.CreateUi("GameBackdrop", panel);
        backdrop.RectTransform!.Stretch();
        // The order −10 is below the −5 and −4 given to the two picture canvases, which keeps the
        // backdrop behind them.
        backdrop.AddComponent<Canvas>().SortOrder = -10;
        ui.Fill("Background", backdrop, "Sprites/UI/backgroundGame", Palette.Paper, blocksTaps: false);

        // Each picture has a layer and a camera of its own, so screen points must be converted
        // with the camera that belongs to the picture.
        var (orgCamera, upperCanvas) = SceneBuilder.PictureCanvas(world, panel, "orgCamera", "UpperPictureCanvas", SceneBuilder.UpperPictureLayer, -5);
        var (diffCamera, lowerCanvas) = SceneBuilder.PictureCanvas(world, panel, "diffCamera", "LowerPictureCanvas", SceneBuilder.LowerPictureLayer, -4);
        gm.orgCamera = orgCamera;
        gm.diffCamera = diffCamera;

        var upperFrame = world.CreateUi("orgImage", ZoomNodes(world, upperCanvas, "upperPicture"));
        var upperSurface = upperFrame.AddComponent<Image>();
        // The clear image draws nothing but gives the frame's button a surface to be tapped. The
        // lower frame needs no such image, as its RawImage does that job.
        upperSurface.Color = Color.Clear;
        upperFrame.AddComponent<Button>().Clicked += gm.NotDifference;
        gm.imageOriginal = Picture(world, upperFrame, "imageOriginal");

        var lowerFrame = world.CreateUi("diffImage", ZoomNodes(world, lowerCanvas, "lowerPicture"));
        gm.diffImage = lowerFrame.AddComponent<RawImage>();
        lowerFrame.AddComponent<Button>().Clicked += gm.NotDifference;
        gm.imageDifference = Picture(world, lowerFrame, "imageDifference");

        BuildTargetsAndRings(ui, gm, upperFrame, lowerFrame);
        // Created after the rings and targets, so as a later sibling it is drawn over them.
        var magnifier = ui.Image("magnifierGlass", lowerFrame, "Sprites/UI/magnifier", 0, 0, 90, 90);
        magnifier.GameObject.SetActive(false);
        gm.magnifierGlass = magnifier;

        gm.levelText = ui.Label("levelText", panel, "1", 12, 0, 120, 32, 22, Palette.Ink, TextAlignment.MiddleLeft);
        ui.Image("CoinSmall", panel, "Sprites/UI/coin", 388, 2, 28, 28);
        gm.coinsGame = ui.Label("coinsGame", panel, "0", 418, 0, 56, 32, 22, Palette.Ink, TextAlignment.MiddleLeft);

        // The status row sits in the gap between the pictures, which the controller places at these
        // shares of the safe area's height (from the bottom, in its 800-row frame): lower picture
        // 75 to 412, upper picture 438 to 775.
        const float Gap = (412f + 438f) / 2f / 800f;
        // Gap comes to 425 / 800 = 0.53125, midway between the lower picture's top at 412 and the
        // upper one's bottom at 438. The whole status row shares it and so stays in line.
        gm.currentLevelText = UiFactory.AtHeight(ui.Label("currentLevelText", panel, "0/5", 16, 472, 110, 30, 24, Palette.Ink, TextAlignment.MiddleLeft), Gap);
        gm.star1 = UiFactory.AtHeight(ui.Image("star1", panel, "Sprites/UI/star", 186, 472, 32, 30, Palette.Gold), Gap);
        gm.star2 = UiFactory.AtHeight(ui.Image("star2", panel, "Sprites/UI/star", 224, 472, 32, 30, Palette.Gold), Gap);
        gm.star3 = UiFactory.AtHeight(ui.Image("star3", panel, "Sprites/UI/star", 262, 472, 32, 30, Palette.Gold), Gap);
        gm.hintOn = ui.Sprite("Sprites/UI/hintOn");
        gm.hintOff = ui.Sprite("Sprites/UI/hintOff");
        gm.circleMask = ui.Sprite("Sprites/UI/ring");
        gm.hintOnOffButton = UiFactory.AtHeight(ui.Button("hintOnOffButton", panel, "Sprites/UI/hintOn", 420, 470, 44, 34, gm.OnOffUpCircles), Gap);
        var reopen = UiFactory.AtHeight(ui.Button("showHintButton", panel, "Sprites/UI/award", 330, 466, 40, 40, gm.CloseHint), Gap);
        reopen.GameObject.SetActive(false);
        var reopener = panel.AddComponent<HintReopener>();
        reopener.gManager = gm;
        reopener.reopenButton = reopen;
        // The bursts hang on the canvases, outside the move and scale nodes, so zooming does not
        // carry them and their positions are canvas positions.
        gm.magicEffectOrg = Sparkle(ui, upperCanvas, "magicEffectOrg");
        gm.magicEffectDiff = Sparkle(ui, lowerCanvas, "magicEffectDiff");

        var bottom = 954f;
        gm.smallMenuButton = UiFactory.AtBottom(ui.Button("smallMenuButton", panel, "Sprites/UI/menu", 8, bottom, 70, 70, () => gm.Settings(1)));
        UiFactory.AtBottom(ui.Button("thumbsButton", panel, "Sprites/UI/levels", 82, bottom, 70, 70, gm.ShowMenuThumbs));
        // Created without a handler because PinchZoom does not exist yet; its ZoomButton is
        // attached further down.
        gm.zoomButton = UiFactory.AtBottom(ui.Button("zoomButton", panel, "Sprites/UI/zoomIn", 156, bottom, 70, 70, null));
        var help = UiFactory.AtBottom(ui.Button("helpButton", panel, "Sprites/UI/button", 232, bottom + 2, 160, 66, gm.Help, border: 28f));
        ui.Image("HelpIcon", help.GameObject, "Sprites/UI/magnifier", 8, 6, 54, 54);
        ui.Image("HelpCoin", help.GameObject, "Sprites/UI/coin", 66, 18, 30, 30);
        gm.helpCountText = ui.Label("helpCountText", help.GameObject, "0", 94, 4, 62, 58, 26, Palette.Light);
        gm.coinsButton = UiFactory.AtBottom(ui.Button("coinsButton", panel, "Sprites/UI/shop", 400, bottom, 70, 70, () => gm.Shop(4)));

        var zoom = panel.AddComponent<PinchZoom>();
        // The nodes are looked up from the frame, so a change to the nesting made by ZoomNodes
        // must be matched in PictureLayout.
        zoom.originalRectTransform = PictureLayout.ScaleNode(upperFrame.RectTransform!);
        zoom.originalPosition = PictureLayout.MoveNode(upperFrame.RectTransform!);
        zoom.differenceRectTransform = PictureLayout.ScaleNode(lowerFrame.RectTransform!);
        zoom.differencePosition = PictureLayout.MoveNode(lowerFrame.RectTransform!);
        zoom.zoomButton = gm.zoomButton;
        zoom.gManager = gm;
        gm.zoomButton.Clicked += zoom.ZoomButton;
        var pointer = ui.Image("cursor", panel, "Sprites/UI/pointer", 200, 680, 90, 110);
        pointer.GameObject.SetActive(false);
        var hidePointer = pointer.GameObject.AddComponent<Button>();
        // The pointer must take taps for its own button to work; while it shows, it catches those
        // within its 90 × 110 area.
        pointer.RaycastTarget = true;
        hidePointer.Clicked += () => pointer.GameObject.SetActive(false);
        zoom.cursor = pointer.GameObject;
        pointer.GameObject.AddComponent<Cursor>();
        var music = panel.AddComponent<PanelGameUnloader>();
        music.aSource = gm.backgroundMusic;
        // The clip the source holds at this moment is kept as the menu music, so it must be read
        // before anything switches the source to the game clip.
        music.clipUI = gm.backgroundMusic.Clip;
        music.clipGame = world.Resources.LoadAudio("Sounds/background_game");
        gm.pinchZoom = zoom;
    }

    /// <summary>A burst of stars that marks a find; it dies out by itself, which ends the find.</summary>
    private static GameObject Sparkle(UiFactory ui, GameObject canvas, string name)
    {
        var obj = ui.World.CreateUi(name, canvas);
        obj.RectTransform!.SizeDelta = new Vector2(10, 10);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Sprite = ui.Sprite("Sprites/UI/sparkle");
        // With no steady rate, all 36 stars come from the single burst at time 0. The
        // longest-lived lasts 0.9 seconds, so the effect is empty soon after that.
        effect.Duration = 0.25f;
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 36));
        effect.StartLifetime = new FloatRange(0.5f, 0.9f);
        effect.StartSpeed = new FloatRange(60f, 220f);
        effect.StartSize = new FloatRange(10f, 26f);
        effect.StartColorA = Color.FromBytes(255, 244, 170);
        effect.StartColorB = Color.FromBytes(255, 190, 90);
        effect.Gravity = new Vector2(0, -120f);
        // The keys are shares of a star's life: one that lives 0.9 seconds keeps at least 0.9
        // alpha for 0.63 seconds and fades out in the last 0.27.
        effect.AlphaOverLife = Curve.Linear(new Keyframe(0f, 1f), new Keyframe(0.7f, 0.9f), new Keyframe(1f, 0f));
        effect.RaycastTarget = false;
        // Kept inactive so that the burst does not play before a find.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A move node resting at the canvas origin and a scale node centred on the picture, for zooming.</summary>
    private static GameObject ZoomNodes(World world, GameObject canvas, string name)
    {
        var move = world.CreateUi(name + "Move", canvas);
        var rt = move.RectTransform!;
        // With anchors and pivot all in the bottom-left corner, AnchoredPosition is simply the
        // offset from the canvas origin, and zero means not moved.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        // Scale sits on a child so that it and the movement can be changed independently.
        return world.CreateUi(name + "Scale", move);
    }

    private static RawImage Picture(World world, GameObject frame, string name)
    {
        var obj = world.CreateUi(name, frame);
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<RawImage>();
        // The picture covers the whole frame; if it took taps, it would stand between them and the
        // frame's button.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Rings rest with no size until a find gives them one; targets are invisible but take taps.</summary>
    private static void BuildTargetsAndRings(UiFactory ui, GameManager gm, GameObject upperFrame, GameObject lowerFrame)
    {
        // These arrays are filled by index and then unpacked into the controller's numbered
        // fields. A circle and the circleMaskRectTransform of the same number are one
        // RectTransform, so resizing either resizes both; the same holds for a button and its
        // buttonRectTransform.
        var lowerMasks = new GameObject[5];
        var lowerCircles = new RectTransform[5];
        var upperMasks = new GameObject[5];
        var upperCircles = new RectTransform[5];
        var lowerTargets = new RectTransform[5];
        var upperTargets = new RectTransform[5];
        for (var i = 0; i < 5; i++)
        {
            // Declared inside the loop so that each tap handler captures its own number. Capturing
            // i would make every target report 5, its value after the loop.
            var n = i + 1;
            (lowerMasks[i], lowerCircles[i]) = Ring(ui, lowerFrame, $"circleMask{n}", $"circle{n}");
            (upperMasks[i], upperCircles[i]) = Ring(ui, upperFrame, $"circleMask{n}{n}", $"circle{n}{n}");
            // Both targets of a difference report the same number: i = 2 makes diffButton3 and
            // orgButton3, and either calls DiffFound(3).
            lowerTargets[i] = Target(ui, lowerFrame, $"diffButton{n}", () => gm.DiffFound(n));
            upperTargets[i] = Target(ui, upperFrame, $"orgButton{n}", () => gm.DiffFound(n));
        }
        (gm.circleMask1, gm.circleMask2, gm.circleMask3, gm.circleMask4, gm.circleMask5) = (lowerMasks[0], lowerMasks[1], lowerMasks[2], lowerMasks[3], lowerMasks[4]);
        (gm.circle1, gm.circle2, gm.circle3, gm.circle4, gm.circle5) = (lowerCircles[0], lowerCircles[1], lowerCircles[2], lowerCircles[3], lowerCircles[4]);
        (gm.circleMaskRectTransform1, gm.circleMaskRectTransform2, gm.circleMaskRectTransform3, gm.circleMaskRectTransform4, gm.circleMaskRectTransform5) = (lowerCircles[0], lowerCircles[1], lowerCircles[2], lowerCircles[3], lowerCircles[4]);
        (gm.circleMask11, gm.circleMask22, gm.circleMask33, gm.circleMask44, gm.circleMask55) = (upperMasks[0], upperMasks[1], upperMasks[2], upperMasks[3], upperMasks[4]);
        (gm.circle11, gm.circle22, gm.circle33, gm.circle44, gm.circle55) = (upperCircles[0], upperCircles[1], upperCircles[2], upperCircles[3], upperCircles[4]);
        (gm.circleMaskRectTransform11, gm.circleMaskRectTransform22, gm.circleMaskRectTransform33, gm.circleMaskRectTransform44, gm.circleMaskRectTransform55) = (upperCircles[0], upperCircles[1], upperCircles[2], upperCircles[3], upperCircles[4]);
        (gm.diffButton1, gm.diffButton2, gm.diffButton3, gm.diffButton4, gm.diffButton5) = (lowerTargets[0], lowerTargets[1], lowerTargets[2], lowerTargets[3], lowerTargets[4]);
        (gm.diffButtonRectTransform1, gm.diffButtonRectTransform2, gm.diffButtonRectTransform3, gm.diffButtonRectTransform4, gm.diffButtonRectTransform5) = (lowerTargets[0], lowerTargets[1], lowerTargets[2], lowerTargets[3], lowerTargets[4]);
        (gm.orgButton1, gm.orgButton2, gm.orgButton3, gm.orgButton4, gm.orgButton5) = (upperTargets[0], upperTargets[1], upperTargets[2], upperTargets[3], upperTargets[4]);
        (gm.orgButtonRectTransform1, gm.orgButtonRectTransform2, gm.orgButtonRectTransform3, gm.orgButtonRectTransform4, gm.orgButtonRectTransform5) = (upperTargets[0], upperTargets[1], upperTargets[2], upperTargets[3], upperTargets[4]);
    }

    private static (GameObject Mask, RectTransform Circle) Ring(UiFactory ui, GameObject frame, string maskName, string circleName)
    {
        var mask = ui.World.CreateUi(maskName, frame);
        mask.RectTransform!.Stretch();
        // Moves the mask's local origin to its bottom-left corner without changing the area it
        // covers.
        mask.RectTransform.Pivot = Vector2.Zero;
        var circle = ui.World.CreateUi(circleName, mask);
        var rt = circle.RectTransform!;
        // Both anchors meet at the centre, so SizeDelta is the ring's full size and its anchored
        // position counts from the picture's centre.
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        var image = circle.AddComponent<Image>();
        image.Sprite = ui.Sprite("Sprites/UI/ring");
        image.Color = Palette.Accent;
        // A shown ring must let taps through to what lies beneath it.
        image.RaycastTarget = false;
        return (mask, rt);
    }

    private static RectTransform Target(UiFactory ui, GameObject frame, string name, Action found)
    {
        var obj = ui.World.CreateUi(name, frame);
        var rt = obj.RectTransform!;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        // The 40 × 40 size is only a start; like the rings, a target is placed from the picture's
        // centre.
        rt.SizeDelta = new Vector2(40, 40);
        var image = obj.AddComponent<Image>();
        // Invisible, but still the surface that the button needs to receive taps.
        image.Color = Color.Clear;
        obj.AddComponent<Button>().Clicked += found;
        // Starts inactive, so it takes no taps, and TapMiss does not count it until it is switched
        // on.
        obj.SetActive(false);
        return rt;
    }
}
