using System.Text.Json;
using static Wendrix.Content.Stories.StoryText;

namespace Wendrix.Content.Stories;

/// <summary>Reads and checks data/stories/&lt;code&gt;.json, one language's picture sentences.</summary>
internal static class PictureSentenceReader
{
    public static PictureSentences Load(string path)
    {
        var name = StoryJson.DisplayName(path);
        using var document = StoryJson.Parse(path);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{name}: the file must hold one JSON object");
        }
        Section(name, root, "file", ["code", StoryKey.TimeOfDay, StoryKey.Season, StoryKey.Objects, "packages"]);
        var code = Text(name, "code", Member(name, root, "code", "code"));
        var expected = Path.GetFileNameWithoutExtension(path);
        if (code != expected)
        {
            throw new InvalidDataException($"{name}: \"code\" is \"{code}\" but the file is named for \"{expected}\"");
        }

        // Every picture shows a time of day, so all of them need a sentence; seasons and objects are optional.
        var times = Sentences(name, root, StoryKey.TimeOfDay, StoryKeys.TimesOfDay, required: true);
        var packages = new Dictionary<string, PackageSentences>(StringComparer.Ordinal);
        if (root.TryGetProperty("packages", out var packagesElement))
        {
            Section(name, packagesElement, "packages", [.. Regions.RegionCatalog.All.Select(r => r.Package)]);
            foreach (var package in packagesElement.EnumerateObject())
            {
                var section = $"packages.{package.Name}";
                Section(name, package.Value, section, [StoryKey.Season, StoryKey.Objects]);
                packages[package.Name] = new PackageSentences(
                    Sentences(name, package.Value, StoryKey.Season, StoryKeys.Seasons, required: false, prefix: section + "."),
                    Sentences(name, package.Value, StoryKey.Objects, StoryKeys.Objects, required: false, prefix: section + "."));
            }
        }
        return new PictureSentences(
            code,
            times,
            Sentences(name, root, StoryKey.Season, StoryKeys.Seasons, required: false),
            Sentences(name, root, StoryKey.Objects, StoryKeys.Objects, required: false),
            packages);
    }

    private static Dictionary<string, string> Sentences(string name, JsonElement parent, string section, IReadOnlyList<string> keys, bool required, string prefix = "")
    {
        var sentences = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!parent.TryGetProperty(section, out var element))
        {
            return required ? throw new InvalidDataException($"{name}: \"{prefix}{section}\" is missing") : sentences;
        }
        Section(name, element, prefix + section, keys);
        foreach (var key in required ? keys : [.. element.EnumerateObject().Select(p => p.Name)])
        {
            var path = $"{prefix}{section}.{key}";
            sentences[key] = Sentence(name, path, Member(name, element, key, path));
        }
        return sentences;
    }
}
