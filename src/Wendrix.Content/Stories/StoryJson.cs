using System.Text.Json;

namespace Wendrix.Content.Stories;

/// <summary>
/// Parses a hand-written story file strictly: besides the JSON syntax, a key written twice in one object
/// is refused, because the ordinary reader would silently keep only one of the two sentences.
/// </summary>
internal static class StoryJson
{
    public static JsonDocument Parse(string path)
    {
        var name = DisplayName(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{name}: cannot be read ({e.Message})");
        }
        try
        {
            CheckDuplicateKeys(name, bytes);
            return JsonDocument.Parse(bytes);
        }
        catch (JsonException problem)
        {
            throw new InvalidDataException($"{name}: not valid JSON ({problem.Message})");
        }
    }

    /// <summary>The file as errors name it: its folder (the package, or the data folder) and its name.</summary>
    public static string DisplayName(string path) =>
        Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path))) is { Length: > 0 } folder && folder.StartsWith("wx_", StringComparison.Ordinal)
            ? $"{StoryKeys.PlacesFolder}/{folder}/{Path.GetFileName(path)}"
            : Path.GetFileName(path);

    private static void CheckDuplicateKeys(string name, byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        // One set of seen keys per open object (null for arrays), and the path that leads to it.
        var seen = new Stack<HashSet<string>?>();
        var path = new Stack<string>();
        string? pending = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    path.Push(pending ?? string.Empty);
                    pending = null;
                    seen.Push(reader.TokenType == JsonTokenType.StartObject ? new HashSet<string>(StringComparer.Ordinal) : null);
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    seen.Pop();
                    path.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var key = reader.GetString()!;
                    if (seen.Peek() is { } keys && !keys.Add(key))
                    {
                        var where = string.Join(".", path.Reverse().Where(p => p.Length > 0).Append(key));
                        throw new InvalidDataException($"{name}: \"{where}\" is written twice");
                    }
                    pending = key;
                    break;
                default:
                    pending = null;
                    break;
            }
        }
    }
}
