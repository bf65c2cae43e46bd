using Wendrix.Engine.Audio;
using Wendrix.Engine.Hosting;

namespace Wendrix.Engine.Window;

/// <summary>
/// The sound device while it opens on a thread of its own (it takes tens of milliseconds, more
/// when no sound card answers): the world is made with this stand-in, and the first call that
/// needs the device, the first clip loaded, waits for it.
/// </summary>
internal sealed class OpeningAudioDevice(BackgroundStep<RaylibAudioDevice> opening) : IAudioDevice
{
    private RaylibAudioDevice? device;

    /// <summary>The opened device, waited for on first use.</summary>
    public RaylibAudioDevice Device => device ??= opening.Join();

    public bool IsReady => Device.IsReady;

    public IReadOnlyList<string> Played => Device.Played;

    public void Load(AudioClip clip) => Device.Load(clip);

    public object? Play(AudioClip clip, float volume, bool loop, float startAt) => Device.Play(clip, volume, loop, startAt);

    public void Stop(object voice) => Device.Stop(voice);

    public void SetVolume(object voice, float volume) => Device.SetVolume(voice, volume);

    public void Update() => Device.Update();
}
