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
        { "background_game", 44100, 2.0, 2.0 },
        { "book_open", 44100, 0.2, 1.0 },
        { "book_close", 44100, 0.2, 1.0 },
        { "book_turn", 44100, 0.2, 0.8 },
        { "book_flipping", 44100, 0.6, 1.5 },
        { "camera_flash", 44100, 0.1, 0.8 },
        { "tv_noise", 44100, 1.0, 1.0 },
        { "typewriter", 44100, 1.0, 1.0 },
        { "music", 22050, 30, 40 },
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
        short[] s = WavFile.Parse(SoundWriter.Encode(name)).Samples;
        // Predict each sample from the two before it; across the seam (end, end, then start) the prediction must be
        // as good as it is inside the sound, and the first and last samples close.
        static int Miss(int before2, int before1, int next) => Math.Abs(next - (2 * before1 - before2));
        int seamMiss = Math.Max(Miss(s[^2], s[^1], s[0]), Miss(s[^1], s[0], s[1]));
        int[] misses = Enumerable.Range(2, s.Length - 2).Select(i => Miss(s[i - 2], s[i - 1], s[i])).Order().ToArray();
        int usual = misses[(int)(misses.Length * 0.999)];
        Assert.True(seamMiss <= usual, $"{name} seam misses by {seamMiss}, usual {usual}");
        int seam = Math.Abs(s[^1] - s[0]);
        Assert.True(seam < 1000, $"{name} seam {seam}");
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
