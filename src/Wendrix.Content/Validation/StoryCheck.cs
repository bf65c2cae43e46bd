using Wendrix.Content.Stories;

namespace Wendrix.Content.Validation;

/// <summary>The story part of "validate": each package folder's scenes.json against the story data and the panel's fonts.</summary>
internal static class StoryCheck
{
    /// <summary>
    /// Adds the faults of every validated package's stories to the report and returns a line saying what was checked.
    /// Without --stories or --fonts the repository's own folders are looked for above the working folder and the program.
    /// </summary>
    public static string Run(string dir, ValidationReport report, string? storiesOption, string? fontsOption)
    {
        var stories = storiesOption ?? Find(Path.Combine("data", "stories"));
        var fonts = fontsOption ?? Find(Path.Combine("src", "Wendrix", "assets", "Fonts"));
        if (stories is null || fonts is null)
        {
            return "stories: not checked (no data/stories or font folder found; pass --stories DIR and --fonts DIR)";
        }
        StoryLibrary library;
        StoryPanel panel;
        try
        {
            library = StoryLibrary.Load(stories);
            panel = new StoryPanel(fonts);
        }
        catch (InvalidDataException e)
        {
            report.Errors.Add($"stories: {e.Message}");
            return "stories: the story data could not be read";
        }
        using (panel)
        {
            foreach (var package in report.Packages)
            {
                var errors = new List<string>();
                try
                {
                    StoryValidator.Validate(library, SceneListReader.Load(Path.Combine(dir, package, "scenes.json")), panel, errors);
                }
                catch (Exception e) when (e is InvalidDataException or IOException)
                {
                    errors.Add($"{package}: {e.Message}");
                }
                report.Errors.AddRange(errors);
            }
        }
        return $"stories: {report.Packages.Count} package(s) checked against {stories} in {library.Languages.Count} languages";
    }

    private static string? Find(string relative)
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, relative);
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }
        return null;
    }
}
