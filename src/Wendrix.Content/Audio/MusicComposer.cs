namespace Wendrix.Content.Audio;

/// <summary>
/// The menu music: thirty-two bars at 110 beats a minute in C major. Arpeggiated piano, bass, a flute tune and a
/// soft shaker; the second half turns to F and G, hands the tune to the vibraphone and then back to the flute over
/// soft strings, and its last bar (G) leads back into the first (C). Notes ringing past the end wrap to the start,
/// so the loop is seamless.
/// </summary>
public static class MusicComposer
{
    public const int Rate = 22050;
    public const double BeatsPerMinute = 110;
    public const int Bars = 32;

    private const double Beat = 60.0 / BeatsPerMinute;

    public static double Seconds => Bars * 4 * Beat;

    // Chords as MIDI notes, one per bar: C Am F G | C Em F G | Am F C G | F G C C | F G Em Am | Dm G C C | F G Em Am | Dm F G G.
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62],
        [60, 64, 67], [55, 59, 64], [57, 60, 65], [55, 59, 62],
        [57, 60, 64], [57, 60, 65], [60, 64, 67], [55, 59, 62],
        [57, 60, 65], [55, 59, 62], [60, 64, 67], [60, 64, 67],
        [57, 60, 65], [55, 59, 62], [55, 59, 64], [57, 60, 64],
        [57, 62, 65], [55, 59, 62], [55, 60, 64], [60, 64, 67],
        [57, 60, 65], [55, 59, 62], [55, 59, 64], [57, 60, 64],
        [57, 62, 65], [57, 60, 65], [55, 59, 62], [55, 59, 62],
    ];

    private static readonly int[] Roots =
    [
        36, 33, 41, 43, 36, 40, 41, 43, 33, 41, 36, 43, 41, 43, 36, 36,
        41, 43, 40, 33, 38, 43, 36, 36, 41, 43, 40, 33, 38, 41, 43, 43,
    ];

    // Melody per bar as (beat, length in beats, MIDI note).
    private static readonly (double Beat, double Length, int Note)[][] Melody =
    [
        [(0, 1, 76), (1, 1, 79), (2, 0.5, 81), (2.5, 0.5, 79), (3, 1, 76)],
        [(0, 1.5, 72), (1.5, 0.5, 74), (2, 2, 76)],
        [(0, 1, 81), (1, 1, 84), (2, 1, 81), (3, 1, 79)],
        [(0, 1.5, 74), (1.5, 0.5, 76), (2, 2, 74)],
        [(0, 1, 76), (1, 1, 79), (2, 1.5, 84), (3.5, 0.5, 83)],
        [(0, 2, 79), (2, 1, 76), (3, 1, 79)],
        [(0, 1.5, 81), (1.5, 0.5, 79), (2, 1, 77), (3, 1, 81)],
        [(0, 3, 79)],
        [(0, 1, 81), (1, 1, 84), (2, 1, 88), (3, 1, 86)],
        [(0, 1.5, 84), (1.5, 0.5, 81), (2, 2, 77)],
        [(0, 1, 79), (1, 1, 76), (2, 1, 79), (3, 1, 84)],
        [(0, 2, 83), (2, 1, 86), (3, 1, 83)],
        [(0, 1, 81), (1, 1, 77), (2, 1, 81), (3, 1, 84)],
        [(0, 1.5, 86), (1.5, 0.5, 84), (2, 1, 83), (3, 1, 79)],
        [(0, 2, 76), (2, 1, 79), (3, 1, 76)],
        [(0, 3, 72)],
        [(0, 1, 77), (1, 1, 76), (2, 1, 74), (3, 1, 72)],
        [(0, 1.5, 74), (1.5, 0.5, 76), (2, 2, 79)],
        [(0, 1, 79), (1, 1, 76), (2, 1, 71), (3, 1, 76)],
        [(0, 3, 72), (3, 1, 76)],
        [(0, 1, 77), (1, 1, 81), (2, 1, 77), (3, 1, 74)],
        [(0, 1.5, 79), (1.5, 0.5, 77), (2, 2, 74)],
        [(0, 1, 76), (1, 1, 79), (2, 1, 84), (3, 1, 79)],
        [(0, 3, 76)],
        [(0, 1, 81), (1, 1, 77), (2, 1, 72), (3, 1, 77)],
        [(0, 1, 79), (1, 1, 74), (2, 1.5, 71), (3.5, 0.5, 74)],
        [(0, 1, 76), (1, 1, 79), (2, 1, 83), (3, 1, 79)],
        [(0, 2, 81), (2, 1, 79), (3, 1, 76)],
        [(0, 1, 74), (1, 1, 77), (2, 1, 81), (3, 1, 84)],
        [(0, 2, 84), (2, 1, 81), (3, 1, 77)],
        [(0, 1, 79), (1, 1, 83), (2, 1, 86), (3, 1, 83)],
        [(0, 2, 79), (2, 1, 77), (3, 1, 74)],
    ];

    public static float[] Render()
    {
        Track band = Track.Mix(Seconds, Rate, true, Piano, Bass, Tune, Strings, Shaker);
        Filters.Chorus(band.Samples, Rate, 0.3f, 0.4, loop: true);
        Filters.LowPass(band.Samples, Rate, 6500, loop: true);
        Filters.Reverb(band.Samples, Rate, 0.35f, loop: true);
        return band.Finish();
    }

    private static double BarStart(int bar) => bar * 4 * Beat;

    private static void Piano(Track t)
    {
        int[] arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = Chords[bar];
            for (int step = 0; step < arpeggio.Length; step++)
            {
                int note = chord[arpeggio[step]] + (step == 2 || step == 6 ? 0 : -12);
                t.Note(BarStart(bar) + step * Beat / 2, 1.1, Pitch.Hz(note), step % 4 == 0 ? 0.16f : 0.11f, Timbre.Piano);
            }
        }
    }

    private static void Bass(Track t)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            t.Note(BarStart(bar), Beat * 1.9, Pitch.Hz(Roots[bar]), 0.34f, Timbre.Bass);
            t.Note(BarStart(bar) + 2 * Beat, Beat * 1.9, Pitch.Hz(Roots[bar] + (bar % 2 == 0 ? 7 : 12)), 0.28f, Timbre.Bass);
        }
    }

    /// <summary>The flute has the tune, except in bars 17-24, where the vibraphone takes it.</summary>
    private static void Tune(Track t)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            bool vibes = bar is >= 16 and < 24;
            foreach ((double beat, double length, int note) in Melody[bar])
            {
                double start = BarStart(bar) + beat * Beat;
                if (vibes)
                {
                    t.Note(start, length * Beat + 0.6, Pitch.Hz(note), 0.24f, Timbre.Vibes);
                }
                else
                {
                    t.Note(start, length * Beat + 0.1, Pitch.Hz(note), 0.2f, Timbre.Flute);
                }
            }
        }
    }

    /// <summary>Soft held chords under the last eight bars, so the second time round sounds fuller.</summary>
    private static void Strings(Track t)
    {
        for (int bar = 24; bar < Bars; bar++)
        {
            foreach (int note in Chords[bar])
            {
                t.Note(BarStart(bar), 4 * Beat + 0.8, Pitch.Hz(note), 0.05f, Timbre.Pad);
            }
        }
    }

    private static void Shaker(Track t)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int off = 0; off < 4; off++)
            {
                t.Noise(BarStart(bar) + (off + 0.5) * Beat, 0.08, 0.05f, 0.004, 0.02, 7500, 1.2, (uint)(101 + bar * 4 + off));
            }
        }
    }
}
