namespace Wendrix.Engine.Audio;

/// <summary>An audio device that plays nothing but remembers what it was asked to play.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<string> played = [];

    public bool IsReady => false;

    public IReadOnlyList<string> Played => played;

    public void Load(AudioClip clip)
    {
    }

    public object? Play(AudioClip clip, float volume, bool loop, float startAt)
    {
        played.Add(clip.Name);
        return clip;
    }

    public void Stop(object voice)
    {
    }

    public void SetVolume(object voice, float volume)
    {
    }

    public void Update()
    {
    }
}
