using System.Globalization;
using Wendrix.Content.Stories;

namespace Wendrix.Content.Validation;

/// <summary>
/// Checks a package's story tables against what its pictures show: a table in every language, one row
/// per level, no story told twice, each story a fact about the level's place followed by a sentence
/// about something its picture really has, and every story fitting the level-complete panel.
/// </summary>
internal static class StoryValidator
{
    /// <summary>Composes the package's tables from the story data as the build does, then checks them.</summary>
    public static void Validate(StoryLibrary library, SceneList scenes, StoryPanel? panel, List<string> errors)
    {
        IReadOnlyList<StorySet>? sets;
        IReadOnlyList<StoryChoice> choices;
        try
        {
            sets = library.SetsFor(scenes.Package);
            if (sets is null)
            {
                errors.Add($"{scenes.Package}: no story facts ({library.PlacesFolder(scenes.Package)} does not exist), so its levels have no stories");
                return;
            }
            choices = StoryComposer.Choose(scenes.Package, scenes.Levels, sets[0].Sentences.Keys.ToHashSet(StringComparer.Ordinal));
        }
        catch (InvalidDataException e)
        {
            errors.Add($"{scenes.Package}: {e.Message}");
            return;
        }
        var tables = sets.ToDictionary(s => s.Code, s => (IReadOnlyList<string>)[.. choices.Select(c => StoryComposer.Render(s, c))], StringComparer.Ordinal);
        Check(library, sets, scenes, tables, panel, errors);
    }

    /// <summary>Checks tables (language code → rows, row L − 1 for level L) made from <paramref name="sets"/>.</summary>
    public static void Check(StoryLibrary library, IReadOnlyList<StorySet> sets, SceneList scenes, IReadOnlyDictionary<string, IReadOnlyList<string>> tables, StoryPanel? panel, List<string> errors)
    {
        var package = scenes.Package;
        foreach (var language in library.Languages)
        {
            if (!tables.TryGetValue(language.Code, out var rows))
            {
                errors.Add($"{package}: no story table in language {language.Code}");
                continue;
            }
            var set = sets.First(s => s.Code == language.Code);
            if (rows.Count != scenes.Levels.Count)
            {
                errors.Add($"{package} {set.Code}: {rows.Count} stories for {scenes.Levels.Count} levels");
                continue;
            }
            var first = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var level in scenes.Levels)
            {
                var story = rows[level.Level - 1];
                var where = $"{package} {set.Code} level {level.Level.ToString(CultureInfo.InvariantCulture)}";
                if (story.Trim().Length == 0)
                {
                    errors.Add($"{where}: the story is empty");
                    continue;
                }
                if (!first.TryAdd(story, level.Level))
                {
                    errors.Add($"{where}: tells the same story as level {first[story]}");
                }
                if (SceneProblem(set, level, story) is { } problem)
                {
                    errors.Add($"{where}: {problem}");
                }
                if (panel is not null)
                {
                    var m = panel.Measure(set.Code, story);
                    if (m.Overflows)
                    {
                        errors.Add(string.Create(CultureInfo.InvariantCulture, $"{where}: the story does not fit the level-complete panel ({m.LineCount} lines, {m.Height:F0} px high at {m.FontSize:F1} px in a {StoryPanel.Width:F0} × {StoryPanel.Height:F0} box)"));
                    }
                }
            }
        }
    }

    // A story is a fact of its level's place, the language's separator and one picture sentence; the sentence must speak of what the picture has.
    private static string? SceneProblem(StorySet set, StoryLevel level, string story)
    {
        var fact = set.Places.TryGetValue(level.Place, out var facts) ? facts.FirstOrDefault(f => story.StartsWith(f + set.Separator, StringComparison.Ordinal)) : null;
        if (fact is null)
        {
            return $"the story does not begin with a fact about {level.Place}";
        }
        var rest = story[(fact.Length + set.Separator.Length)..];
        var key = set.Sentences.FirstOrDefault(s => s.Value == rest).Key;
        if (key is null)
        {
            return $"after the fact comes no known picture sentence: \"{rest}\"";
        }
        return StoryKey.Fits(key, level)
            ? null
            : $"the story speaks of {key}, which the picture ({level.TimeOfDay}, {level.Season}, {string.Join(", ", level.Objects)}) does not show";
    }
}
