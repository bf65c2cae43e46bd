using Wendrix.Engine.Audio;
using Wendrix.Engine.Window;

namespace Wendrix.Engine.Tests.Window;

/// <summary>The audio device where no sound card answers (as on build machines): silent, but it still records what was played.</summary>
[Collection("Window")]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Without_a_device_it_stays_silent_and_records_plays()
    {
        using var device = new RaylibAudioDevice();
        if (device.IsReady)
        {
            // A real sound card is there; the silent path cannot be seen on this machine.
            return;
        }
        var click = new AudioClip("click", "/nonexistent/click.wav", 0.2f);
        var music = new AudioClip("music", "/nonexistent/music.ogg", 90f);
        device.Load(click);
        var a = device.Play(click, 1f, false, 0f);
        var b = device.Play(music, 0.5f, true, 12f);
        device.Play(click, 1f, false, 0f);
        Assert.NotNull(a);
        device.SetVolume(b!, 0.2f);
        device.Stop(b!);
        device.Update();
        Assert.Equal(["click", "music", "click"], device.Played);
    }
}
