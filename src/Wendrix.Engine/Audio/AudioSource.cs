using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Audio;

/// <summary>
/// Plays a clip, looped or once, and one-shots over it. Keeps its own play position so music
/// can stop and resume where it was, also when no device plays it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<object> oneShots = [];
    private object? voice;
    private float delay = -1f;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
            {
                World.Audio.SetVolume(voice, volume);
            }
        }
    }

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        StopVoice();
        delay = -1f;
        if (Clip is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (Time >= Clip.Length && Clip.Length > 0)
        {
            Time = 0;
        }
        IsPlaying = true;
        voice = World.Audio.Play(Clip, volume, Loop, Time);
    }

    /// <summary>Starts the main clip after a delay of game-independent seconds.</summary>
    public void PlayDelayed(float seconds)
    {
        StopVoice();
        Time = 0;
        delay = MathF.Max(0f, seconds);
        if (delay == 0f)
        {
            Play();
        }
    }

    /// <summary>Plays a clip once over whatever plays; it does not change the main clip.</summary>
    public void PlayOneShot(AudioClip? clip, float scale = 1f)
    {
        if (clip is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        var v = World.Audio.Play(clip, Math.Clamp(volume * scale, 0f, 1f), false, 0f);
        if (v is not null)
        {
            oneShots.Add(v);
        }
    }

    public void Stop()
    {
        delay = -1f;
        StopVoice();
        foreach (var v in oneShots)
        {
            World.Audio.Stop(v);
        }
        oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
    }

    protected internal override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (delay >= 0f)
        {
            delay -= dt;
            if (delay <= 0f)
            {
                Play();
            }
            return;
        }
        if (!IsPlaying || Clip is null)
        {
            return;
        }
        Time += dt;
        if (Clip.Length > 0 && Time >= Clip.Length)
        {
            if (Loop)
            {
                Time %= Clip.Length;
            }
            else
            {
                Time = Clip.Length;
                IsPlaying = false;
                voice = null;
            }
        }
    }

    private void StopVoice()
    {
        if (voice is not null)
        {
            World.Audio.Stop(voice);
            voice = null;
        }
        IsPlaying = false;
    }
}
