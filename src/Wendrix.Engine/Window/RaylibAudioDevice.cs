using Raylib_cs;
using Wendrix.Engine.Audio;

namespace Wendrix.Engine.Window;

/// <summary>
/// Plays clips through raylib's audio. Short clips are decoded once and played through aliases
/// so one-shots overlap; long ones stream. Without a sound card the device stays silent but
/// still records what was played.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this stream from disk instead of being decoded whole.</summary>
    public const float StreamAboveSeconds = 8f;
    private readonly List<string> played = [];
    private readonly List<AudioVoice> voices = [];
    private readonly List<LoadedClip> loaded = [];
    private bool open;

    /// <summary>Opens the default output device; check <see cref="IsReady"/> to see whether one answered.</summary>
    public RaylibAudioDevice()
    {
        SoundLibraryQuiet.Install();
        // The device's own warning that no card answered repeats what the host logs once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        open = true;
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; private set; }

    public IReadOnlyList<string> Played => played;

    public void Load(AudioClip clip)
    {
        if (!IsReady || clip.DeviceData is LoadedClip)
        {
            return;
        }
        if (clip.Length > StreamAboveSeconds)
        {
            clip.DeviceData = new LoadedClip { Streamed = true, Valid = File.Exists(clip.FilePath) };
            return;
        }
        var sound = Raylib.LoadSound(clip.FilePath);
        var data = new LoadedClip { Sound = sound, Valid = Raylib.IsSoundValid(sound) };
        clip.DeviceData = data;
        loaded.Add(data);
    }

    public object? Play(AudioClip clip, float volume, bool loop, float startAt)
    {
        played.Add(clip.Name);
        if (!IsReady)
        {
            return clip;
        }
        Load(clip);
        if (clip.DeviceData is not LoadedClip { Valid: true } data)
        {
            return clip;
        }
        AudioVoice voice;
        if (data.Streamed)
        {
            voice = new AudioVoice { Clip = clip, Streamed = true, Loop = loop };
            voice.Music = Raylib.LoadMusicStream(clip.FilePath);
            voice.Music.Looping = loop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.PlayMusicStream(voice.Music);
            if (startAt > 0)
            {
                Raylib.SeekMusicStream(voice.Music, startAt);
            }
        }
        else
        {
            // Each overlapping play needs its own alias: one sound plays only once at a time.
            var busy = voices.Where(v => !v.Streamed && v.Clip == clip).Select(v => v.Sound.Stream.Buffer).ToHashSet();
            var useBase = !busy.Contains(data.Sound.Stream.Buffer);
            Sound sound;
            if (useBase)
            {
                sound = data.Sound;
            }
            else
            {
                var spare = data.Aliases.FindIndex(a => !busy.Contains(a.Stream.Buffer));
                if (spare >= 0)
                {
                    sound = data.Aliases[spare];
                }
                else
                {
                    sound = Raylib.LoadSoundAlias(data.Sound);
                    data.Aliases.Add(sound);
                }
            }
            voice = new AudioVoice { Clip = clip, Loop = loop, OwnsAlias = !useBase, Sound = sound };
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
        voices.Add(voice);
        return voice;
    }

    public void Stop(object voice)
    {
        if (voice is AudioVoice v && !v.Stopped)
        {
            End(v);
            voices.Remove(v);
        }
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is not AudioVoice { Stopped: false } v)
        {
            return;
        }
        if (v.Streamed)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void Update()
    {
        if (!IsReady)
        {
            return;
        }
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Streamed)
            {
                Raylib.UpdateMusicStream(v.Music);
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music))
                {
                    End(v);
                    voices.RemoveAt(i);
                }
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    // Sounds have no loop flag of their own: start again once they end.
                    Raylib.PlaySound(v.Sound);
                }
                else
                {
                    End(v);
                    voices.RemoveAt(i);
                }
            }
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        foreach (var v in voices.ToArray())
        {
            End(v);
        }
        voices.Clear();
        if (IsReady)
        {
            foreach (var clip in loaded)
            {
                foreach (var alias in clip.Aliases)
                {
                    Raylib.UnloadSoundAlias(alias);
                }
                if (clip.Valid)
                {
                    Raylib.UnloadSound(clip.Sound);
                }
            }
        }
        loaded.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
        open = false;
        IsReady = false;
    }

    private static void End(AudioVoice v)
    {
        v.Stopped = true;
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
        }
    }
}
