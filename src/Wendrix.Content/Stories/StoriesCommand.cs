namespace Wendrix.Content.Stories;

/// <summary>The "stories" command: composes each level's story from data/stories and the package's scenes.json.</summary>
internal static class StoriesCommand
{
    public const string Usage = "usage: Wendrix.Content stories --data DIR --scenes FILE --out DIR";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? dataDirectory = null;
        string? scenesFile = null;
        string? outDirectory = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (i + 1 < args.Count && args[i] == "--data")
            {
                dataDirectory = args[++i];
            }
            else if (i + 1 < args.Count && args[i] == "--scenes")
            {
                scenesFile = args[++i];
            }
            else if (i + 1 < args.Count && args[i] == "--out")
            {
                outDirectory = args[++i];
            }
            else
            {
                error.WriteLine($"stories: unexpected argument \"{args[i]}\"");
                error.WriteLine(Usage);
                return 2;
            }
        }
        if (dataDirectory is null || scenesFile is null || outDirectory is null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        if (!Directory.Exists(dataDirectory))
        {
            error.WriteLine($"stories: data folder {dataDirectory} does not exist");
            return 1;
        }
        if (!File.Exists(scenesFile))
        {
            error.WriteLine($"stories: scene list {scenesFile} does not exist");
            return 1;
        }

        try
        {
            // Every file is checked before any is written, so one broken language leaves no half-updated set behind.
            var levels = SceneListReader.Load(scenesFile);
            var sets = Directory.GetFiles(dataDirectory, "*.json").Order(StringComparer.Ordinal).Select(StorySetReader.Load).ToList();
            foreach (var set in sets)
            {
                StoryWriter.Write(set, levels, outDirectory);
            }
            output.WriteLine($"stories: {levels.Count} levels in {sets.Count} languages in {Path.Combine(outDirectory, StoryWriter.Folder)}");
            return 0;
        }
        catch (InvalidDataException problem)
        {
            error.WriteLine($"stories: {problem.Message}");
            return 1;
        }
    }
}
