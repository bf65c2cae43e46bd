namespace Wendrix.Engine.Audio;

/// <summary>An audio device that plays nothing but remembers what it was asked to play and to stop.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<string> played = [];
    private readonly List<string> stopped = [];

    public bool IsReady => false;

    public IReadOnlyList<string> Played => played;

    /// <summary>Names of the clips whose voices were stopped, in order.</summary>
    public IReadOnlyList<string> Stopped => stopped;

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
        if (voice is AudioClip clip)
        {
            stopped.Add(clip.Name);
        }
    }

    public void SetVolume(object voice, float volume)
    {
    }

    public void Update()
    {
    }
}
