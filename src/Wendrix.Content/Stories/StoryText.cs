using System.Text.Json;

namespace Wendrix.Content.Stories;

/// <summary>The checks every hand-written sentence passes, so the game can show it as part of one clean row.</summary>
internal static class StoryText
{
    public static JsonElement Member(string name, JsonElement parent, string member, string key) =>
        parent.TryGetProperty(member, out var value)
            ? value
            : throw new InvalidDataException($"{name}: \"{key}\" is missing");

    public static string Text(string name, string key, JsonElement element) =>
        element.ValueKind == JsonValueKind.String
            ? element.GetString()!
            : throw new InvalidDataException($"{name}: \"{key}\" must be a string");

    /// <summary>An object whose keys must all be among <paramref name="keys"/>: a misspelt key would otherwise leave its sentence unused.</summary>
    public static JsonElement Section(string name, JsonElement element, string section, IReadOnlyList<string> keys)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{name}: \"{section}\" must be an object");
        }
        foreach (var property in element.EnumerateObject())
        {
            if (!keys.Contains(property.Name, StringComparer.Ordinal))
            {
                var known = keys.Count <= 16 ? string.Join(", ", keys) : string.Join(", ", keys.Take(16)) + ", …";
                throw new InvalidDataException($"{name}: \"{section}.{property.Name}\" is not a known key; expected one of: {known}");
            }
        }
        return element;
    }

    public static string Sentence(string name, string key, JsonElement element, int maxLength = StoryKeys.MaxLength)
    {
        var text = Text(name, key, element);
        if (text.Trim().Length == 0)
        {
            throw new InvalidDataException($"{name}: \"{key}\" is empty");
        }
        // The game splits the story table at carriage returns and other tables at ";", so neither may hide inside a sentence.
        if (text.Contains(';') || text.Contains('\r') || text.Contains('\n') || text.Contains('\t') || text.Contains('\u2028') || text.Contains('\u2029'))
        {
            throw new InvalidDataException($"{name}: \"{key}\" contains a \";\", a tab or a line break");
        }
        if (text != text.Trim())
        {
            throw new InvalidDataException($"{name}: \"{key}\" starts or ends with white space");
        }
        var length = text.EnumerateRunes().Count();
        if (length < StoryKeys.MinLength || length > maxLength)
        {
            throw new InvalidDataException($"{name}: \"{key}\" is {length} characters long; it must have {StoryKeys.MinLength} to {maxLength}");
        }
        return text;
    }
}
