using FlashCap;
using FlashCap.Utilities;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Config;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Tests.Capture;

public sealed class CameraSystemTests
{
    private static CameraSystem Cameras(params (string Key, string Value)[] config)
    {
        var c = new GameConfig();
        foreach (var (k, v) in config)
        {
            c.Set(k, v);
        }
        return new CameraSystem(c, new DevLog(null, echoToStandardError: false));
    }

    /// <summary>Pumps as the world does each frame until the condition holds or five seconds pass.</summary>
    private static bool PumpUntil(CameraSystem cameras, Func<bool> condition)
    {
        var giveUp = Environment.TickCount64 + 5000;
        while (Environment.TickCount64 < giveUp)
        {
            cameras.Pump();
            if (condition())
            {
                return true;
            }
            Thread.Yield();
        }
        return false;
    }

    [Fact]
    public void Real_cameras_unless_configured_and_the_permission_as_configured()
    {
        Assert.IsType<FlashCapCameraPlatform>(Cameras().Platform);
        Assert.IsType<FlashCapCameraPlatform>(Cameras(("cameraSynthetic", "seven")).Platform);
        Assert.Equal(new SyntheticCameraSetup(2, 90, true), Cameras(("cameraSynthetic", "two 90 mirrored")).Synthetic);

        Assert.True(Cameras().IsPermitted("android.permission.CAMERA"));
        var ask = Cameras(("cameraPermission", "ask"));
        Assert.False(ask.IsPermitted("android.permission.CAMERA"));
        ask.RequestPermission("android.permission.CAMERA");
        Assert.True(ask.IsPermitted("android.permission.CAMERA"));
        var denied = Cameras(("cameraPermission", "denied"));
        denied.RequestPermission("android.permission.CAMERA");
        Assert.False(denied.IsPermitted("android.permission.CAMERA"));
    }

    [Fact]
    public void A_make_believe_camera_delivers_turned_pictures_from_its_own_thread_until_it_is_unplugged()
    {
        var cameras = Cameras(("cameraSynthetic", "two 90 mirrored"));
        Assert.Equal([SyntheticCameraSetup.BackName, SyntheticCameraSetup.FrontName], cameras.Devices().Select(d => d.Name));
        var live = new LiveCameraTexture(cameras) { DeviceName = SyntheticCameraSetup.FrontName, RequestedWidth = 320, RequestedHeight = 240 };
        Assert.Equal(16, live.Width);

        live.Play();

        Assert.True(PumpUntil(cameras, () => live.FramesReceived >= 3), "no pictures arrived");
        Assert.Equal((240, 320), (live.Width, live.Height));
        Assert.Equal(90, live.VideoRotationAngle);
        Assert.True(live.VideoVerticallyMirrored);
        Assert.True(live.FacesPlayer);
        Assert.Equal(live.Texture.Width * live.Texture.Height, live.GetPixels().Length);

        cameras.UseSynthetic(new SyntheticCameraSetup(0));
        Assert.True(PumpUntil(cameras, () => !live.IsPlaying), "the unplugged camera still plays");
        Assert.Contains("unplugged", live.Failure);
        Assert.Empty(cameras.Playing);
    }

    [Fact]
    public void A_camera_that_refuses_the_format_or_is_not_listed_fails_with_a_reason()
    {
        var cameras = Cameras(("cameraSynthetic", "two"), ("cameraRefusesFormat", "true"));
        var refused = new LiveCameraTexture(cameras) { DeviceName = SyntheticCameraSetup.FrontName };
        refused.Play();
        Assert.False(refused.IsPlaying);
        Assert.Contains("no picture format", refused.Failure);

        var missing = new LiveCameraTexture(cameras) { DeviceName = "Nobody's camera" };
        missing.Play();
        Assert.False(missing.IsPlaying);
        Assert.Contains("no camera named", missing.Failure);
    }

    [Fact]
    public void The_machines_webcams_can_be_listed_here_even_with_none()
    {
        var list = new FlashCapCameraPlatform().Enumerate();

        Assert.All(list, d => Assert.True(d.FacesPlayer));
    }

    [Fact]
    public void The_format_nearest_to_the_size_asked_is_opened()
    {
        VideoCharacteristics F(PixelFormats p, int w, int h, int fps) => new(p, w, h, new Fraction(fps, 1));
        var offered = new[]
        {
            F(PixelFormats.Unknown, 320, 240, 30),
            F(PixelFormats.YUYV, 1280, 720, 10),
            F(PixelFormats.JPEG, 352, 288, 30),
            F(PixelFormats.YUYV, 352, 288, 15),
            F(PixelFormats.YUYV, 352, 288, 30),
            F(PixelFormats.YUYV, 160, 120, 30),
        };

        var chosen = FlashCapCameraPlatform.Nearest(offered, 320, 240)!;

        Assert.Equal((PixelFormats.YUYV, 352, 288, 30.0), (chosen.PixelFormat, chosen.Width, chosen.Height, (double)chosen.FramesPerSecond));
        Assert.Null(FlashCapCameraPlatform.Nearest([F(PixelFormats.Unknown, 320, 240, 30)], 320, 240));
    }
}
