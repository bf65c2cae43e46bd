namespace Wendrix.Content.Audio;

/// <summary>
/// A mono buffer that notes and noise are mixed into. A looping track wraps every write round to the start,
/// so tails that run past the end continue at the beginning and the loop has no seam.
/// </summary>
internal sealed class Track
{
    public Track(double seconds, int rate, bool loop = false)
    {
        Rate = rate;
        Loop = loop;
        Samples = new float[(int)Math.Round(seconds * rate)];
    }

    public int Rate { get; }

    public bool Loop { get; }

    public float[] Samples { get; }

    private void Add(long index, float value)
    {
        if (Loop)
        {
            Samples[(int)(((index % Samples.Length) + Samples.Length) % Samples.Length)] += value;
        }
        else if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += value;
        }
    }

    /// <summary>Adds a note of the given length (release included) starting at <paramref name="start"/> seconds.</summary>
    public void Note(double start, double length, double frequency, float amp, Timbre timbre)
    {
        long first = (long)Math.Round(start * Rate);
        int count = (int)(length * Rate);
        int parts = timbre.Partials.Length;
        var phases = new double[parts];
        double release = Math.Min(timbre.Release, length * 0.5);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double env = t < timbre.Attack ? Math.Sin(0.5 * Math.PI * t / timbre.Attack) : 1.0;
            double tail = length - t;
            if (tail < release)
            {
                env *= tail / release;
            }
            double f = frequency * Math.Pow(timbre.Glide, t / length) * (1 + timbre.Vibrato * Math.Sin(2 * Math.PI * 5.2 * t));
            double sum = 0;
            for (int p = 0; p < parts; p++)
            {
                Partial partial = timbre.Partials[p];
                double pf = f * partial.Ratio;
                if (pf * 2 >= Rate)
                {
                    continue;
                }
                phases[p] += 2 * Math.PI * pf / Rate;
                double decay = timbre.Decay > 0 && t > timbre.Attack ? Math.Exp(-(t - timbre.Attack) * partial.DecayScale / timbre.Decay) : 1.0;
                sum += Math.Sin(phases[p]) * partial.Amp * decay;
            }
            Add(first + i, (float)(sum * env * amp));
        }
    }

    /// <summary>
    /// Adds a steady sine over the whole track. Its frequency is rounded to whole cycles per track length,
    /// so a looping drone meets itself at the seam.
    /// </summary>
    public void Drone(double frequency, float amp)
    {
        double seconds = Samples.Length / (double)Rate;
        double cycles = Math.Max(1, Math.Round(frequency * seconds));
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] += (float)(amp * Math.Sin(2 * Math.PI * cycles * i / Samples.Length));
        }
    }

    /// <summary>Adds filtered noise with an attack/decay envelope; band is the centre frequency and q its sharpness.</summary>
    public void Noise(double start, double length, float amp, double attack, double decay, double band, double q, uint seed, double bandEnd = 0)
    {
        var source = new Noise(seed);
        int count = (int)(length * Rate);
        var burst = new float[count];
        for (int i = 0; i < count; i++)
        {
            burst[i] = source.Next();
        }
        Filters.BandPass(burst, Rate, band, q, bandEnd > 0 ? bandEnd : band);
        long first = (long)Math.Round(start * Rate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double env = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            double tail = length - t;
            if (tail < 0.005)
            {
                env *= tail / 0.005;
            }
            Add(first + i, (float)(burst[i] * env * amp));
        }
    }

    /// <summary>Scales to the given peak and fades the very ends, so no sound clips or clicks.</summary>
    public float[] Finish(float peak)
    {
        float max = 0;
        foreach (float s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max > 0)
        {
            float k = peak / max;
            for (int i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= k;
            }
        }
        if (!Loop)
        {
            int fadeIn = Math.Min(Samples.Length / 4, Rate / 1000);
            int fadeOut = Math.Min(Samples.Length / 4, Rate / 100);
            for (int i = 0; i < fadeIn; i++)
            {
                Samples[i] *= i / (float)fadeIn;
            }
            for (int i = 0; i < fadeOut; i++)
            {
                Samples[Samples.Length - 1 - i] *= i / (float)fadeOut;
            }
        }
        return Samples;
    }
}
