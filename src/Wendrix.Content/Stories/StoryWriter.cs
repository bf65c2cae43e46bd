using System.Text;

namespace Wendrix.Content.Stories;

/// <summary>Writes a language's stories as the game's hint table: one row per level, each ended by a carriage return.</summary>
internal static class StoryWriter
{
    /// <summary>The folder under the output folder that holds the built-in package's tables.</summary>
    public static readonly string Folder = Path.Combine("Localization", "Hints");

    // No byte order mark: the game would otherwise show an invisible character before level 1's story.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The table's text: the game splits it at "\r" and takes row L − 1 for level L.</summary>
    public static string Render(StorySet set, IEnumerable<StoryChoice> choices)
    {
        var text = new StringBuilder();
        foreach (var choice in choices)
        {
            text.Append(StoryComposer.Render(set, choice)).Append('\r');
        }
        return text.ToString();
    }

    /// <summary>Writes folder/&lt;code&gt;.txt and returns its path.</summary>
    public static string Write(StorySet set, IReadOnlyList<StoryChoice> choices, string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, set.Code + ".txt");
        File.WriteAllBytes(path, Utf8.GetBytes(Render(set, choices)));
        return path;
    }

    /// <summary>
    /// Every language's table of a package, or nothing when the package has no facts yet.
    /// Everything is read and composed before the first file is written, so a fault leaves no half-written set.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(StoryLibrary library, SceneList scenes, string folder)
    {
        var sets = library.SetsFor(scenes.Package);
        if (sets is null)
        {
            return [];
        }
        var choices = StoryComposer.Choose(scenes.Package, scenes.Levels, sets[0].Sentences.Keys.ToHashSet(StringComparer.Ordinal));
        return [.. sets.Select(set => Write(set, choices, folder))];
    }
}
