using Wendrix.Language;

namespace Wendrix.Tests.Language;

/// <summary>The shipped text tables, read the way the game reads them: a row per language, its code first, no field empty.</summary>
public sealed class LanguageTableTests
{
    [Theory]
    // Table, header rows, fields at least (code included).
    [InlineData("languages", 1, 10)]
    [InlineData("gamename", 0, 9)]
    [InlineData("status", 0, 4)]
    [InlineData("welcome", 0, 2)]
    [InlineData("bookintro", 0, 2)]
    [InlineData("download", 0, 2)]
    [InlineData("rate", 0, 2)]
    [InlineData("rateus", 0, 2)]
    public void Every_language_has_a_complete_row(string table, int header, int fields)
    {
        var rows = AssetFixture.RealTable(table).Split('\r');
        var problems = new List<string>();
        for (var i = 0; i < FlagsValues.Codes.Count; i++)
        {
            var code = FlagsValues.Codes[i];
            if (i + header >= rows.Length)
            {
                problems.Add($"{code}: no row");
                continue;
            }
            var row = rows[i + header].Split(';');
            if (row.Length < fields)
            {
                problems.Add($"{code}: {row.Length} fields");
            }
            // Field 0 is the code, which the game drops; the rest are shown.
            if (row[0] != code)
            {
                problems.Add($"{code}: row starts with \"{row[0]}\"");
            }
            problems.AddRange(row.Skip(1).Select((f, n) => (f, n)).Where(x => x.f.Trim().Length == 0 || x.f.Contains('\n')).Select(x => $"{code}: field {x.n + 1} is empty or holds a line feed"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
