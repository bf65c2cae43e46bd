namespace Wendrix.Content.Texts;

/// <summary>The "texts" command: turns data/localization into the game's text tables.</summary>
internal static class TextsCommand
{
    public const string Usage = "usage: Wendrix.Content texts --out DIR [--data DIR]";

    private static readonly string DefaultDataFolder = Path.Combine("data", "localization");

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? outDirectory = null;
        string? dataDirectory = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (i + 1 < args.Count && args[i] == "--out")
            {
                outDirectory = args[++i];
            }
            else if (i + 1 < args.Count && args[i] == "--data")
            {
                dataDirectory = args[++i];
            }
            else
            {
                error.WriteLine($"texts: unexpected argument \"{args[i]}\"");
                error.WriteLine(Usage);
                return 2;
            }
        }
        if (outDirectory is null)
        {
            error.WriteLine(Usage);
            return 2;
        }

        dataDirectory ??= FindDataDirectory(Directory.GetCurrentDirectory()) ?? FindDataDirectory(AppContext.BaseDirectory);
        if (dataDirectory is null)
        {
            error.WriteLine($"texts: no {DefaultDataFolder} folder above the working folder; pass --data DIR");
            return 1;
        }

        try
        {
            var tables = TextTables.Build(TextSource.Load(dataDirectory));
            var written = TextTableWriter.WriteAll(tables, outDirectory);
            output.WriteLine($"texts: {written.Count} tables for {Languages.All.Count} languages in {Path.Combine(outDirectory, TextTableWriter.Folder)}");
            return 0;
        }
        catch (InvalidDataException problem)
        {
            error.WriteLine($"texts: {problem.Message}");
            return 1;
        }
    }

    // Lets the command run from anywhere inside the repository without naming the data folder.
    private static string? FindDataDirectory(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, DefaultDataFolder);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
