using Wendrix.Content.Stories;
using Wendrix.Content.Tests.Texts;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The story data committed in data/stories, as theory data and as the read library.</summary>
public static class StoryFiles
{
    public static string Folder => Path.Combine(RepositoryFolders.Root, "data", "stories");

    /// <summary>Every language with a picture-sentence file.</summary>
    public static TheoryData<string> Codes
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var path in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal))
            {
                data.Add(Path.GetFileNameWithoutExtension(path));
            }
            return data;
        }
    }

    /// <summary>Every package whose facts folder is there.</summary>
    public static IReadOnlyList<string> PackageNames =>
        [.. Directory.GetDirectories(Path.Combine(Folder, StoryKeys.PlacesFolder)).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal)];

    public static TheoryData<string> Packages => [.. PackageNames];

    internal static string PathOf(string code) => Path.Combine(Folder, code + ".json");

    internal static StoryLibrary Library() => StoryLibrary.Load(Folder);

    /// <summary>Every sentence a language has for a package, facts and picture sentences, with the key it is stored under.</summary>
    internal static IEnumerable<(string Key, string Text)> Sentences(StorySet set) =>
        set.Places.SelectMany(place => place.Value.Select((fact, i) => ($"places.{place.Key}[{i}]", fact)))
            .Concat(set.Sentences.Select(pair => (pair.Key, pair.Value)));
}
