/*
 * Runs the whole game headless through GameHarness, gives it a simulated safe area or a new screen
 * size, and reads what NotchedDevicesSupport makes of it. Results are seen in three places: the
 * anchors of the safe area child, the canvas scaler's reference resolution and the static events.
 * Those events, the helpers list and isLandscape are static, so they are reached through the class
 * and not through a component. Each test steps at least one frame between its setup and its
 * assertions.
 */
using System.Numerics;
using Wendrix.Engine.Display;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

public sealed class NotchedDevicesSupportTests
{
    [Fact]
    public void A_simulated_notch_fits_the_safe_area_child_and_a_canvas_without_one_only_gets_the_resolution()
    {
        using var h = new GameHarness(args: ["--safe-area", "0,40,480,959"]);
        var extra = h.World.CreateUi("Extra");
        extra.AddComponent<Canvas>();
        var scaler = extra.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(100, 100);
        var plain = extra.AddComponent<NotchedDevicesSupport>();
        h.Frames(2);
        Assert.Null(plain.safeAreaTransform);
        // The scaler's own 100 by 100 is overwritten with the screen size, even on a canvas that
        // has no safe area child to fit.
        Assert.Equal(new Vector2(480, 1039), scaler.ReferenceResolution);
        var safe = NotchedDevicesSupport.helpers[0].safeAreaTransform!;
        Assert.Equal(0f, safe.AnchorMin.X);
        // On the 1039 pixel high screen the area starts at 40 and is 959 high, which leaves 1039 -
        // 40 - 959 = 40 at the other end. Both insets are therefore 40/1039, about 0.0385.
        Assert.Equal(40f / 1039f, 1f - safe.AnchorMax.Y, 4);
        Assert.Equal(40f / 1039f, safe.AnchorMin.Y, 4);
    }

    [Fact]
    public void A_malformed_safe_area_option_is_logged_and_the_whole_screen_is_used()
    {
        using var h = new GameHarness(args: ["--safe-area", "10,20,nope"]);
        h.Frames(1);
        Assert.Contains(h.World.Log.Lines, l => l.Contains("--safe-area", StringComparison.Ordinal));
        Assert.Equal(h.World.Screen.Height, h.World.Screen.SafeArea.Height);
    }

    [Fact]
    public void Resizing_on_the_desktop_raises_the_resolution_event_once_per_new_size()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        var raised = 0;
        NotchedDevicesSupport.onResolutionChange += () => raised++;
        h.World.Screen.Resize(600, 1299);
        h.Frames(3);
        h.World.Screen.Resize(600, 1299);
        h.Frames(1);
        h.World.Screen.Resize(960, 2078);
        h.Frames(1);
        // Three resizes give two events: the second call repeats 600 by 1299 and counts for
        // nothing, and the extra frames after the first add none.
        Assert.Equal(2, raised);
        Assert.False(NotchedDevicesSupport.isLandscape);
    }

    [Fact]
    public void Turning_a_phone_reapplies_the_safe_area_on_every_canvas_once_its_size_changed()
    {
        using var h = new GameHarness(args: ["--safe-area", "0,40,480,959"]);
        h.World.Screen.IsMobilePlatform = true;
        h.Frames(1);
        var turned = 0;
        NotchedDevicesSupport.onOrientationChange += () => turned++;
        h.World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        // The size stays 480 by 1039, taller than wide, so on a mobile platform isLandscape has to
        // come from the orientation and not from the proportions.
        h.World.Screen.SimulatedSafeArea = new Engine.Scene.Rect(40, 0, 400, 1039);
        h.World.Screen.Resize(480, 1039);
        h.Frames(1);
        Assert.Equal(1, turned);
        Assert.True(NotchedDevicesSupport.isLandscape);
        var safe = NotchedDevicesSupport.helpers[0].safeAreaTransform!;
        // The inset has moved to the side: 40 of 480 pixels is about 0.0833, while the full height
        // of 1039 puts the upper anchor at 1.
        Assert.Equal(40f / 480f, safe.AnchorMin.X, 4);
        Assert.Equal(1f, safe.AnchorMax.Y, 4);
    }

    [Fact]
    public void The_notch_background_takes_the_paper_colour()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        var paper = Engine.Graphics.Color.FromBytes(227, 199, 177);
        var changer = h.World.FindComponent<NotchColorChanger>()!;
        var image = changer.backGround.GetComponent<Image>()!;
        Assert.Equal("NotchBackground", changer.backGround.Name);
        Assert.Equal(paper, image.Color);
        // Whatever the image was given, the changer paints it again each time it comes on.
        image.Color = Engine.Graphics.Color.FromBytes(0, 0, 0);
        changer.GameObject.SetActive(false);
        changer.GameObject.SetActive(true);
        Assert.Equal(paper, image.Color);
    }
}
