using Wendrix.Content.Audio;

namespace Wendrix.Content.Tests.Audio;

public sealed class HarmonyTests
{
    [Theory]
    [InlineData("F", 55, new[] { 57, 60, 65 })]
    [InlineData("Dm7", 55, new[] { 57, 60, 62, 65 })]
    [InlineData("Bbmaj7", 55, new[] { 57, 58, 62, 65 })]
    [InlineData("Csus4", 55, new[] { 55, 60, 65 })]
    [InlineData("Gm7", 55, new[] { 55, 58, 62, 65 })]
    public void Chord_symbols_give_their_tones_within_one_octave(string chord, int low, int[] notes)
    {
        Assert.Equal(notes, Harmony.Voicing(chord, low));
    }

    [Theory]
    [InlineData("F", 41)]
    [InlineData("Bbmaj7", 46)]
    [InlineData("C", 48)]
    [InlineData("D", 38)]
    public void Bass_takes_the_root_between_D2_and_Csharp3(string chord, int bass)
    {
        Assert.Equal(bass, Harmony.Bass(chord));
    }

    [Fact]
    public void Unknown_chord_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Harmony.Parse("Fdim9"));
    }
}
