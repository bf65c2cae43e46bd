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
            Console.Error.WriteLine("usage: Wendrix.Content sounds --out DIR");
            return 2;
        }
        SoundWriter.Write(dir);
        Console.Out.WriteLine($"sounds: {SoundNames.All.Count} sounds and music in {Path.Combine(dir, "Sounds")}");
        return 0;
    }
}
