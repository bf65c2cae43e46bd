namespace Wendrix.Tests.Window;

/// <summary>Reads 16-bit PCM WAV files and finds where one sound occurs inside a recording.</summary>
public sealed class Wav
{
    private Wav(float[] samples, int rate)
    {
        Samples = samples;
        Rate = rate;
    }

    public float[] Samples { get; }

    public int Rate { get; }

    public static Wav ReadMono(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        reader.ReadBytes(12);
        int channels = 1, rate = 44100, bits = 16;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                reader.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                // Recorders that stream leave the size unknown; read what is there.
                var available = (int)Math.Min(size <= 0 ? int.MaxValue : size, reader.BaseStream.Length - reader.BaseStream.Position);
                var bytes = reader.ReadBytes(available);
                var frames = bytes.Length / (channels * bits / 8);
                var mono = new float[frames];
                for (var f = 0; f < frames; f++)
                {
                    var sum = 0f;
                    for (var c = 0; c < channels; c++)
                    {
                        sum += BitConverter.ToInt16(bytes, ((f * channels) + c) * 2) / 32768f;
                    }
                    mono[f] = sum / channels;
                }
                return new Wav(mono, rate);
            }
            else
            {
                reader.ReadBytes(size);
            }
        }
        return new Wav([], rate);
    }

    /// <summary>
    /// Normalised correlation peaks (above 0.6, at least half the sound apart) of a sound inside
    /// a recording, both brought to a common low rate first so the search stays quick.
    /// </summary>
    public static List<float> Matches(Wav recording, Wav sound)
    {
        const int Rate = 6000;
        var a = Resample(recording, Rate);
        var b = Resample(sound, Rate);
        var peaks = new List<float>();
        if (b.Length == 0 || a.Length < b.Length)
        {
            return peaks;
        }
        var bNorm = MathF.Sqrt(b.Sum(x => x * x));
        var lastPeak = -b.Length;
        for (var offset = 0; offset + b.Length <= a.Length; offset += 2)
        {
            float dot = 0, energy = 0;
            for (var i = 0; i < b.Length; i++)
            {
                var x = a[offset + i];
                dot += x * b[i];
                energy += x * x;
            }
            var score = energy <= 1e-9 ? 0 : dot / (MathF.Sqrt(energy) * bNorm);
            if (score > 0.6f)
            {
                if (offset - lastPeak > b.Length / 2)
                {
                    peaks.Add(score);
                    lastPeak = offset;
                }
                else if (score > peaks[^1])
                {
                    peaks[^1] = score;
                }
            }
        }
        return peaks;
    }

    private static float[] Resample(Wav w, int rate)
    {
        var n = (int)((long)w.Samples.Length * rate / w.Rate);
        var result = new float[n];
        var step = (double)w.Rate / rate;
        for (var i = 0; i < n; i++)
        {
            var start = (int)(i * step);
            var end = Math.Min(w.Samples.Length, (int)((i + 1) * step));
            var sum = 0f;
            for (var j = start; j < end; j++)
            {
                sum += w.Samples[j];
            }
            result[i] = end > start ? sum / (end - start) : 0f;
        }
        return result;
    }
}
