namespace Wendrix.Content.Audio;

/// <summary>
/// How a note sounds: its partials and envelope. After the attack every partial falls towards the sustain level with
/// time constant Decay (scaled per partial, so the tone darkens as it rings; 0 holds the level); the release fades
/// the last part of the note. Glide is the ratio of the end frequency to the start frequency; Breath mixes in soft
/// noise shaped like the note (a flute's air, a mallet's knock), strongest at the attack.
/// </summary>
internal sealed record Timbre(Partial[] Partials, float Attack, float Decay, float Release, float Glide = 1f, float Vibrato = 0f, float Sustain = 0f, float Breath = 0f)
{
    /// <summary>Soft mallet: fundamental with a quiet fourth and tenth harmonic that die first, and a wooden knock.</summary>
    public static readonly Timbre Marimba = new([new(1, 1), new(4, 0.18f, 3), new(10, 0.05f, 6)], 0.003f, 0.22f, 0.05f, Breath: 0.05f);

    /// <summary>Bell: slightly inharmonic partials that ring.</summary>
    public static readonly Timbre Bell = new([new(1, 1), new(2.01f, 0.45f, 1.4f), new(3.02f, 0.22f, 2), new(4.17f, 0.12f, 3), new(5.43f, 0.06f, 4)], 0.002f, 0.45f, 0.08f);

    /// <summary>Warm electric-piano-like tone for chords: bright at the strike, mellow as it rings.</summary>
    public static readonly Timbre Piano = new([new(1, 1), new(2, 0.38f, 1.8f), new(3, 0.14f, 2.6f), new(4, 0.06f, 3.4f), new(7, 0.02f, 6)], 0.005f, 0.9f, 0.15f, Breath: 0.02f);

    /// <summary>Breathy flute-like lead: mostly fundamental, a little second and third harmonic, gentle vibrato and air.</summary>
    public static readonly Timbre Flute = new([new(1, 1), new(2, 0.14f), new(3, 0.08f)], 0.06f, 1.4f, 0.14f, 1f, 0.004f, 0.75f, 0.05f);

    /// <summary>Round bass: fundamental and a quiet second and third harmonic.</summary>
    public static readonly Timbre Bass = new([new(1, 1), new(2, 0.28f, 1.5f), new(3, 0.08f, 2.5f)], 0.01f, 0.8f, 0.1f, Sustain: 0.3f);

    /// <summary>Brassy tone built from a falling series of harmonics.</summary>
    public static readonly Timbre Horn = new([new(1, 1), new(2, 0.55f), new(3, 0.35f), new(4, 0.2f), new(5, 0.1f)], 0.025f, 0.6f, 0.1f, 1f, 0.003f, 0.7f);

    /// <summary>Slow pad: a pair of slightly detuned fundamentals that beat gently, and a soft octave.</summary>
    public static readonly Timbre Pad = new([new(1, 1), new(1.003f, 0.8f), new(2, 0.25f, 1.5f)], 0.9f, 2.5f, 1.2f, Sustain: 0.7f);

    /// <summary>Vibraphone-like mallet: a pure fundamental that rings long, a high overtone that dies at once.</summary>
    public static readonly Timbre Vibes = new([new(1, 1), new(4, 0.12f, 5), new(9.8f, 0.03f, 9)], 0.004f, 1.3f, 0.2f, 1f, 0f, 0f, 0.015f);
}
