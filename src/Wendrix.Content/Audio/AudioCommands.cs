/*
 * Takes the output folder from the arguments, has SoundWriter write the sounds there, then prints
 * its reports and a summary.
 */
using Wendrix.Content.Output;

namespace Wendrix.Content.Audio;

/// <summary>The <c>sounds</c> command of the generator.</summary>
public static class AudioCommands
{
    public static int Sounds(IReadOnlyList<string> args)
    {
        string? dir = OutOption.Find(args);
        if (dir is null)
        {
            // Without a folder nothing is written: this goes to standard error and 2 is returned
            // before SoundWriter runs.
            Console.Error.WriteLine("usage: Wendrix.Content sounds --out DIR");
            return 2;
        }
        IReadOnlyList<SoundReport> reports = SoundWriter.Write(dir);
        foreach (SoundReport report in reports)
        {
            Console.Out.WriteLine("  " + report);
        }
        // The count comes from SoundNames.All, not from the reports listed above.
        Console.Out.WriteLine($"sounds: {SoundNames.All.Count} sounds and music in {Path.Combine(dir, "Sounds")}; music at {Mastering.TrackLufs} LUFS, interface sounds at {Mastering.EffectLufs} LUFS");
        return 0;
    }
}
