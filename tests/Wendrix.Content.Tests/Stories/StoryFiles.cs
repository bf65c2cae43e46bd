using Wendrix.Content.Stories;
using Wendrix.Content.Tests.Texts;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The story files present in data/stories, as theory data and as read sets.</summary>
public static class StoryFiles
{
    public static string Folder => Path.Combine(RepositoryFolders.Root, "data", "stories");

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

    internal static string PathOf(string code) => Path.Combine(Folder, code + ".json");

    internal static StorySet Load(string code) => StorySetReader.Load(PathOf(code));

    /// <summary>Every sentence of a set with the key it is stored under.</summary>
    internal static IEnumerable<(string Key, string Text)> Sentences(StorySet set) =>
        set.Places.SelectMany(place => place.Value.Select((fact, i) => ($"places.{place.Key}[{i}]", fact)))
            .Concat(set.TimeOfDay.Select(pair => ($"timeOfDay.{pair.Key}", pair.Value)))
            .Concat(set.Season.Select(pair => ($"season.{pair.Key}", pair.Value)))
            .Concat(set.Objects.Select(pair => ($"objects.{pair.Key}", pair.Value)));
}
