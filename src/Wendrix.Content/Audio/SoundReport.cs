namespace Wendrix.Content.Audio;

/// <summary>What the generator measured on one finished sound: its length, loudness, peak and how hard it was limited.</summary>
public sealed record SoundReport(string Name, double Seconds, double Lufs, double PeakDb, double LimitedDb)
{
    public override string ToString() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"{Name,-20} {Seconds,6:F2} s {Lufs,6:F1} LUFS  peak {PeakDb,5:F1} dBFS{(LimitedDb > 0.05 ? $"  limited {LimitedDb:F1} dB" : "")}");
}
