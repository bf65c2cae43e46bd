using System.Text.Json;
using static Wendrix.Content.Stories.StoryText;

namespace Wendrix.Content.Stories;

/// <summary>Reads and checks a facts file: every place of the package from the region catalogue, each with exactly three facts.</summary>
internal static class PlaceFactsReader
{
    public static PlaceFacts Load(string path, string package)
    {
        var name = StoryJson.DisplayName(path);
        using var document = StoryJson.Parse(path);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{name}: the file must hold one JSON object");
        }
        Section(name, root, "file", ["code", "places"]);
        var code = Text(name, "code", Member(name, root, "code", "code"));
        var expected = Path.GetFileNameWithoutExtension(path);
        if (code != expected)
        {
            throw new InvalidDataException($"{name}: \"code\" is \"{code}\" but the file is named for \"{expected}\"");
        }
        var names = StoryKeys.PlacesOf(package);
        var placesElement = Section(name, Member(name, root, "places", "places"), "places", names);
        var places = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var place in names)
        {
            var key = $"places.{place}";
            var facts = Member(name, placesElement, place, key);
            if (facts.ValueKind != JsonValueKind.Array || facts.GetArrayLength() != StoryKeys.FactsPerPlace)
            {
                var count = facts.ValueKind == JsonValueKind.Array ? $"{facts.GetArrayLength()} entries" : "no array";
                throw new InvalidDataException($"{name}: \"{key}\" must be an array of {StoryKeys.FactsPerPlace} facts (it has {count})");
            }
            places[place] = [.. facts.EnumerateArray().Select((fact, i) => Sentence(name, $"{key}[{i}]", fact, StoryKeys.MaxFactLength))];
        }
        return new PlaceFacts(code, package, places);
    }
}
