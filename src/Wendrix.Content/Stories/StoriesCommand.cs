namespace Wendrix.Content.Stories;

/// <summary>The "stories" command: composes each level's story of the package a scenes.json describes from data/stories.</summary>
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
            var scenes = SceneListReader.Load(scenesFile);
            var library = StoryLibrary.Load(dataDirectory);
            var folder = Path.Combine(outDirectory, StoryWriter.Folder);
            var written = StoryWriter.WriteAll(library, scenes, folder);
            output.WriteLine(written.Count == 0
                ? $"stories: {scenes.Package} has no facts folder ({library.PlacesFolder(scenes.Package)}), so no story tables were written"
                : $"stories: {scenes.Levels.Count} levels of {scenes.Package} in {written.Count} languages in {folder}");
            return 0;
        }
        catch (InvalidDataException problem)
        {
            error.WriteLine($"stories: {problem.Message}");
            return 1;
        }
    }
}
