namespace Wendrix.Content.Stories;

/// <summary>
/// Chooses each level's story: one fact about its place and one sentence about something its picture
/// really shows (its time of day, its season or an object in it), so that no two levels of a package
/// tell the same story. The choice is a matching of levels to (fact, sentence) pairs, found by
/// augmenting paths; each level tries its pairs in an order drawn from the package and level number,
/// so the result depends on nothing else and neighbouring levels of one place read differently.
/// </summary>
internal static class StoryComposer
{
    /// <summary>One choice per level, in level order; every language renders the same choices.</summary>
    public static IReadOnlyList<StoryChoice> Choose(string package, IReadOnlyList<StoryLevel> levels, IReadOnlyCollection<string> sentenceKeys)
    {
        var candidates = levels.Select(level => Candidates(package, level, sentenceKeys)).ToList();
        for (var i = 0; i < levels.Count; i++)
        {
            if (candidates[i].Count == 0)
            {
                throw new InvalidDataException($"{package} level {levels[i].Level}: no picture sentence fits its picture ({levels[i].TimeOfDay}, {levels[i].Season})");
            }
        }
        var owner = new Dictionary<StoryChoice, int>();
        var chosen = new StoryChoice?[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            if (!Place(i, new HashSet<StoryChoice>(), candidates, owner, chosen))
            {
                var level = levels[i];
                throw new InvalidDataException(
                    $"{package} level {level.Level}: every story its picture allows is taken by another level of {level.Place}; " +
                    "write more picture sentences (objects or seasons the scenes there show) or more facts");
            }
        }
        return [.. chosen.Select((c, i) => c! with { Level = levels[i].Level })];
    }

    /// <summary>The story of one choice in one language.</summary>
    public static string Render(StorySet set, StoryChoice choice) =>
        set.Places[choice.Place][choice.Fact] + set.Separator + set.Sentences[choice.Sentence];

    private static bool Place(int level, HashSet<StoryChoice> visited, List<List<StoryChoice>> candidates, Dictionary<StoryChoice, int> owner, StoryChoice?[] chosen)
    {
        foreach (var pair in candidates[level])
        {
            if (!visited.Add(pair))
            {
                continue;
            }
            if (!owner.TryGetValue(pair, out var other) || Place(other, visited, candidates, owner, chosen))
            {
                owner[pair] = level;
                chosen[level] = pair;
                return true;
            }
        }
        return false;
    }

    private static List<StoryChoice> Candidates(string package, StoryLevel level, IReadOnlyCollection<string> sentenceKeys)
    {
        var sentences = new List<string>();
        void Add(string key)
        {
            if (sentenceKeys.Contains(key) && !sentences.Contains(key, StringComparer.Ordinal))
            {
                sentences.Add(key);
            }
        }
        Add(StoryKey.Of(StoryKey.TimeOfDay, level.TimeOfDay));
        Add(StoryKey.Of(StoryKey.Season, level.Season));
        foreach (var item in level.Objects)
        {
            Add(StoryKey.Of(StoryKey.Objects, item));
        }
        var turn = Mix(package, level.Level);
        var factStart = (int)(turn % StoryKeys.FactsPerPlace);
        var sentenceStart = sentences.Count == 0 ? 0 : (int)(turn / StoryKeys.FactsPerPlace % (uint)sentences.Count);
        var pairs = new List<StoryChoice>();
        for (var s = 0; s < sentences.Count; s++)
        {
            for (var f = 0; f < StoryKeys.FactsPerPlace; f++)
            {
                pairs.Add(new StoryChoice(level.Level, level.Place, (factStart + f) % StoryKeys.FactsPerPlace, sentences[(sentenceStart + s) % sentences.Count]));
            }
        }
        // A choice is identified by its fact and sentence, not by the level that holds it.
        return [.. pairs.Select(p => p with { Level = 0 })];
    }

    // FNV-1a over the package name and the level number: stable across runs and machines, unlike string.GetHashCode.
    private static uint Mix(string package, int level)
    {
        var hash = 2166136261u;
        foreach (var c in package + "#" + level.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash ^ (hash >> 15);
    }
}
