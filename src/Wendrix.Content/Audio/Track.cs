namespace Wendrix.Content.Audio;

/// <summary>
/// A mono buffer that notes and noise are mixed into. A looping track wraps every write round to the start,
/// so tails that run past the end continue at the beginning and the loop has no seam.
/// </summary>
internal sealed class Track
{
    /// <summary>Notes waiting to be rendered together; null while notes are rendered as they come.</summary>
    private List<NoteEvent>? pending;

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

    /// <summary>
    /// Runs the voices into one track. Their notes are collected first; each different note (pitch, length, level
    /// and timbre) is rendered once, side by side on all cores, and then added wherever it is played, in the order
    /// the notes were written, so the result is the same bytes however the work was spread.
    /// </summary>
    public static Track Mix(double seconds, int rate, bool loop, params Action<Track>[] voices)
    {
        var mix = new Track(seconds, rate, loop) { pending = [] };
        foreach (Action<Track> voice in voices)
        {
            voice(mix);
        }
        List<NoteEvent> notes = mix.pending;
        mix.pending = null;
        NoteEvent[] distinct = notes.Select(n => n with { First = 0 }).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        Parallel.For(0, distinct.Length, i => rendered[i] = mix.Render(distinct[i]));
        var sounds = new Dictionary<NoteEvent, float[]>();
        for (int i = 0; i < distinct.Length; i++)
        {
            sounds[distinct[i]] = rendered[i];
        }
        foreach (NoteEvent note in notes)
        {
            mix.Add(note.First, sounds[note with { First = 0 }]);
        }
        return mix;
    }

    private void Add(long first, float[] sound)
    {
        if (first >= 0 && first + sound.Length <= Samples.Length)
        {
            for (int i = 0; i < sound.Length; i++)
            {
                Samples[first + i] += sound[i];
            }
            return;
        }
        for (int i = 0; i < sound.Length; i++)
        {
            Add(first + i, sound[i]);
        }
    }

    /// <summary>Adds a note of the given length (release included) starting at <paramref name="start"/> seconds.</summary>
    public void Note(double start, double length, double frequency, float amp, Timbre timbre)
    {
        var note = new NoteEvent((long)Math.Round(start * Rate), length, frequency, amp, timbre);
        if (pending is not null)
        {
            pending.Add(note);
            return;
        }
        Add(note.First, Render(note));
    }

    private float[] Render(NoteEvent note)
    {
        Timbre timbre = note.Timbre;
        int count = Math.Max(0, (int)(note.Length * Rate));
        var sum = new float[count];
        if (count == 0)
        {
            return sum;
        }
        int attack = Math.Min(count, Math.Max(1, (int)(timbre.Attack * Rate)));
        double[]? bend = Bend(count, note.Length, timbre);
        double top = Math.Max(1, timbre.Glide) * (1 + timbre.Vibrato);
        foreach (Partial partial in timbre.Partials)
        {
            double step = note.Frequency * partial.Ratio / Rate;
            if (step * top >= 0.5)
            {
                continue;
            }
            float amp = partial.Amp;
            if (bend is null)
            {
                Steady(sum, step, amp, attack, timbre.Decay > 0 ? Math.Exp(-partial.DecayScale / (timbre.Decay * Rate)) : 1.0, timbre.Sustain);
            }
            else
            {
                Bent(sum, step, bend, amp, attack, timbre.Decay > 0 ? Math.Exp(-partial.DecayScale / (timbre.Decay * Rate)) : 1.0, timbre.Sustain);
            }
        }
        if (timbre.Breath > 0)
        {
            AddBreath(sum, note.Frequency, timbre.Breath);
        }
        int release = (int)(Math.Min(timbre.Release, note.Length * 0.5) * Rate);
        for (int i = 0; i < attack; i++)
        {
            sum[i] *= (float)Math.Sin(0.5 * Math.PI * i / attack);
        }
        for (int tail = 1; tail < release && tail <= count; tail++)
        {
            sum[count - tail] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * tail / release));
        }
        for (int i = 0; i < count; i++)
        {
            sum[i] *= note.Amp;
        }
        return sum;
    }

    /// <summary>
    /// One partial at a steady pitch, by rotating a unit vector each sample (cheaper than a sine per sample); its
    /// level holds through the attack, then falls by <paramref name="fall"/> a sample towards <paramref name="hold"/>.
    /// </summary>
    private static void Steady(float[] sum, double step, float amp, int attack, double fall, double hold)
    {
        double c = Math.Cos(2 * Math.PI * step);
        double s = Math.Sin(2 * Math.PI * step);
        double re = 1, im = 0;
        for (int i = 0; i < attack; i++)
        {
            sum[i] += (float)(im * amp);
            double next = re * c - im * s;
            im = re * s + im * c;
            re = next;
        }
        // The level above the sustain falls away; the sustain itself holds. A partial that has died away to
        // below the 16-bit floor is left out from there on.
        double moving = amp * (1 - hold);
        double held = amp * hold;
        double inaudible = hold == 0 && fall < 1 ? amp * 1e-4 : -1;
        for (int i = attack; i < sum.Length; i++)
        {
            sum[i] += (float)(im * (held + moving));
            moving *= fall;
            if ((i & 255) == 0 && moving < inaudible)
            {
                break;
            }
            double next = re * c - im * s;
            im = re * s + im * c;
            re = next;
        }
    }

    /// <summary>One partial whose pitch follows <paramref name="bend"/>, with the same envelope as a steady one.</summary>
    private static void Bent(float[] sum, double step, double[] bend, float amp, int attack, double fall, double hold)
    {
        double phase = 0;
        double level = 1;
        for (int i = 0; i < sum.Length; i++)
        {
            double gain = i < attack ? amp : amp * (hold + (1 - hold) * level);
            double x = phase * Sine.Size;
            int k = (int)x;
            float frac = (float)(x - k);
            sum[i] += (float)((Sine.Table[k] + (Sine.Table[k + 1] - Sine.Table[k]) * frac) * gain);
            phase += step * bend[i];
            if (phase >= 1)
            {
                phase -= 1;
            }
            if (i >= attack)
            {
                level *= fall;
            }
        }
    }

    /// <summary>The frequency factor of each sample for notes that glide or waver; null when the pitch is steady.</summary>
    private double[]? Bend(int count, double length, Timbre timbre)
    {
        if (timbre.Glide == 1f && timbre.Vibrato == 0f)
        {
            return null;
        }
        var bend = new double[count];
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            // Vibrato fades in over the first third of a second, as a player's would.
            double depth = timbre.Vibrato * Math.Min(1, t / 0.35);
            bend[i] = Math.Pow(timbre.Glide, t / length) * (1 + depth * Sine.At(5.2 * t));
        }
        return bend;
    }

    /// <summary>Soft noise coloured around the note, loudest at the strike and settling to a quiet hiss.</summary>
    private void AddBreath(float[] sum, double frequency, float amount)
    {
        // Seeded by pitch and length, so the same note always sounds the same and can be rendered once.
        var noise = new Noise((uint)(frequency * 1000) ^ (uint)(sum.Length * 2654435761L));
        double a = 1 - Math.Exp(-2 * Math.PI * Math.Min(frequency * 3, Rate * 0.4) / Rate);
        double low = 0, lower = 0;
        double fade = Math.Exp(-1.0 / (0.04 * Rate));
        double strike = 1;
        for (int i = 0; i < sum.Length; i++)
        {
            low += a * (noise.Next() - low);
            lower += a * (low - lower);
            sum[i] += (float)(lower * amount * (0.3 + 2.5 * strike));
            strike *= fade;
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

    /// <summary>Fades the very ends of a one-shot so it cannot click; loudness is set later, when the sound is mastered.</summary>
    public float[] Finish()
    {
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
