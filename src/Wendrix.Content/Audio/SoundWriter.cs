using Wendrix.Content.Output;

namespace Wendrix.Content.Audio;

/// <summary>Writes the interface sounds and the music as WAV files under DIR/Sounds, each mastered to its group's loudness.</summary>
public static class SoundWriter
{
    /// <summary>Writes every sound and returns what was measured on each, in file order.</summary>
    public static IReadOnlyList<SoundReport> Write(string outDir)
    {
        var staged = new StagedDirectory(Path.Combine(outDir, "Sounds"));
        // The two long tracks first: they take longest, so the short sounds fill the cores around them.
        var names = SoundNames.Files.OrderBy(n => Mastering.IsTrack(n) ? 0 : 1).ToArray();
        var reports = new SoundReport[names.Length];
        Parallel.For(0, names.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            byte[] wav = Encode(names[i], out reports[i]);
            File.WriteAllBytes(Path.Combine(staged.StagingPath, names[i] + ".wav"), wav);
        });
        staged.Commit();
        return [.. reports.OrderBy(r => Array.IndexOf([.. SoundNames.Files], r.Name))];
    }

    public static byte[] Encode(string name) => Encode(name, out _);

    public static byte[] Encode(string name, out SoundReport report)
    {
        (float[] samples, int rate, bool loop) = Render(name);
        double limited = Mastering.Level(samples, rate, Mastering.TargetFor(name), loop);
        byte[] wav = WavWriter.Encode(samples, rate);
        report = new SoundReport(name, samples.Length / (double)rate, Loudness.Integrated(samples, rate), Loudness.PeakDb(samples), limited);
        return wav;
    }

    private static (float[] Samples, int Rate, bool Loop) Render(string name) => name switch
    {
        SoundNames.Music => (MusicComposer.Render(), MusicComposer.Rate, true),
        SoundNames.GameMusic => (GameMusicComposer.Render(), GameMusicComposer.Rate, true),
        _ => (SoundRecipes.Render(name), SoundRecipes.Rate, SoundRecipes.Loops(name)),
    };
}
