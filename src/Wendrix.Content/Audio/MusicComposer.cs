namespace Wendrix.Content.Audio;

/// <summary>
/// The looping background music: sixteen bars of a gentle chord progression with arpeggiated piano, bass,
/// a flute melody and a soft shaker. Notes ringing past the end wrap to the start, so the loop is seamless.
/// </summary>
public static class MusicComposer
{
    public const int Rate = 22050;
    public const double BeatsPerMinute = 110;
    public const int Bars = 16;

    private const double Beat = 60.0 / BeatsPerMinute;

    public static double Seconds => Bars * 4 * Beat;

    // Chords as MIDI notes, one per bar: C Am F G | C Em F G | Am F C G | F G C C.
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62],
        [60, 64, 67], [55, 59, 64], [57, 60, 65], [55, 59, 62],
        [57, 60, 64], [57, 60, 65], [60, 64, 67], [55, 59, 62],
        [57, 60, 65], [55, 59, 62], [60, 64, 67], [60, 64, 67],
    ];

    private static readonly int[] Roots = [36, 33, 41, 43, 36, 40, 41, 43, 33, 41, 36, 43, 41, 43, 36, 36];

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
    ];

    public static float[] Render()
    {
        var t = new Track(Seconds, Rate, loop: true);
        int[] arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];
        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * 4 * Beat;
            int[] chord = Chords[bar];
            for (int step = 0; step < arpeggio.Length; step++)
            {
                int note = chord[arpeggio[step]] + (step == 2 || step == 6 ? 0 : -12) + 12;
                t.Note(barStart + step * Beat / 2, 1.1, Pitch.Hz(note - 12), step % 4 == 0 ? 0.16f : 0.11f, Timbre.Piano);
            }
            t.Note(barStart, Beat * 1.9, Pitch.Hz(Roots[bar]), 0.34f, Timbre.Bass);
            t.Note(barStart + 2 * Beat, Beat * 1.9, Pitch.Hz(Roots[bar] + (bar % 2 == 0 ? 7 : 12)), 0.28f, Timbre.Bass);
            foreach ((double beat, double length, int note) in Melody[bar])
            {
                t.Note(barStart + beat * Beat, length * Beat + 0.1, Pitch.Hz(note), 0.2f, Timbre.Flute);
            }
            for (int off = 0; off < 4; off++)
            {
                t.Noise(barStart + (off + 0.5) * Beat, 0.08, 0.05f, 0.004, 0.02, 7500, 1.2, (uint)(101 + bar * 4 + off));
            }
        }
        Filters.LowPass(t.Samples, Rate, 6500, loop: true);
        Filters.Reverb(t.Samples, Rate, 0.35f, loop: true);
        return t.Finish(0.7f);
    }
}
