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

    /// <summary>One-pole low-pass; for a loop the filter state is first run once round the buffer so the seam stays smooth.</summary>
    public static void LowPass(float[] x, int rate, double cutoff, bool loop = false)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate);
        double y = 0;
        if (loop)
        {
            foreach (float v in x)
            {
                y += a * (v - y);
            }
        }
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = (float)y;
        }
    }

    /// <summary>
    /// Feedback-delay reverb mixed in at <paramref name="wet"/>. For a loop it runs over the buffer twice and keeps
    /// the second pass, so the reverb tail at the end flows into the start.
    /// </summary>
    public static void Reverb(float[] x, int rate, float wet, bool loop)
    {
        int[] delays = [1557, 1617, 1491, 1422];
        float feedback = 0.78f;
        var lines = delays.Select(d => new float[d * rate / 44100]).ToArray();
        var positions = new int[lines.Length];
        var dry = (float[])x.Clone();
        int passes = loop ? 2 : 1;
        var damp = new float[lines.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                float input = dry[i];
                float sum = 0;
                for (int l = 0; l < lines.Length; l++)
                {
                    float[] line = lines[l];
                    float delayed = line[positions[l]];
                    damp[l] = delayed * 0.7f + damp[l] * 0.3f;
                    line[positions[l]] = input + damp[l] * feedback;
                    positions[l] = (positions[l] + 1) % line.Length;
                    sum += delayed;
                }
                if (pass == passes - 1)
                {
                    x[i] = dry[i] + sum * wet / lines.Length;
                }
            }
        }
    }
}
