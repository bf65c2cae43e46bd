namespace Wendrix.Game.Rules;

/// <summary>
/// The difference text of a package: rows "level;kind;x;y;w;h", five per level. A level's rows
/// are the ones whose first field is its number; the text's last row (after the final carriage
/// return) is never a difference.
/// </summary>
public static class LevelRows
{
    /// <summary>Fills <paramref name="into"/> with the level's rows in order; returns how many were found.</summary>
    public static int Select(IReadOnlyList<string> data, string levelName, string?[] into)
    {
        var slot = 0;
        for (var i = 0; i < data.Count - 1 && slot < into.Length; i++)
        {
            var row = data[i];
            var end = row.IndexOf(';', StringComparison.Ordinal);
            var first = end < 0 ? row : row[..end];
            if (first == levelName)
            {
                into[slot++] = row;
            }
        }
        return slot;
    }
}
