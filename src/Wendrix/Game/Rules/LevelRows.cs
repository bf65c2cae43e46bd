namespace Wendrix.Game.Rules;

/// <summary>
/// The difference text of a package: rows "level;kind;x;y;w;h", five per level. A level's rows
/// are the ones whose first field is its number, in the text's order; every row counts, the last
/// one too when the text does not end in a carriage return.
/// </summary>
public static class LevelRows
{
    /// <summary>
    /// Fills <paramref name="into"/> with the level's rows in order and returns how many were
    /// found; slots left over are emptied, so rows of the level shown before cannot stand in.
    /// </summary>
    public static int Select(IReadOnlyList<string> data, string levelName, string?[] into)
    {
        Array.Clear(into);
        var slot = 0;
        for (var i = 0; i < data.Count && slot < into.Length; i++)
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
