using System.Globalization;

namespace Wendrix.Packages;

/// <summary>Checks a package's difference text before the game relies on it: five well-formed rows per level.</summary>
public static class DifferenceTextCheck
{
    /// <summary>Null when every row reads "level;kind;x;y;w;h" with whole numbers and each level has five; else the first fault.</summary>
    public static string? Problem(string text)
    {
        var perLevel = new Dictionary<int, int>();
        var rows = text.Split('\r');
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i].Trim('\n', ' ');
            if (row.Length == 0)
            {
                continue;
            }
            var f = row.Split(';');
            if (f.Length < 6 || !Int(f[0], out var level) || level < 1 || !Int(f[2], out _) || !Int(f[3], out _)
                || !Int(f[4], out var w) || !Int(f[5], out var h) || w <= 0 || h <= 0)
            {
                return $"row {i + 1} is broken: \"{(row.Length > 60 ? row[..60] : row)}\"";
            }
            perLevel[level] = perLevel.GetValueOrDefault(level) + 1;
        }
        if (perLevel.Count == 0)
        {
            return "has no rows";
        }
        var odd = perLevel.FirstOrDefault(p => p.Value != 5);
        return odd.Value != 0 ? $"has {odd.Value} rows for level {odd.Key} instead of 5" : null;
    }

    private static bool Int(string s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
