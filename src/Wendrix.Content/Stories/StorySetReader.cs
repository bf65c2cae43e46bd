using System.Text.Json;

namespace Wendrix.Content.Stories;

/// <summary>Reads a story file and rejects anything the game could not show as one clean row.</summary>
internal static class StorySetReader
{
    /// <summary>Reads and checks path; the file name (without .json) must equal its "code".</summary>
    public static StorySet Load(string path)
    {
        var name = Path.GetFileName(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException problem)
        {
            throw new InvalidDataException($"{name}: not valid JSON ({problem.Message})");
        }
        using (document)
        {
            return Read(name, Path.GetFileNameWithoutExtension(path), document.RootElement);
        }
    }

    private static StorySet Read(string name, string expectedCode, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{name}: the file must hold one JSON object");
        }
        var code = Text(name, "code", Member(name, root, "code", "code"));
        if (code != expectedCode)
        {
            throw new InvalidDataException($"{name}: \"code\" is \"{code}\" but the file is named for \"{expectedCode}\"");
        }

        var placesElement = Section(name, root, "places", StoryKeys.Places);
        var places = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var place in StoryKeys.Places)
        {
            var key = $"places.{place}";
            var facts = Member(name, placesElement, place, key);
            if (facts.ValueKind != JsonValueKind.Array || facts.GetArrayLength() != StoryKeys.FactsPerPlace)
            {
                throw new InvalidDataException($"{name}: \"{key}\" must be an array of {StoryKeys.FactsPerPlace} sentences");
            }
            places[place] = [.. facts.EnumerateArray().Select((fact, i) => Sentence(name, $"{key}[{i}]", fact))];
        }

        return new StorySet(
            code,
            places,
            Sentences(name, root, "timeOfDay", StoryKeys.TimesOfDay),
            Sentences(name, root, "season", StoryKeys.Seasons),
            Sentences(name, root, "objects", StoryKeys.Objects));
    }

    private static Dictionary<string, string> Sentences(string name, JsonElement root, string section, IReadOnlyList<string> keys)
    {
        var element = Section(name, root, section, keys);
        return keys.ToDictionary(key => key, key => Sentence(name, $"{section}.{key}", Member(name, element, key, $"{section}.{key}")), StringComparer.Ordinal);
    }

    // A section must be an object whose keys are all known: a misspelt key would otherwise leave its sentence unused.
    private static JsonElement Section(string name, JsonElement root, string section, IReadOnlyList<string> keys)
    {
        var element = Member(name, root, section, section);
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{name}: \"{section}\" must be an object");
        }
        foreach (var property in element.EnumerateObject())
        {
            if (!keys.Contains(property.Name, StringComparer.Ordinal))
            {
                throw new InvalidDataException($"{name}: \"{section}.{property.Name}\" is not a known key; expected one of: {string.Join(", ", keys)}");
            }
        }
        return element;
    }

    private static JsonElement Member(string name, JsonElement parent, string member, string key) =>
        parent.TryGetProperty(member, out var value)
            ? value
            : throw new InvalidDataException($"{name}: \"{key}\" is missing");

    private static string Text(string name, string key, JsonElement element) =>
        element.ValueKind == JsonValueKind.String
            ? element.GetString()!
            : throw new InvalidDataException($"{name}: \"{key}\" must be a string");

    private static string Sentence(string name, string key, JsonElement element)
    {
        var text = Text(name, key, element);
        if (text.Trim().Length == 0)
        {
            throw new InvalidDataException($"{name}: \"{key}\" is empty");
        }
        // The game splits the story table at carriage returns and other tables at ";", so neither may hide inside a sentence.
        if (text.Contains(';') || text.Contains('\r') || text.Contains('\n') || text.Contains('\u2028') || text.Contains('\u2029'))
        {
            throw new InvalidDataException($"{name}: \"{key}\" contains a \";\" or a line break");
        }
        if (text != text.Trim())
        {
            throw new InvalidDataException($"{name}: \"{key}\" starts or ends with white space");
        }
        var length = text.EnumerateRunes().Count();
        if (length < StoryKeys.MinLength || length > StoryKeys.MaxLength)
        {
            throw new InvalidDataException($"{name}: \"{key}\" is {length} characters long; a sentence has {StoryKeys.MinLength} to {StoryKeys.MaxLength}");
        }
        return text;
    }
}
