using System.Text;

namespace Wendrix.Content.Stories;

/// <summary>Writes a language's stories as the game's hint table: one row per level, each ended by a carriage return.</summary>
internal static class StoryWriter
{
    /// <summary>The folder under the output folder that holds the tables.</summary>
    public static readonly string Folder = Path.Combine("Localization", "Hints");

    // No byte order mark: the game would otherwise show an invisible character before level 1's story.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The table's text: the game splits it at "\r" and takes row L − 1 for level L.</summary>
    public static string Render(StorySet set, IEnumerable<StoryLevel> levels)
    {
        var text = new StringBuilder();
        foreach (var level in levels)
        {
            text.Append(StoryComposer.Compose(set, level)).Append('\r');
        }
        return text.ToString();
    }

    /// <summary>Writes outDirectory/Localization/Hints/&lt;code&gt;.txt and returns its path.</summary>
    public static string Write(StorySet set, IReadOnlyList<StoryLevel> levels, string outDirectory)
    {
        var folder = Path.Combine(outDirectory, Folder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, set.Code + ".txt");
        File.WriteAllBytes(path, Utf8.GetBytes(Render(set, levels)));
        return path;
    }
}
