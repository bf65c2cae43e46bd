using System.Text;

namespace Wendrix.Content.Texts;

/// <summary>Writes text tables as the game's resource files.</summary>
internal static class TextTableWriter
{
    /// <summary>The folder under the output folder that holds the tables.</summary>
    public static readonly string Folder = Path.Combine("Localization", "Language");

    // No byte order mark: the game's first row would otherwise start with an invisible character.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes every table into outDirectory/Localization/Language and returns the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(IEnumerable<TextTable> tables, string outDirectory)
    {
        var folder = Path.Combine(outDirectory, Folder);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var table in tables)
        {
            var path = Path.Combine(folder, table.FileName);
            File.WriteAllBytes(path, Utf8.GetBytes(table.Render()));
            written.Add(path);
        }
        return written;
    }
}
