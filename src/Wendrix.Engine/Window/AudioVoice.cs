using Wendrix.Engine.Audio;

namespace Wendrix.Engine.Window;

/// <summary>One playing instance of a clip: a sound alias for short clips, its own stream for long ones.</summary>
internal sealed class AudioVoice
{
    public required AudioClip Clip { get; init; }

    public Raylib_cs.Sound Sound;

    public Raylib_cs.Music Music;

    public bool Streamed { get; init; }

    public bool Loop { get; init; }

    /// <summary>The alias this voice borrowed from its clip, returned when the voice ends.</summary>
    public bool OwnsAlias { get; init; }

    public bool Stopped { get; set; }
}
