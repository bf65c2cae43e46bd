namespace Wendrix.Content.Audio;

/// <summary>
/// How a note sounds: its partials and envelope. Decay is the time constant of the exponential fade after the attack
/// (0 keeps the level until the release); Glide is the ratio of the end frequency to the start frequency.
/// </summary>
internal sealed record Timbre(Partial[] Partials, float Attack, float Decay, float Release, float Glide = 1f, float Vibrato = 0f)
{
    /// <summary>Soft mallet: fundamental with a quiet octave, quick decay.</summary>
    public static readonly Timbre Marimba = new([new(1, 1), new(4, 0.18f, 3), new(10, 0.05f, 6)], 0.003f, 0.22f, 0.05f);

    /// <summary>Bell: slightly inharmonic partials that ring.</summary>
    public static readonly Timbre Bell = new([new(1, 1), new(2.01f, 0.45f, 1.4f), new(3.02f, 0.22f, 2), new(4.17f, 0.12f, 3), new(5.43f, 0.06f, 4)], 0.002f, 0.45f, 0.08f);

    /// <summary>Warm electric-piano-like tone for chords.</summary>
    public static readonly Timbre Piano = new([new(1, 1), new(2, 0.35f, 1.6f), new(3, 0.12f, 2.4f), new(4, 0.05f, 3)], 0.006f, 0.9f, 0.12f);

    /// <summary>Breathy flute-like lead: mostly fundamental, a little third harmonic, gentle vibrato.</summary>
    public static readonly Timbre Flute = new([new(1, 1), new(2, 0.12f), new(3, 0.08f)], 0.05f, 0f, 0.12f, 1f, 0.004f);

    /// <summary>Round bass: fundamental and a quiet second harmonic.</summary>
    public static readonly Timbre Bass = new([new(1, 1), new(2, 0.25f, 1.5f)], 0.008f, 0.7f, 0.08f);

    /// <summary>Brassy tone built from a falling series of harmonics.</summary>
    public static readonly Timbre Horn = new([new(1, 1), new(2, 0.55f), new(3, 0.35f), new(4, 0.2f), new(5, 0.1f)], 0.025f, 0f, 0.1f, 1f, 0.003f);

    /// <summary>Slow pad: detuned partials with a long attack.</summary>
    public static readonly Timbre Pad = new([new(1, 1), new(1.004f, 0.8f), new(2, 0.3f), new(2.996f, 0.12f)], 0.5f, 0f, 0.6f);
}
