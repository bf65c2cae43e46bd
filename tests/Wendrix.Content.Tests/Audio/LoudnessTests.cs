using Wendrix.Content.Audio;

namespace Wendrix.Content.Tests.Audio;

public sealed class LoudnessTests
{
    private static float[] Tone(int rate, double seconds, double hz, double amp) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)(amp * Math.Sin(2 * Math.PI * hz * i / rate))).ToArray();

    // A 1 kHz sine of peak amplitude A measures 20 log10(A) - 3.01 LUFS on one channel, whatever the sample rate.
    [Theory]
    [InlineData(22050, 0.1, -23.01)]
    [InlineData(44100, 0.1, -23.01)]
    [InlineData(48000, 0.5, -9.03)]
    [InlineData(44100, 0.001, -63.01)]
    public void Reference_tone_reads_its_known_loudness(int rate, double amp, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Tone(rate, 3, 997, amp), rate), 1);
    }

    [Fact]
    public void Low_tones_count_less_than_middle_ones()
    {
        // The K-weighting's second-order high-pass (38 Hz, Q 0.5) takes about 8.3 dB off a 30 Hz tone.
        double low = Loudness.Integrated(Tone(44100, 3, 30, 0.1), 44100);
        Assert.InRange(low, -32.3, -30.3);
    }

    [Fact]
    public void Silence_and_near_silence_are_gated_out()
    {
        // Two seconds of tone, then a long quiet tail above the absolute gate but far below the relative one,
        // then true silence. What is kept: the 17 blocks wholly inside the tone and the three that overlap its end
        // by 3/4, 1/2 and 1/4, that is 18.5 tone blocks' worth of power over 20 blocks, 0.34 dB below the tone.
        const int rate = 44100;
        float[] x = [.. Tone(rate, 2, 997, 0.1), .. Tone(rate, 8, 997, 0.001), .. new float[rate * 5]];
        Assert.InRange(Loudness.Integrated(x, rate), -23.40, -23.30);
        Assert.Equal(Loudness.Silent, Loudness.Integrated(new float[rate], rate));
    }

    [Fact]
    public void Clip_shorter_than_a_block_is_measured_whole()
    {
        Assert.Equal(-23.01, Loudness.Integrated(Tone(44100, 0.1, 997, 0.1), 44100), 1);
    }
}
