namespace Wendrix.Content.Stories;

/// <summary>
/// The story data folder: data/stories/&lt;code&gt;.json for each language's picture sentences and
/// data/stories/places/&lt;package&gt;/&lt;code&gt;.json for each package's facts. A package without a
/// facts folder has no stories yet; a folder that is there must be complete in every language.
/// </summary>
internal sealed class StoryLibrary
{
    private StoryLibrary(string folder, IReadOnlyList<PictureSentences> languages)
    {
        Folder = folder;
        Languages = languages;
    }

    public string Folder { get; }

    /// <summary>Every language with a picture-sentence file, by code in ordinal order.</summary>
    public IReadOnlyList<PictureSentences> Languages { get; }

    /// <summary>Reads and checks every picture-sentence file; all languages must fill the same keys.</summary>
    public static StoryLibrary Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new InvalidDataException($"the story data folder {folder} does not exist");
        }
        var languages = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(PictureSentenceReader.Load).ToList();
        if (languages.Count == 0)
        {
            throw new InvalidDataException($"{folder} holds no language file (<code>.json)");
        }
        var library = new StoryLibrary(folder, languages);
        // A sentence one language lacks would give that language different stories from the others, or none.
        var reference = languages[0];
        foreach (var package in Regions.RegionCatalog.All.Select(r => r.Package))
        {
            var keys = reference.For(package).Keys.ToHashSet(StringComparer.Ordinal);
            foreach (var language in languages.Skip(1))
            {
                var own = language.For(package).Keys.ToHashSet(StringComparer.Ordinal);
                if (own.Except(keys).FirstOrDefault() is { } extra)
                {
                    throw new InvalidDataException($"{language.Code}.json: \"{extra}\" (for {package}) has no sentence in {reference.Code}.json; every language needs the same keys");
                }
                if (keys.Except(own).FirstOrDefault() is { } missing)
                {
                    throw new InvalidDataException($"{language.Code}.json: \"{missing}\" (for {package}) is missing; {reference.Code}.json has it");
                }
            }
        }
        return library;
    }

    public string PlacesFolder(string package) => Path.Combine(Folder, StoryKeys.PlacesFolder, package);

    /// <summary>Whether the package has a facts folder at all.</summary>
    public bool Has(string package) => Directory.Exists(PlacesFolder(package));

    /// <summary>
    /// The story sets of a package in every language, or null when it has no facts folder.
    /// A facts file missing for a language, or one for a language without picture sentences, is an error.
    /// </summary>
    public IReadOnlyList<StorySet>? SetsFor(string package)
    {
        var folder = PlacesFolder(package);
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var codes = Languages.Select(l => l.Code).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            if (!file.EndsWith(".json", StringComparison.Ordinal) || !codes.Contains(code))
            {
                throw new InvalidDataException($"{StoryJson.DisplayName(file)}: no language \"{code}\" has picture sentences ({code}.json); a facts file is named <code>.json after one");
            }
        }
        var sets = new List<StorySet>();
        foreach (var language in Languages)
        {
            var path = Path.Combine(folder, language.Code + ".json");
            if (!File.Exists(path))
            {
                throw new InvalidDataException($"{StoryKeys.PlacesFolder}/{package}/{language.Code}.json: missing; every language of data/stories needs the facts of {package}'s places");
            }
            var facts = PlaceFactsReader.Load(path, package);
            var set = new StorySet(language.Code, package, facts.Places, language.For(package));
            CheckDistinct(set, StoryJson.DisplayName(path));
            sets.Add(set);
        }
        return sets;
    }

    // Two equal sentences would let two levels tell the same story even when their keys differ.
    private static void CheckDistinct(StorySet set, string name)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var all = set.Places.SelectMany(p => p.Value.Select((fact, i) => ($"places.{p.Key}[{i}]", fact))).Concat(set.Sentences.Select(s => (s.Key, s.Value)));
        foreach (var (key, text) in all)
        {
            if (!seen.TryAdd(text, key))
            {
                throw new InvalidDataException($"{name}: \"{key}\" repeats \"{seen[text]}\" word for word ({set.Code}.json and the facts together)");
            }
        }
    }
}
