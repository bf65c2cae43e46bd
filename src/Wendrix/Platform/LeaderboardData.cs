/*
 * Turns the JSON text of a leaderboard answer into rows, all or nothing: one unreadable row makes
 * Parse log the reason and return null.
 */
using System.Text.Json;

namespace Wendrix.Platform;

/// <summary>The leaderboard as the server sent it: the top rows and the player's own row, if any.</summary>
public sealed record LeaderboardData(IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Own)
{
    public static LeaderboardData? Parse(string json, Action<string> log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // ToList reads the rows here, while the document is still open and a bad row still
            // lands in the catch below.
            var top = root.GetProperty("top").EnumerateArray().Select(Entry).ToList();
            var own = root.TryGetProperty("own", out var o) && o.ValueKind == JsonValueKind.Object ? Entry(o) : null;
            return new LeaderboardData(top, own);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            log($"leaderboard answer unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A null name becomes empty and a missing own flag false, but a row without rank, name or
    /// score throws.
    /// </summary>
    private static LeaderboardEntry Entry(JsonElement e) =>
        new(e.GetProperty("rank").GetInt32(), e.GetProperty("name").GetString() ?? string.Empty, e.GetProperty("score").GetInt64(), e.TryGetProperty("own", out var own) && own.GetBoolean());
}
