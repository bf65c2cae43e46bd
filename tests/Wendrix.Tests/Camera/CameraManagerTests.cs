/*
 * Runs the game on make-believe cameras and checks the television on the book's profile page: its
 * power button, its preview and the portrait it takes. Each test builds a CameraRig, which starts
 * the game with the book resting at that page, then presses a button, steps frames and reads
 * fields, sounds, log lines and files. A press takes effect over the following frames, so a check
 * made straight after the call sees only what happens at once. Pictures arrive on a thread that
 * follows the wall clock, so tests that need one wait through OnWithPicture or Until instead of
 * counting game time. The active camera texture is static, and disposing the rig stops it before
 * the next test.
 */
using System.Numerics;
using Wendrix.Book;
using Wendrix.Camera;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Graphics;

namespace Wendrix.Tests.Camera;

public sealed class CameraManagerTests
{
    [Fact]
    public void Switching_on_fades_glass_noise_and_volume_in_ten_steps_of_three_tenths_and_off_restores_the_white_glass()
    {
        using var rig = new CameraRig("two");
        var tv = rig.Tv;
        Assert.Equal(1f, tv.tvGlass.Color.A);
        // The mark is taken before the press, so the sounds of opening the book stay out of the
        // list compared below.
        var mark = rig.Mark;

        rig.Power();

        Assert.Equal(1, tv.tvState);
        // The button carries the tvOff sprite while the set is on and tvOn while it is off.
        Assert.Same(tv.tvOff, ((Engine.Ui.Image)tv.tvOnOff.TargetGraphic!).Sprite);
        Assert.Equal(["button_selection", "tv_noise"], rig.PlayedSince(mark));
        var steps = new List<(double Time, float Glass, float Noise, float Volume)>();
        for (var f = 0; f < 200; f++)
        {
            var a = tv.tvGlass.Color.A;
            // A sample is kept only when the glass alpha changes, so the list holds one entry for
            // each fade step however many frames lie between. It starts at 0.9 and not at 1
            // because Power has already stepped two frames, in which the first step happened.
            if (steps.Count == 0 || steps[^1].Glass != a)
            {
                steps.Add((rig.H.World.Time.Time, a, tv.tvNoise.Color.A, tv.sManager.sfx.Volume));
            }
            rig.H.Frames(1);
        }
        // Rounding to four places hides single-precision error, so the values can be compared with
        // the literals.
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f], steps.Select(s => MathF.Round(s.Glass, 4)));
        // Noise and volume are compared with the unrounded glass alpha, so all three must carry
        // exactly the same value at each step.
        Assert.All(steps, s => Assert.Equal(s.Glass, s.Noise));
        Assert.All(steps, s => Assert.Equal(s.Glass, s.Volume));
        // The first step is seen a frame after it happened; the others show the 0.3 s of game time between them.
        Assert.All(steps.Skip(1).Zip(steps.Skip(2)), p => Assert.InRange(p.Second.Time - p.First.Time, 0.29, 0.32));
        Assert.True(tv.tvNoise.GameObject.ActiveSelf);
        Assert.True(CameraManager.activeCameraTexture!.IsPlaying);

        rig.Power();

        Assert.Equal(0, tv.tvState);
        Assert.Same(tv.tvOn, ((Engine.Ui.Image)tv.tvOnOff.TargetGraphic!).Sprite);
        Assert.Equal(1f, tv.tvGlass.Color.A);
        Assert.False(tv.tvNoise.GameObject.ActiveSelf);
        Assert.False(CameraManager.activeCameraTexture.IsPlaying);
    }

    /// <summary>
    /// A feed turned by 90 gives a z angle of -90 and swaps the sides, so the shape 4:3 becomes
    /// 3:4, which is 0.75. Vertical mirroring is undone in the UV rectangle, which then starts at y
    /// 1 with height -1, and not by the angle or the scale.
    /// </summary>
    [Theory]
    [InlineData("two", 0f, false, false)]
    [InlineData("two 90 mirrored", -90f, true, true)]
    [InlineData("two 270", -270f, false, true)]
    public void The_preview_follows_the_feeds_rotation_shape_and_mirroring(string setup, float eulerZ, bool uvFlipped, bool portraitShape)
    {
        using var rig = new CameraRig(setup);

        rig.OnWithPicture();

        var tv = rig.Tv;
        var feed = CameraManager.activeCameraTexture!;
        Assert.Equal(SyntheticCameraSetup.FrontName, feed.DeviceName);
        Assert.True(tv.image.GameObject.ActiveSelf);
        Assert.Same(feed.Texture, tv.image.Texture);
        Assert.Equal(eulerZ, tv.rotationVector.Z);
        // Both angles are brought into 0 to 360 first, because -270 and 90 are the same turn and
        // the transform may report either.
        Assert.Equal(NormalizedDegrees(eulerZ), NormalizedDegrees(tv.image.Transform.LocalEulerZ), 2);
        Assert.Equal(uvFlipped ? new Engine.Scene.Rect(0, 1, 1, -1) : new Engine.Scene.Rect(0, 0, 1, 1), tv.image.UvRect);
        Assert.Equal(portraitShape ? 0.75f : 4f / 3f, tv.imageFitter!.AspectRatio, 3);
        // The front camera faces the player: its preview is a mirror image.
        Assert.Equal(new Vector3(-1, 1, 1), tv.imageParent.LocalScale);
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand, so 360 is added before the second one: -90
    /// stays -90, becomes 270 and remains 270, while 0 becomes 360 and returns to 0.
    /// </summary>
    private static float NormalizedDegrees(float d) => ((d % 360f) + 360f) % 360f;

    [Fact]
    public void A_snapshot_pastes_a_sepia_portrait_stores_it_and_the_next_start_shows_it_again()
    {
        // Both arrays are declared outside the block because they must outlive the first rig,
        // which is disposed before the second game starts.
        byte[] saved;
        Color32[] pasted;
        using (var rig = new CameraRig("two 90 mirrored"))
        {
            rig.OnWithPicture();
            var mark = rig.Mark;

            rig.Tv.TakeSnapshot();
            Assert.True(rig.Tv.cFlash.ActiveSelf);
            // The flash shows at once, but the sound, the file and the page are checked only after
            // these two frames.
            rig.H.Frames(2);

            Assert.Equal(["camera_flash"], rig.PlayedSince(mark));
            Assert.True(File.Exists(rig.PortraitPath));
            saved = File.ReadAllBytes(rig.PortraitPath);
            var portrait = Texture2D.DecodePng(saved, TextureFormat.Rgb24)!;
            Assert.Equal((138, 100), (portrait.Width, portrait.Height));
            pasted = rig.PortraitBlock();
            Assert.Equal(portrait.GetPixels(0, 0, 138, 100), pasted);
            // Without this check the test could pass on a page that already looked like the
            // portrait.
            Assert.NotEqual(rig.ArtworkBlock(), pasted);
            // Sepia orders the channels, red highest and blue lowest, so a single pixel that
            // breaks the order was not toned.
            Assert.All(pasted, c => Assert.True(c.R >= c.G && c.G >= c.B, $"{c} is not sepia"));
            rig.H.Seconds(1f);
            Assert.False(rig.Tv.cFlash.ActiveSelf);
            // The portrait must be the single file in the folder, so a leftover working file would
            // fail here.
            Assert.Equal(new[] { PortraitFile.FileName }, Directory.GetFiles(rig.H.World.Folders.PersistentData).Select(Path.GetFileName));
        }

        // This game has no camera, so the portrait on its page can only come from the file written
        // before the start.
        using var next = new CameraRig("none", prepareDataDir: dir => WritePortrait(dir, saved));
        Assert.Equal(pasted, next.PortraitBlock());
    }

    [Theory]
    // The make-believe picture has a red arrowhead at the top centre and a yellow block at the lower left.
    [InlineData("two")]
    [InlineData("two 90")]
    [InlineData("two 180")]
    [InlineData("two 270")]
    [InlineData("two 90 mirrored")]
    [InlineData("two 270 mirrored")]
    public void The_stored_portrait_stands_upright_and_unmirrored_whatever_the_feed_reports(string setup)
    {
        using var rig = new CameraRig(setup);
        rig.OnWithPicture();

        rig.Tv.TakeSnapshot();
        rig.H.Frames(2);

        var portrait = Texture2D.DecodePng(File.ReadAllBytes(rig.PortraitPath), TextureFormat.Rgb24)!;
        // Rows count from the bottom, so (69, 93) is the top centre of the 138 x 100 portrait and
        // (5, 5) its lower left. Sepia removes the hues, so the marks are told apart by
        // brightness: the red arrowhead turns dark, and the yellow block is nearly full in red but
        // weaker in blue.
        var arrow = portrait.GetPixel(69, 93);
        var yellow = portrait.GetPixel(5, 5);
        var darkBar = portrait.GetPixel(132, 5);
        Assert.True(arrow.R < 150, $"no arrowhead at the top: {arrow}");
        Assert.True(yellow.R > 240 && yellow.B is > 160 and < 200, $"no yellow block at the lower left: {yellow}");
        Assert.True(darkBar.R < 120, $"no dark bar at the lower right: {darkBar}");
    }

    [Fact]
    public void The_snapshot_button_with_the_television_off_switches_it_on_and_does_nothing_while_the_book_moves()
    {
        using var rig = new CameraRig("two");

        // Clearing this static flag stands for a book in motion; the press must then be ignored
        // altogether, without even switching the set on.
        BookPosition.BOOK_BUTTONS_READY = false;
        rig.Tv.TakeSnapshot();
        rig.H.Frames(3);
        Assert.Equal(0, rig.Tv.tvState);

        BookPosition.BOOK_BUTTONS_READY = true;
        rig.Tv.TakeSnapshot();
        rig.H.Frames(3);
        Assert.Equal(1, rig.Tv.tvState);
        Assert.False(rig.Tv.cFlash.ActiveSelf);
        // Waiting for a picture makes sure that the next press is refused because of the book flag
        // and not for want of a picture.
        Assert.True(rig.Until(() => CameraManager.activeCameraTexture is { FramesReceived: > 0 }));

        BookPosition.BOOK_BUTTONS_READY = false;
        rig.Tv.TakeSnapshot();
        rig.H.Frames(3);
        Assert.False(rig.Tv.cFlash.ActiveSelf);
        Assert.False(File.Exists(rig.PortraitPath));
    }

    [Fact]
    public void Without_cameras_the_button_is_silent_and_with_one_the_set_shows_only_static()
    {
        // The first rig is disposed before the second is built, because both games share the
        // static camera texture.
        using (var none = new CameraRig("none"))
        {
            var mark = none.Mark;
            none.Power();
            Assert.Equal(0, none.Tv.tvState);
            Assert.Empty(none.PlayedSince(mark));
        }

        using var one = new CameraRig("one");
        one.Power();
        Assert.Equal(1, one.Tv.tvState);
        Assert.True(one.Tv.tvNoise.GameObject.ActiveSelf);
        Assert.False(one.Tv.image.GameObject.ActiveSelf);
        // With a single camera no feed is opened at all, so the later snapshot has nothing to
        // store even though the set is on.
        Assert.Null(CameraManager.activeCameraTexture);
        one.H.Seconds(3f);

        one.Tv.TakeSnapshot();
        one.H.Frames(3);
        Assert.False(File.Exists(one.PortraitPath));
    }

    [Theory]
    [InlineData("ask", true)]
    [InlineData("denied", false)]
    public void Without_the_permission_it_is_asked_for_and_the_set_comes_on_half_a_second_after_it_is_granted(string permission, bool comesOn)
    {
        using var rig = new CameraRig("two", permission);

        rig.Power();

        Assert.Equal(0, rig.Tv.tvState);
        Assert.True(rig.Tv.waitForPerrmision);
        Assert.Contains(rig.CameraLog, l => l.Contains("permission 'android.permission.CAMERA' asked for", StringComparison.Ordinal));
        // The half second is checked from both sides: still off after 0.45 s, decided after 0.1 s
        // more. When permission is denied the set stays off and the waiting flag stays up.
        rig.H.Seconds(0.45f);
        Assert.Equal(0, rig.Tv.tvState);
        rig.H.Seconds(0.1f);
        Assert.Equal(comesOn ? 1 : 0, rig.Tv.tvState);
        Assert.Equal(!comesOn, rig.Tv.waitForPerrmision);
    }

    [Fact]
    public void The_set_stands_on_the_profile_spread_only_and_leaving_it_keeps_the_page_turn_sound()
    {
        using var rig = new CameraRig("two");
        var panel = rig.H.World.FindComponent<Wendrix.Screens.PanelSettingsController>()!;
        var audio = (Engine.Audio.SilentAudioDevice)rig.H.World.Audio;
        // Each call reads the device's list afresh, so sounds stopped later in the test are seen
        // too.
        IEnumerable<string> Stopped() => audio.Stopped.Select(Path.GetFileName)!;

        panel.ListNext();
        rig.H.Seconds(0.2f);

        Assert.False(rig.H.World.FindObject("television")!.ActiveInHierarchy);
        Assert.Contains("book_turn", rig.PlayedSince(0));
        // The set is off here, so leaving the page has no static to stop and must not cut the
        // sound of the turning page.
        Assert.DoesNotContain("book_turn", Stopped());
        rig.H.Seconds(1f);
        panel.ListBack();
        rig.H.Seconds(1f);
        Assert.True(rig.H.World.FindObject("television")!.ActiveInHierarchy);

        // With the set on, leaving the page does stop its static.
        rig.OnWithPicture();
        panel.ListNext();
        rig.H.Seconds(0.2f);
        Assert.Equal(0, rig.Tv.tvState);
        Assert.Contains("tv_noise", Stopped());
    }

    [Fact]
    public void Closing_the_page_switches_the_set_off_and_lets_the_camera_go()
    {
        using var rig = new CameraRig("two");
        rig.OnWithPicture();

        // The page is hidden without touching the power button, so the set has to switch itself
        // off and release the camera.
        rig.H.World.FindObject("panelSettings")!.SetActive(false);
        rig.H.Frames(1);

        Assert.Equal(0, rig.Tv.tvState);
        Assert.Same(rig.Tv.tvOn, ((Engine.Ui.Image)rig.Tv.tvOnOff.TargetGraphic!).Sprite);
        Assert.False(CameraManager.activeCameraTexture!.IsPlaying);
        Assert.Empty(rig.H.World.Cameras.Playing);
        Assert.False(rig.Tv.tvNoise.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_camera_unplugged_mid_preview_leaves_static_a_log_line_and_no_portrait()
    {
        using var rig = new CameraRig("two");
        rig.OnWithPicture();

        // Swapping in a setup of zero cameras takes the device away while its feed runs. The loss
        // shows up some frames later, hence the wait.
        rig.H.World.Cameras.UseSynthetic(new SyntheticCameraSetup(0));
        Assert.True(rig.Until(() => !rig.Tv.image.GameObject.ActiveSelf));

        Assert.Equal(1, rig.Tv.tvState);
        Assert.True(rig.Tv.tvNoise.GameObject.ActiveSelf);
        // The fade had taken the noise down to 0, so full opacity proves that the static was
        // brought back.
        Assert.Equal(1f, rig.Tv.tvNoise.Color.A);
        Assert.Contains(rig.CameraLog, l => l.Contains("static", StringComparison.Ordinal) && l.Contains("unplugged", StringComparison.Ordinal));
        rig.Tv.TakeSnapshot();
        rig.H.Seconds(1f);
        Assert.False(File.Exists(rig.PortraitPath));
        Assert.Equal(rig.ArtworkBlock(), rig.PortraitBlock());
    }

    [Fact]
    public void A_camera_that_refuses_the_format_leaves_static_and_says_why()
    {
        using var rig = new CameraRig("two", refusesFormat: true);

        rig.Power();
        // This outlasts the fade of 0.3 s steps, so full noise here cannot be just an early stage
        // of it.
        rig.H.Seconds(3.5f);

        Assert.Equal(1, rig.Tv.tvState);
        Assert.False(rig.Tv.image.GameObject.ActiveSelf);
        Assert.Equal(1f, rig.Tv.tvNoise.Color.A);
        Assert.Contains(rig.CameraLog, l => l.Contains("no picture format near 320 x 240", StringComparison.Ordinal));
    }

    public static TheoryData<string, byte[]> BadPortraits()
    {
        var good = new Texture2D(138, 100, TextureFormat.Rgb24).EncodePng();
        // Each case fails at a different point: no bytes, bytes that are no PNG, a PNG cut at half
        // its length, and a valid PNG that is 200 wide instead of 138.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a picture", "this is no picture at all"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "wrong size", new Texture2D(200, 100, TextureFormat.Rgb24).EncodePng() },
        };
    }

    [Theory]
    [MemberData(nameof(BadPortraits))]
    public void A_damaged_or_wrong_sized_portrait_leaves_the_pages_artwork_and_the_file_alone(string what, byte[] bytes)
    {
        using var rig = new CameraRig("none", prepareDataDir: dir => WritePortrait(dir, bytes));

        Assert.Equal(rig.ArtworkBlock(), rig.PortraitBlock());
        Assert.Contains(rig.CameraLog, l => l.Contains("the page keeps its artwork", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(rig.PortraitPath));
        // The case name serves only as the failure message.
        Assert.True(Directory.GetFiles(rig.H.World.Folders.PersistentData).Length == 1, what);
    }

    /// <summary>
    /// Runs before the game starts, through prepareDataDir. The subfolder has to be the one the
    /// game uses for persistent data, or the portrait would not be found; creating it does no harm
    /// if it exists.
    /// </summary>
    private static void WritePortrait(string dataDir, byte[] bytes)
    {
        var files = Path.Combine(dataDir, "files");
        Directory.CreateDirectory(files);
        File.WriteAllBytes(Path.Combine(files, PortraitFile.FileName), bytes);
    }
}
