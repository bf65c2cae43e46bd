namespace Wendrix.Engine.Audio;

/// <summary>What plays sound: a real device in the window host, nothing in the headless one.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    void Load(AudioClip clip);

    /// <summary>Starts a voice of a clip at a position; returns a handle for later calls.</summary>
    object? Play(AudioClip clip, float volume, bool loop, float startAt);

    void Stop(object voice);

    void SetVolume(object voice, float volume);

    /// <summary>Called once a frame so streamed sounds keep playing.</summary>
    void Update();

    /// <summary>Every start of a clip, in order: lets tests check what the game played.</summary>
    IReadOnlyList<string> Played { get; }
}
