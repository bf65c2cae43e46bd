namespace Wendrix.Content.Audio;

/// <summary>
/// Sets every generated sound to its group's loudness: the two music tracks (and the spare ambient loop) at one
/// level, the interface sounds a little louder at another, so nothing jumps out or drowns when they mix in the game.
/// Peaks that would pass the ceiling are held back by a smooth limiter instead of being clipped.
/// </summary>
public static class Mastering
{
    /// <summary>Integrated loudness of the looping music, in LUFS.</summary>
    public const double TrackLufs = -18;

    /// <summary>Integrated loudness of the interface sounds, in LUFS.</summary>
    public const double EffectLufs = -16;

    /// <summary>No sample goes above this level, in dB below full scale.</summary>
    public const double CeilingDb = -1;

    public static bool IsTrack(string name) => name is SoundNames.Music or SoundNames.GameMusic or "background_ui";

    public static double TargetFor(string name) => IsTrack(name) ? TrackLufs : EffectLufs;

    /// <summary>
    /// Scales <paramref name="x"/> in place to <paramref name="lufs"/> and limits it under the ceiling, in rounds until
    /// the loudness holds, because limiting takes a little of it away. Returns how far, in dB, the limiter reached at most.
    /// </summary>
    public static double Level(float[] x, int rate, double lufs, bool loop)
    {
        float ceiling = (float)Math.Pow(10, CeilingDb / 20);
        double limited = 0;
        for (int round = 0; round < 12; round++)
        {
            double measured = Loudness.Integrated(x, rate);
            if (double.IsNegativeInfinity(measured) || Math.Abs(measured - lufs) < 0.05)
            {
                break;
            }
            float gain = (float)Math.Pow(10, (lufs - measured) / 20);
            for (int i = 0; i < x.Length; i++)
            {
                x[i] *= gain;
            }
            double reach = Limit(x, rate, ceiling, loop);
            limited = Math.Max(limited, reach);
            if (reach == 0)
            {
                // Scaling alone moves the loudness exactly by the gain: no need to measure again.
                break;
            }
        }
        return limited;
    }

    /// <summary>
    /// Lowers the gain smoothly round every peak above <paramref name="ceiling"/>: it starts 2 ms ahead of the peak
    /// and recovers over about 20 ms, so a limited click keeps its shape. Returns the deepest cut in dB.
    /// </summary>
    private static double Limit(float[] x, int rate, float ceiling, bool loop)
    {
        int n = x.Length;
        var want = new float[n];
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            float a = Math.Abs(x[i]);
            want[i] = a > ceiling ? ceiling / a : 1f;
            any |= a > ceiling;
        }
        if (!any)
        {
            return 0;
        }
        int ahead = Math.Max(1, rate / 500);
        float recover = (float)(1 - Math.Exp(-1.0 / (0.02 * rate)));
        var gain = new float[n];
        // Backward pass: reach each cut 'ahead' samples early, along a straight ramp.
        float g = 1f;
        int passes = loop ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int k = n - 1; k >= 0; k--)
            {
                g = Math.Min(want[k], Math.Min(1f, g + 1f / ahead));
                gain[k] = g;
            }
        }
        // Forward pass: let the gain come back slowly after each peak.
        g = loop ? gain[n - 1] : 1f;
        float deepest = 1f;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                g = Math.Min(gain[i], g + (1f - g) * recover);
                gain[i] = g;
                deepest = Math.Min(deepest, g);
            }
        }
        for (int i = 0; i < n; i++)
        {
            x[i] *= gain[i];
        }
        return -20 * Math.Log10(deepest);
    }
}
