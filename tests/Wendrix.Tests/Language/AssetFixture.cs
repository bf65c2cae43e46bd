/*
 * Builds a temporary assets folder: the top-level entries are links to the real ones, except
 * Localization, which is written anew from copied tables and the test's stories. Root goes to
 * GameHarness as its assetRoot. Declare the fixture before the harness, so that it is disposed
 * after it.
 */
using Wendrix.Engine.Resources;

namespace Wendrix.Tests.Language;

/// <summary>
/// The game's assets with the language tables replaced or changed and story texts of our own:
/// everything else is linked from the real assets folder.
/// </summary>
public sealed class AssetFixture : IDisposable
{
    /// <summary>
    /// The table function gets a table's name without extension and its text; returning null leaves
    /// that table out. Without the function the tables are copied unchanged.
    /// </summary>
    public AssetFixture(IReadOnlyDictionary<string, string>? stories = null, Func<string, string, string?>? table = null)
    {
        Root = Directory.CreateTempSubdirectory("wendrix-assets-").FullName;
        var real = ResourceLoader.DefaultRoot;
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            // Localization must not be linked, or the writes below would land in the real assets.
            if (name != "Localization")
            {
                var link = Path.Combine(Root, name);
                if (Directory.Exists(entry))
                {
                    Directory.CreateSymbolicLink(link, entry);
                }
                else
                {
                    File.CreateSymbolicLink(link, entry);
                }
            }
        }
        var language = Directory.CreateDirectory(Path.Combine(Root, "Localization", "Language")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(real, "Localization", "Language")))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var text = File.ReadAllText(file);
            var changed = table is null ? text : table(name, text);
            if (changed is not null)
            {
                File.WriteAllText(Path.Combine(language, name + ".txt"), changed);
            }
        }
        var hints = Directory.CreateDirectory(Path.Combine(Root, "Localization", "Hints")).FullName;
        // Real story texts are not copied, so a language without an entry here has no story file.
        foreach (var (code, text) in stories ?? new Dictionary<string, string>())
        {
            File.WriteAllText(Path.Combine(hints, code + ".txt"), text);
        }
    }

    public string Root { get; }

    /// <summary>The text of a real language table, as shipped.</summary>
    public static string RealTable(string name) => File.ReadAllText(Path.Combine(ResourceLoader.DefaultRoot, "Localization", "Language", name + ".txt"));

    public void Dispose()
    {
        try
        {
            // Deleting recursively removes the links themselves, not what they point to.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
