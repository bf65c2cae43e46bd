namespace Wendrix.Content.Audio;

/// <summary>
/// Integrated loudness of a mono signal in LUFS as broadcasters measure it: K-weighting, 400 ms blocks overlapping
/// by 75 %, an absolute gate at -70 LUFS and a relative gate 10 LU below the ungated level. A clip shorter than one
/// block is measured as a single block over its whole length, so short interface sounds get a figure too.
/// </summary>
public static class Loudness
{
    /// <summary>Loudness of silence, or of a signal lying wholly below the absolute gate.</summary>
    public const double Silent = double.NegativeInfinity;

    public static double Integrated(ReadOnlySpan<float> samples, int rate)
    {
        double[] power = KWeightedPower(samples, rate);
        int block = (int)Math.Round(0.4 * rate);
        if (power.Length == 0)
        {
            return Silent;
        }
        if (power.Length <= block)
        {
            double whole = Mean(power, 0, power.Length);
            return whole > 0 ? Lufs(whole) : Silent;
        }
        int hop = block / 4;
        var cumulative = new double[power.Length + 1];
        for (int i = 0; i < power.Length; i++)
        {
            cumulative[i + 1] = cumulative[i] + power[i];
        }
        var blocks = new List<double>();
        for (int start = 0; start + block <= power.Length; start += hop)
        {
            blocks.Add((cumulative[start + block] - cumulative[start]) / block);
        }
        double absoluteGate = Power(-70);
        double[] loud = blocks.Where(b => b > absoluteGate).ToArray();
        if (loud.Length == 0)
        {
            return Silent;
        }
        double relativeGate = loud.Average() * Power(-10);
        double[] kept = loud.Where(b => b > relativeGate).ToArray();
        return Lufs(kept.Average());
    }

    /// <summary>The largest absolute sample, in dB below full scale.</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak > 0 ? 20 * Math.Log10(peak) : Silent;
    }

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    private static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double Mean(double[] x, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += x[i];
        }
        return sum / count;
    }

    /// <summary>
    /// Squares of the K-weighted signal: a high shelf of about +4 dB above 1.5 kHz (the head's effect), then a
    /// high-pass near 38 Hz. Both are designed for the clip's own rate from their analogue prototypes.
    /// </summary>
    private static double[] KWeightedPower(ReadOnlySpan<float> samples, int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        double[] shelf = [(vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        double[] highPass = [1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];
        var power = new double[samples.Length];
        double sx1 = 0, sx2 = 0, sy1 = 0, sy2 = 0, hy1 = 0, hy2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            double s = shelf[0] * x + shelf[1] * sx1 + shelf[2] * sx2 - shelf[3] * sy1 - shelf[4] * sy2;
            sx2 = sx1;
            sx1 = x;
            double y = highPass[0] * s + highPass[1] * sy1 + highPass[2] * sy2 - highPass[3] * hy1 - highPass[4] * hy2;
            sy2 = sy1;
            sy1 = s;
            hy2 = hy1;
            hy1 = y;
            power[i] = y * y;
        }
        return power;
    }
}
