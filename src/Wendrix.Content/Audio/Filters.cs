namespace Wendrix.Content.Audio;

/// <summary>Simple filters and a small room reverb used to soften synthesised sounds.</summary>
internal static class Filters
{
    /// <summary>Resonant band-pass (biquad) whose centre slides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static void BandPass(float[] x, int rate, double from, double q, double to)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double f = from * Math.Pow(to / from, i / (double)Math.Max(1, x.Length - 1));
            double w = 2 * Math.PI * Math.Min(f, rate * 0.45) / rate;
            double alpha = Math.Sin(w) / (2 * q);
            double a0 = 1 + alpha;
            double b0 = alpha / a0;
            double b2 = -alpha / a0;
            double a1 = -2 * Math.Cos(w) / a0;
            double a2 = (1 - alpha) / a0;
            double y = b0 * x[i] + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = (float)y;
        }
    }

    /// <summary>One-pole low-pass; for a loop the filter is first run over the end of the buffer so the seam stays smooth.</summary>
    public static void LowPass(float[] x, int rate, double cutoff, bool loop = false)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate);
        double y = 0;
        if (loop)
        {
            // The filter forgets within milliseconds: running it over the last second settles it exactly enough.
            for (int i = Math.Max(0, x.Length - rate); i < x.Length; i++)
            {
                y += a * (x[i] - y);
            }
        }
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = (float)y;
        }
    }

    /// <summary>
    /// Small room reverb: four damped feedback combs in parallel, then two all-pass diffusers that smear the echoes
    /// into a smooth tail, mixed in at <paramref name="wet"/>; a higher <paramref name="feedback"/> is a larger room.
    /// For a loop the room is first filled by the last seconds of the buffer, so the tail at the end flows into the start.
    /// </summary>
    public static void Reverb(float[] x, int rate, float wet, bool loop, float feedback = 0.78f)
    {
        int[] delays = [1557, 1617, 1491, 1422];
        int[] diffusers = [556, 441];
        var lines = delays.Concat(diffusers).Select(d => new float[d * rate / 44100]).ToArray();
        var at = new int[lines.Length];
        var damp = new float[delays.Length];
        var dry = (float[])x.Clone();
        if (loop)
        {
            // Long enough for the tail to fall by far more than the 16-bit range at the largest room used.
            int warm = Math.Min(dry.Length, 10 * rate);
            for (int i = dry.Length - warm; i < dry.Length; i++)
            {
                Room(dry[i], lines, at, damp, feedback);
            }
        }
        float scale = wet / delays.Length;
        for (int i = 0; i < dry.Length; i++)
        {
            x[i] = dry[i] + Room(dry[i], lines, at, damp, feedback) * scale;
        }
    }

    /// <summary>One sample through the combs and diffusers of <see cref="Reverb"/>; returns the wet output.</summary>
    private static float Room(float input, float[][] lines, int[] at, float[] damp, float feedback)
    {
        const float spread = 0.5f;
        float sum = 0;
        int combs = damp.Length;
        for (int l = 0; l < combs; l++)
        {
            float[] line = lines[l];
            int p = at[l];
            float delayed = line[p];
            damp[l] = delayed * 0.7f + damp[l] * 0.3f;
            line[p] = input + damp[l] * feedback;
            at[l] = p + 1 == line.Length ? 0 : p + 1;
            sum += delayed;
        }
        for (int l = combs; l < lines.Length; l++)
        {
            float[] line = lines[l];
            int p = at[l];
            float delayed = line[p];
            line[p] = sum + delayed * spread;
            at[l] = p + 1 == line.Length ? 0 : p + 1;
            sum = delayed - sum * spread;
        }
        return sum;
    }

    /// <summary>
    /// Chorus: two copies delayed by 11-19 ms that drift slowly against each other, mixed in at
    /// <paramref name="mix"/>, which thickens a tone like several players in unison. A loop reads round the seam
    /// and its sweep makes whole cycles over the buffer, so the ends still meet.
    /// </summary>
    public static void Chorus(float[] x, int rate, float mix, double sweepHz, bool loop)
    {
        var dry = (float[])x.Clone();
        int n = dry.Length;
        double cycles = sweepHz * n / rate;
        if (loop)
        {
            cycles = Math.Max(1, Math.Round(cycles));
        }
        double centre = 0.015 * rate;
        double depth = 0.004 * rate;
        double[] offsets = [0, 0.37];
        for (int tap = 0; tap < offsets.Length; tap++)
        {
            // The sweep's phase is turned a little each sample instead of taking a sine per sample.
            double w = 2 * Math.PI * cycles / n;
            double c = Math.Cos(w), s = Math.Sin(w);
            double re = Math.Cos(2 * Math.PI * offsets[tap]), im = Math.Sin(2 * Math.PI * offsets[tap]);
            float gain = mix * 0.5f;
            for (int i = 0; i < n; i++)
            {
                double pos = i - (centre + depth * im);
                int j = (int)Math.Floor(pos);
                float frac = (float)(pos - j);
                float a = j >= 0 ? dry[j] : Tap(dry, j, loop);
                float b = j + 1 >= 0 ? dry[j + 1] : Tap(dry, j + 1, loop);
                x[i] += gain * (a + (b - a) * frac);
                double next = re * c - im * s;
                im = re * s + im * c;
                re = next;
            }
        }
    }

    private static float Tap(float[] x, int i, bool loop)
    {
        if (i >= 0 && i < x.Length)
        {
            return x[i];
        }
        return loop ? x[i < 0 ? i + x.Length : i - x.Length] : 0f;
    }
}
