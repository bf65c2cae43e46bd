using System.Text.Json;

namespace Wendrix.Engine.Config;

/// <summary>
/// Values of the build (addresses, store and service identifiers) read from the JSON file that
/// ships with the game; a second file given on the command line replaces the values it holds.
/// </summary>
public sealed class GameConfig
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => values;

    public string Get(string key) => values.TryGetValue(key, out var v) ? v : string.Empty;

    public int GetInt(string key, int fallback) => int.TryParse(Get(key), out var v) ? v : fallback;

    public void Set(string key, string value) => values[key] = value;

    /// <summary>Reads a flat JSON object of strings and numbers over the current values.</summary>
    public void Merge(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("a configuration file holds one JSON object");
        }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? string.Empty : p.Value.GetRawText();
        }
    }

    public void MergeFile(string path) => Merge(File.ReadAllText(path));
}
