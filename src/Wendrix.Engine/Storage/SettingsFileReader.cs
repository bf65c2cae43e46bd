using System.Text.Json;

namespace Wendrix.Engine.Storage;

/// <summary>
/// Reads a settings file as tolerantly as it can: a JSON object from keys to 32-bit whole numbers.
/// Each value of another kind (a quoted number, a fraction, true, null, a number beyond 32 bits) is
/// dropped on its own with its key; a byte-order mark, comments and trailing commas are allowed;
/// a whole number written with an exponent (1e3) is read. A file cut short keeps what came before
/// the damage. This is also how an older settings file is taken over by a newer store.
/// </summary>
public static class SettingsFileReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    public static SettingsFileContent Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                return new SettingsFileContent { Status = SettingsFileReadStatus.Unreadable, Problem = "it is a folder" };
            }
            if (!File.Exists(path))
            {
                return new SettingsFileContent { Status = SettingsFileReadStatus.Missing };
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return new SettingsFileContent { Status = SettingsFileReadStatus.Missing };
        }
        catch (UnauthorizedAccessException e)
        {
            return new SettingsFileContent { Status = SettingsFileReadStatus.Unreadable, Problem = e.Message };
        }
        catch (IOException e)
        {
            return new SettingsFileContent { Status = SettingsFileReadStatus.Unreadable, Problem = e.Message };
        }
        return Parse(bytes);
    }

    public static SettingsFileContent Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = new List<(string, string)>();
        string problem;
        try
        {
            var reader = new Utf8JsonReader(bytes, Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it holds no JSON object";
            }
            else
            {
                ReadObject(ref reader, values, dropped);
                problem = reader.Read() ? "there is more after the object" : string.Empty;
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        var content = new SettingsFileContent
        {
            Status = problem.Length == 0 ? SettingsFileReadStatus.Read : SettingsFileReadStatus.Damaged,
            Problem = problem,
        };
        foreach (var (k, v) in values)
        {
            content.Values[k] = v;
        }
        content.Dropped.AddRange(dropped);
        return content;
    }

    private static void ReadObject(ref Utf8JsonReader reader, Dictionary<string, int> values, List<(string, string)> dropped)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return;
            }
            var key = reader.GetString()!;
            if (!reader.Read())
            {
                throw new JsonException($"the file ends after the key '{key}'");
            }
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                var kind = reader.TokenType == JsonTokenType.StartObject ? "an object" : "a list";
                if (!reader.TrySkip())
                {
                    throw new JsonException($"the file ends inside the value of '{key}'");
                }
                values.Remove(key);
                dropped.Add((key, $"{kind}, not a whole number"));
                continue;
            }
            if (WholeNumber(ref reader) is { } v)
            {
                values[key] = v;
            }
            else
            {
                values.Remove(key);
                dropped.Add((key, Describe(ref reader)));
            }
        }
        throw new JsonException("the file ends inside the object");
    }

    private static int? WholeNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            return null;
        }
        if (reader.TryGetInt32(out var i))
        {
            return i;
        }
        // 1e3 and 5.0 are whole numbers written another way; 2.5 and 1e10 are not 32-bit whole numbers.
        return reader.TryGetDecimal(out var d) && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : null;
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"the text \"{Cut(reader.GetString() ?? string.Empty)}\", not a whole number",
        JsonTokenType.Number => $"{Cut(System.Text.Encoding.UTF8.GetString(reader.ValueSpan))} is not a 32-bit whole number",
        JsonTokenType.True => "true, not a whole number",
        JsonTokenType.False => "false, not a whole number",
        JsonTokenType.Null => "null, not a whole number",
        _ => reader.TokenType.ToString(),
    };

    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
