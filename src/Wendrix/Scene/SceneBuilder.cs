/*
 * Assembles the scene in dependency order and returns the game manager at its centre. The
 * controllers are added to one root object and linked to each other first, then services, audio
 * and fonts are set up, and only then are the canvases and screens built. The order matters
 * because the screen builders read manager fields and look up components on the root object while
 * they run. Picture canvases have a separate helper that pairs each with its own camera.
 */
using System.Numerics;
using Wendrix.Camera;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Packages;
using Wendrix.Platform;
using Wendrix.Screens;
using Wendrix.Services;

namespace Wendrix.Scene;

/// <summary>
/// Builds the whole scene: the controller object with its companions, the screen canvas with
/// its safe area, every panel, and the two picture canvases with their cameras; then wires
/// every field the controllers read.
/// </summary>
public static class SceneBuilder
{
    /// <summary>
    /// Layer numbers are bit positions in a camera's culling mask: 8 gives 1 &lt;&lt; 8 = 256 and 9
    /// gives 512, so the two pictures can be drawn by separate cameras.
    /// </summary>
    public const int UpperPictureLayer = 8;
    public const int LowerPictureLayer = 9;

    public static GameManager Build(World world, IDeepLinkService? deepLinks)
    {
        var root = world.Create("GameManager");
        var gm = root.AddComponent<GameManager>();
        var localization = root.AddComponent<Localization>();
        var sounds = root.AddComponent<SoundManager>();
        var packages = root.AddComponent<PackageManager>();
        var analytics = root.AddComponent<AnalyticsManager>();
        // Must come before the screens are built, since the info and rating builders fetch this
        // component from the root.
        root.AddComponent<ShareAndRate>().gManager = gm;
        root.AddComponent<TakeScreenshot>();
        gm.pManager = packages;
        gm.sManager = sounds;
        gm.analyticsManager = analytics;
        gm.deepLinks = deepLinks;
        localization.pManager = packages;
        localization.gManager = gm;
        packages.gManager = gm;
        packages.analyticsManager = analytics;
        ServicesWiring.Attach(world, root, gm, analytics);
        BuildAudio(world, root, gm, sounds);

        var ui = new UiFactory(world) { Sounds = sounds };
        FontSet.Load(world, localization);
        // Taken after the fonts are loaded and before any screen is built, so labels made by the
        // factory can use it.
        ui.DefaultFont = localization.mPlus1p;

        var canvasObject = world.CreateUi("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<NotchedDevicesSupport>();
        var notchCanvas = world.CreateUi("NotchCanvas");
        // The main canvas has order 0, so the notch colour lies behind it; its fill also lets taps
        // through.
        notchCanvas.AddComponent<Canvas>().SortOrder = -100;
        notchCanvas.AddComponent<CanvasScaler>();
        var notchBackground = ui.Fill("NotchBackground", notchCanvas, null, Palette.Notch, blocksTaps: false);
        var notch = notchCanvas.AddComponent<NotchColorChanger>();
        notch.backGround = notchBackground.GameObject;
        var safe = world.CreateUi("SafeArea", canvasObject);
        safe.RectTransform!.Stretch();
        canvas.SortOrder = 0;

        var screens = new ScreenSet(ui, safe, gm, localization, packages);
        screens.BuildAll();
        return gm;
    }

    /// <summary>
    /// The effects source is shared by the game manager and the sound manager, while the music
    /// source goes to the game manager alone.
    /// </summary>
    private static void BuildAudio(World world, GameObject root, GameManager gm, SoundManager sounds)
    {
        var sfxObject = world.Create("sfxAudio", root);
        var sfx = sfxObject.AddComponent<AudioSource>();
        var musicObject = world.Create("backgroundMusic", root);
        var music = musicObject.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.6f;
        music.Clip = world.Resources.LoadAudio("Sounds/music");
        gm.sfxAudio = sfx;
        gm.backgroundMusic = music;
        sounds.sfx = sfx;
        // Clips are added in the order of ClipNames, so reordering the names also changes the
        // clips' positions in the list.
        foreach (var name in SoundManager.ClipNames)
        {
            sounds.clips.Add(world.Resources.LoadAudio("Sounds/" + name));
        }
    }

    /// <summary>A world canvas in screen-pixel units for one picture, with the camera that shows it.</summary>
    internal static (Engine.Ui.Camera Camera, GameObject CanvasRoot) PictureCanvas(World world, GameObject parent, string cameraName, string canvasName, int layer, int depth)
    {
        var camObject = world.Create(cameraName, parent);
        var camera = camObject.AddComponent<Engine.Ui.Camera>();
        // The mask holds a single layer, so the camera shows only objects on it. The canvas gets
        // the same layer below; content placed on another layer would not appear.
        camera.CullingMask = 1 << layer;
        camera.Depth = depth;
        camera.ClearColor = Palette.Paper;
        camObject.Layer = layer;
        var canvasObject = world.CreateUi(canvasName, parent);
        canvasObject.Layer = layer;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // With a zero pivot, positions are measured from the canvas's corner, not its centre. The
        // size is the screen's pixel size at the moment of this call.
        canvasObject.RectTransform!.Pivot = Vector2.Zero;
        canvasObject.RectTransform.SizeDelta = new Vector2(world.Screen.Width, world.Screen.Height);
        return (camera, canvasObject);
    }
}
