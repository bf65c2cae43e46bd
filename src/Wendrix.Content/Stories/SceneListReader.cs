using System.Text.Json;

namespace Wendrix.Content.Stories;

/// <summary>Reads the levels of a package's scenes.json, as the picture generator described them.</summary>
internal static class SceneListReader
{
    /// <summary>The levels in order; level numbers must run 1, 2, … so that row L − 1 of a story table is level L.</summary>
    public static SceneList Load(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var package = document.RootElement.GetProperty("package").GetString() ?? string.Empty;
            var places = StoryKeys.PlacesOf(package);
            var levels = new List<StoryLevel>();
            foreach (var level in document.RootElement.GetProperty("levels").EnumerateArray())
            {
                var number = level.GetProperty("level").GetInt32();
                if (number != levels.Count + 1)
                {
                    throw new InvalidDataException($"{name}: level {number} is at position {levels.Count + 1}");
                }
                levels.Add(new StoryLevel(
                    number,
                    Known(name, number, "place", level.GetProperty("place").GetString(), places),
                    Known(name, number, "timeOfDay", level.GetProperty("timeOfDay").GetString(), StoryKeys.TimesOfDay),
                    Known(name, number, "season", level.GetProperty("season").GetString(), StoryKeys.Seasons),
                    [.. level.GetProperty("objects").EnumerateArray().Select(item => item.GetString() ?? string.Empty)]));
            }
            return levels.Count > 0 ? new SceneList(package, levels) : throw new InvalidDataException($"{name}: no levels");
        }
        catch (Exception problem) when (problem is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{name}: not a scene list ({problem.Message})");
        }
    }

    private static string Known(string name, int level, string field, string? value, IReadOnlyList<string> keys) =>
        value is not null && keys.Contains(value, StringComparer.Ordinal)
            ? value
            : throw new InvalidDataException($"{name}: level {level} has {field} \"{value}\", which its package does not know");
}
