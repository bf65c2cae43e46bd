namespace Wendrix.Content.Audio;

/// <summary>
/// The music behind every level: a slow, quiet piece in F major the player can listen to for a long time while
/// searching. Twenty-eight bars at 72 beats a minute: a flute theme over soft strings, sparse piano and a round bass;
/// the theme again with a vibraphone answering; a brighter middle part on vibraphone and flute; and a thinning close
/// whose last chord (C) leads back into the first (F). Notes and echoes running past the end continue at the start.
/// </summary>
public static class GameMusicComposer
{
    public const int Rate = 22050;
    public const double BeatsPerMinute = 72;
    public const int Bars = 28;

    private const double Beat = 60.0 / BeatsPerMinute;

    public static double Seconds => Bars * 4 * Beat;

    // Two chords a bar, one for each half; most bars hold one chord throughout.
    private static readonly string[][] Chords =
    [
        ["Fmaj7", "Fmaj7"], ["Dm7", "Dm7"], ["Bbmaj7", "Bbmaj7"], ["Csus4", "C"],
        ["Fmaj7", "Fmaj7"], ["Am7", "Am7"], ["Bb", "C"], ["F", "F"],
        ["F", "F"], ["Dm", "Dm"], ["Gm7", "Gm7"], ["C", "C"],
        ["Am", "Am"], ["Dm7", "Dm7"], ["Gm7", "C"], ["F", "F"],
        ["Bbmaj7", "Bbmaj7"], ["C", "C"], ["Am7", "Am7"], ["Dm", "Dm"],
        ["Gm7", "Gm7"], ["Am7", "Am7"], ["Bbmaj7", "Bbmaj7"], ["Csus4", "C"],
        ["Dm7", "Dm7"], ["Bbmaj7", "Bbmaj7"], ["Gm7", "Gm7"], ["Csus4", "C"],
    ];

    // The tune, per bar as (beat, length in beats, MIDI note).
    private static readonly (double Beat, double Length, int Note)[][] Theme =
    [
        [(0, 2, 69), (2, 1, 72), (3, 1, 74)],
        [(0, 3, 77), (3, 1, 76)],
        [(0, 2, 74), (2, 1, 72), (3, 1, 70)],
        [(0, 3, 72), (3, 1, 67)],
        [(0, 2, 69), (2, 1, 72), (3, 1, 77)],
        [(0, 2, 76), (2, 1, 74), (3, 1, 72)],
        [(0, 2, 74), (2, 2, 76)],
        [(0, 3.5, 77)],
        [(0, 2, 81), (2, 1, 79), (3, 1, 77)],
        [(0, 3, 74), (3, 1, 77)],
        [(0, 2, 79), (2, 1, 77), (3, 1, 74)],
        [(0, 3, 76), (3, 1, 72)],
        [(0, 2, 76), (2, 1, 77), (3, 1, 79)],
        [(0, 3, 81), (3, 1, 77)],
        [(0, 2, 79), (2, 1.5, 76), (3.5, 0.5, 74)],
        [(0, 3.5, 77)],
        [(0, 1, 74), (1, 1, 77), (2, 2, 81)],
        [(0, 1, 79), (1, 1, 76), (2, 2, 72)],
        [(0, 1, 72), (1, 1, 76), (2, 2, 81)],
        [(0, 3, 77), (3, 1, 76)],
        [(0, 1, 74), (1, 1, 79), (2, 2, 82)],
        [(0, 1, 81), (1, 1, 79), (2, 2, 76)],
        [(0, 2, 77), (2, 2, 74)],
        [(0, 4, 76)],
        [(0, 2, 74), (2, 2, 77)],
        [(0, 3, 74), (3, 1, 72)],
        [(0, 2, 70), (2, 2, 72)],
        [(0, 3, 67), (3, 1, 72)],
    ];

    // The vibraphone's answer under the theme's second time, bars 9-16.
    private static readonly (double Beat, double Length, int Note)[][] Answer =
    [
        [(0, 2, 65), (2, 2, 69)], [(0, 2, 69), (2, 2, 65)], [(0, 2, 70), (2, 2, 67)], [(0, 2, 67), (2, 2, 64)],
        [(0, 2, 64), (2, 2, 69)], [(0, 2, 65), (2, 2, 72)], [(0, 2, 70), (2, 2, 67)], [(0, 4, 69)],
    ];

    public static float[] Render()
    {
        Track band = Track.Mix(Seconds, Rate, true, Pad, Bass, Piano, Tune);
        Filters.Chorus(band.Samples, Rate, 0.4f, 0.23, loop: true);
        Filters.LowPass(band.Samples, Rate, 5200, loop: true);
        Filters.Reverb(band.Samples, Rate, 0.45f, loop: true, feedback: 0.84f);
        return band.Finish();
    }

    private static double BarStart(int bar) => bar * 4 * Beat;

    /// <summary>Held chords, one per half bar, each swelling in and overlapping the next.</summary>
    private static void Pad(Track t)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int half = 0; half < 2; half++)
            {
                if (half == 1 && Chords[bar][1] == Chords[bar][0])
                {
                    continue;
                }
                bool whole = half == 0 && Chords[bar][1] == Chords[bar][0];
                double length = (whole ? 4 : 2) * Beat + 1.2;
                foreach (int note in Harmony.Voicing(Chords[bar][half], 55))
                {
                    t.Note(BarStart(bar) + half * 2 * Beat, length, Pitch.Hz(note), 0.07f, Timbre.Pad);
                }
            }
        }
    }

    /// <summary>The root on each half bar; in the fuller middle of the piece the second half moves to the fifth.</summary>
    private static void Bass(Track t)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int half = 0; half < 2; half++)
            {
                string chord = Chords[bar][half];
                int note = Harmony.Bass(chord);
                if (half == 1 && chord == Chords[bar][0] && bar is >= 8 and < 24)
                {
                    note += 7;
                }
                t.Note(BarStart(bar) + half * 2 * Beat, 2 * Beat + 0.15, Pitch.Hz(note), 0.17f, Timbre.Bass);
            }
        }
    }

    /// <summary>Broken chords: quarter notes at the start and the close, eighth notes in the middle.</summary>
    private static void Piano(Track t)
    {
        int[] rising = [0, 2, 3, 4, 5, 4, 3, 2];
        for (int bar = 0; bar < Bars; bar++)
        {
            bool busy = bar is >= 8 and < 24;
            int steps = busy ? 8 : 4;
            double step = 4 * Beat / steps;
            for (int i = 0; i < steps; i++)
            {
                string chord = Chords[bar][i * 2 / steps];
                int low = Harmony.Bass(chord) + 12;
                int[] tones = Harmony.Spread(chord, low, low + 26);
                int pick = busy ? rising[i] : rising[i * 2];
                int note = tones[Math.Min(pick, tones.Length - 1)];
                float amp = i % (steps / 2) == 0 ? 0.1f : 0.07f;
                t.Note(BarStart(bar) + i * step, 1.8, Pitch.Hz(note), amp, Timbre.Piano);
            }
        }
    }

    /// <summary>The theme on flute, then on vibraphone doubled by a quiet flute in the middle part, and the answer.</summary>
    private static void Tune(Track t)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            bool middle = bar is >= 16 and < 24;
            foreach ((double beat, double length, int note) in Theme[bar])
            {
                double start = BarStart(bar) + beat * Beat;
                if (middle)
                {
                    t.Note(start, length * Beat + 1.2, Pitch.Hz(note), 0.2f, Timbre.Vibes);
                    t.Note(start, length * Beat + 0.1, Pitch.Hz(note - 12), 0.06f, Timbre.Flute);
                }
                else
                {
                    t.Note(start, length * Beat + 0.15, Pitch.Hz(note), bar >= 24 ? 0.13f : 0.16f, Timbre.Flute);
                }
            }
            if (bar is >= 8 and < 16)
            {
                foreach ((double beat, double length, int note) in Answer[bar - 8])
                {
                    t.Note(BarStart(bar) + beat * Beat, length * Beat + 0.8, Pitch.Hz(note), 0.09f, Timbre.Vibes);
                }
            }
        }
    }
}
