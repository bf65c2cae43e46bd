using Wendrix.Content.Audio;

namespace Wendrix.Content.Tests.Audio;

public sealed class SoundTests
{
    // name, sample rate, shortest and longest length in seconds
    public static TheoryData<string, int, double, double> Sounds() => new()
    {
        { "achivement_unlocked", 44100, 0.8, 1.5 },
        { "back_button", 44100, 0.05, 0.5 },
        { "correct_choice", 44100, 0.2, 1.0 },
        { "hint_button", 44100, 0.2, 1.0 },
        { "incorrect_choice", 44100, 0.1, 0.6 },
        { "info_button", 44100, 0.05, 0.5 },
        { "button_selection", 44100, 0.05, 0.15 },
        { "level_completed", 44100, 1.3, 1.6 },
        { "play_button", 44100, 0.1, 0.6 },
        { "shop_button", 44100, 0.1, 0.8 },
        { "zoom_in_button", 44100, 0.1, 0.5 },
        { "zoom_out_button", 44100, 0.1, 0.5 },
        { "background_ui", 44100, 2.0, 2.0 },
        { "background_game", 22050, 90, 100 },
        { "book_open", 44100, 0.2, 1.0 },
        { "book_close", 44100, 0.2, 1.0 },
        { "book_turn", 44100, 0.2, 0.8 },
        { "book_flipping", 44100, 0.6, 1.5 },
        { "camera_flash", 44100, 0.1, 0.8 },
        { "tv_noise", 44100, 1.0, 1.0 },
        { "typewriter", 44100, 1.0, 1.0 },
        { "music", 22050, 60, 75 },
    };

    [Fact]
    public void Ids_map_to_names_in_game_order()
    {
        Assert.Equal(20, SoundNames.All.Count);
        Assert.Equal(20, SoundNames.All.Distinct().Count());
        Assert.Equal("achivement_unlocked", SoundNames.All[0]);
        Assert.Equal("button_selection", SoundNames.All[6]);
        Assert.Equal("level_completed", SoundNames.All[7]);
        Assert.Equal("shop_button", SoundNames.All[9]);
        Assert.Equal("background_ui", SoundNames.All[12]);
        Assert.Equal("tv_noise", SoundNames.All[19]);
        Assert.Equal(SoundNames.Files.Order(), Sounds().Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_valid_wav_of_expected_length_neither_clipped_nor_silent(string name, int rate, double min, double max)
    {
        WavFile wav = WavFile.Parse(SoundWriter.Encode(name));
        Assert.Equal(rate, wav.SampleRate);
        Assert.InRange(wav.Seconds, min - 0.001, max + 0.001);
        int peak = wav.Samples.Max(s => Math.Abs((int)s));
        double rms = Math.Sqrt(wav.Samples.Average(s => (double)s * s)) / 32768;
        Assert.InRange(peak, 8000, 32000);
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F3})");
    }

    [Theory]
    [InlineData("music")]
    [InlineData("background_ui")]
    [InlineData("background_game")]
    public void Loop_seam_is_as_smooth_as_the_rest(string name)
    {
        WavFile wav = WavFile.Parse(SoundWriter.Encode(name));
        short[] s = wav.Samples;
        // Predict each sample from the two before it; across the seam (end, end, then start) the prediction must be
        // as good as it is inside the sound, and the step from the last sample to the first no larger than any inside.
        static int Miss(int before2, int before1, int next) => Math.Abs(next - (2 * before1 - before2));
        int seamMiss = Math.Max(Miss(s[^2], s[^1], s[0]), Miss(s[^1], s[0], s[1]));
        int[] misses = Enumerable.Range(2, s.Length - 2).Select(i => Miss(s[i - 2], s[i - 1], s[i])).Order().ToArray();
        int usual = misses[(int)(misses.Length * 0.999)];
        Assert.True(seamMiss <= usual, $"{name} seam misses by {seamMiss}, usual {usual}");
        int seam = Math.Abs(s[^1] - s[0]);
        int largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"{name} steps by {seam} at the seam, never more than {largestStep} inside");

        // No gap and no jump in level: the 2 ms either side of the joint keep at least a third of the level of the
        // 20 ms beyond them (a fade or a cut to silence at the joint falls far below), and the last and first half
        // seconds are within a few dB of each other.
        int edge = wav.SampleRate / 500;
        int near = wav.SampleRate / 50;
        double end = Rms(s, s.Length - edge, edge);
        double start = Rms(s, 0, edge);
        Assert.True(end >= Rms(s, s.Length - edge - near, near) / 3, $"{name} fades out into the seam");
        Assert.True(start >= Rms(s, edge, near) / 3, $"{name} fades in after the seam");
        int half = wav.SampleRate / 2;
        double jump = Math.Abs(20 * Math.Log10(Rms(s, s.Length - half, half) / Rms(s, 0, half)));
        Assert.True(jump < 4, $"{name} level jumps by {jump:F1} dB across the seam");
    }

    [Fact]
    public void Music_and_interface_sounds_each_sit_at_their_own_loudness_without_clipping()
    {
        foreach (string name in SoundNames.Files)
        {
            WavFile wav = WavFile.Parse(SoundWriter.Encode(name));
            float[] x = wav.Samples.Select(v => v / 32768f).ToArray();
            double target = name is SoundNames.Music or SoundNames.GameMusic or "background_ui" ? -18 : -16;
            double lufs = Loudness.Integrated(x, wav.SampleRate);
            Assert.True(Math.Abs(lufs - target) <= 0.5, $"{name} measures {lufs:F1} LUFS, wanted {target}");
            Assert.True(Loudness.PeakDb(x) <= -0.9, $"{name} peaks at {Loudness.PeakDb(x):F2} dBFS");
        }
    }

    private static double Rms(short[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += (double)s[i] * s[i];
        }
        return Math.Sqrt(sum / count);
    }

    [Fact]
    public void One_shot_sounds_start_and_end_at_silence()
    {
        foreach (string name in SoundNames.All.Where(n => !n.StartsWith("background_", StringComparison.Ordinal)))
        {
            short[] s = WavFile.Parse(SoundWriter.Encode(name)).Samples;
            Assert.True(Math.Abs((int)s[0]) < 200 && Math.Abs((int)s[^1]) < 200, $"{name} clicks at an end");
        }
    }

    [Fact]
    public void Output_is_byte_identical_between_runs()
    {
        string root = Path.Combine(Path.GetTempPath(), "wendrix-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundWriter.Write(Path.Combine(root, "a"));
            SoundWriter.Write(Path.Combine(root, "b"));
            foreach (string name in SoundNames.All.Append(SoundNames.Music))
            {
                byte[] a = File.ReadAllBytes(Path.Combine(root, "a", "Sounds", name + ".wav"));
                byte[] b = File.ReadAllBytes(Path.Combine(root, "b", "Sounds", name + ".wav"));
                Assert.True(a.AsSpan().SequenceEqual(b), name + " differs between runs");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
