using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wendrix.Content.Texts;

/// <summary>Reads the hand-edited per-language text files, one &lt;code&gt;.json per language.</summary>
internal static class TextSource
{
    // Strict reading: a misspelt or missing key must stop the build, not become an empty label in the game.
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The texts of all languages in index order.</summary>
    /// <exception cref="InvalidDataException">A file is missing, unreadable, misnamed or left over.</exception>
    public static IReadOnlyList<LanguageTexts> Load(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new InvalidDataException($"text data folder not found: {directory}");
        }

        var known = Languages.All.Select(language => language.Code + ".json").ToHashSet(StringComparer.Ordinal);
        var strays = Directory.EnumerateFiles(directory, "*.json")
            .Select(Path.GetFileName)
            .Where(name => !known.Contains(name!))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (strays.Count > 0)
        {
            // A stray file is most likely a language under a wrong code, whose texts would silently never ship.
            throw new InvalidDataException($"{directory}: files of no interface language: {string.Join(", ", strays)}");
        }

        return [.. Languages.All.Select(language => LoadOne(directory, language))];
    }

    private static LanguageTexts LoadOne(string directory, Language language)
    {
        var path = Path.Combine(directory, language.Code + ".json");
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"{language.Code}: no text file {path}");
        }

        LanguageTexts? texts;
        try
        {
            texts = JsonSerializer.Deserialize<LanguageTexts>(File.ReadAllBytes(path), Options);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }

        if (texts is null)
        {
            throw new InvalidDataException($"{path}: empty document");
        }
        if (texts.Code != language.Code)
        {
            throw new InvalidDataException($"{path}: code is \"{texts.Code}\", the file name says \"{language.Code}\"");
        }
        return texts;
    }
}
