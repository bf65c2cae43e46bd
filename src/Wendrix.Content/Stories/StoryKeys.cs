using Wendrix.Content.Scenes;

namespace Wendrix.Content.Stories;

/// <summary>The keys and limits of the story files: facts per place, the times of day, seasons and objects a picture sentence may speak of.</summary>
internal static class StoryKeys
{
    /// <summary>How many facts each place has in every language.</summary>
    public const int FactsPerPlace = 3;

    /// <summary>Shortest sentence, in Unicode code points.</summary>
    public const int MinLength = 40;

    /// <summary>Longest fact, in Unicode code points: a fact and a picture sentence together must fit the story scroll.</summary>
    public const int MaxFactLength = 150;

    /// <summary>Longest picture sentence, in Unicode code points.</summary>
    public const int MaxLength = 160;

    /// <summary>The folder under the story data that holds one folder of facts per package.</summary>
    public const string PlacesFolder = "places";

    /// <summary>The names scenes.json gives the times of day.</summary>
    public static IReadOnlyList<string> TimesOfDay { get; } = [.. Enum.GetValues<TimeOfDay>().Select(SceneComposer.TimeWord)];

    /// <summary>The names scenes.json gives the seasons.</summary>
    public static IReadOnlyList<string> Seasons { get; } = [.. Enum.GetValues<Season>().Select(s => s.ToString().ToLowerInvariant())];

    /// <summary>Every object noun a scene list can hold, so a sentence may be written for any kind a picture shows.</summary>
    public static IReadOnlyList<string> Objects { get; } = [.. Enum.GetValues<ItemKind>().Select(k => ItemCatalog.Info(k).Noun)];

    /// <summary>Languages whose script puts no space between sentences.</summary>
    public static IReadOnlySet<string> NoSpaceBetweenSentences { get; } = new HashSet<string>(StringComparer.Ordinal) { "cn", "hk", "jp" };

    /// <summary>The places of a package, in the region catalogue's order.</summary>
    public static IReadOnlyList<string> PlacesOf(string package) =>
        Regions.RegionCatalog.Find(package) is { } region
            ? [.. region.Places.Select(p => p.Name)]
            : throw new InvalidDataException($"\"{package}\" is not a package of the region catalogue");
}
