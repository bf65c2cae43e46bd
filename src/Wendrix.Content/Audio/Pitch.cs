namespace Wendrix.Content.Audio;

/// <summary>Equal-tempered pitches by MIDI note number.</summary>
internal static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public const int C4 = 60;
    public const int C5 = 72;
    public const int C6 = 84;
}
