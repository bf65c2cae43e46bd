using System.Globalization;
using System.Text;

namespace Wendrix.Content.Validation;

/// <summary>Writes and reads a package's difference text: rows "level;note;x;y;w;h", each ended by a bare carriage return.</summary>
public static class DifferenceText
{
    public static string Format(IEnumerable<(int Level, string Note, DifferenceRect Rect)> rows)
    {
        var sb = new StringBuilder();
        foreach (var (level, note, r) in rows)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{level};{note};{r.X};{r.Y};{r.Width};{r.Height}\r");
        }
        return sb.ToString();
    }

    /// <summary>Reads the rows of levels 1 … <paramref name="levels"/>, in text order, and lists every fault of the text.</summary>
    public static Dictionary<int, List<DifferenceRect>> Parse(string text, int levels, List<string> errors)
    {
        var result = Enumerable.Range(1, levels).ToDictionary(l => l, _ => new List<DifferenceRect>());
        if (text.Length > 0 && text[^1] != '\r')
        {
            errors.Add("the difference text does not end with a carriage return");
        }
        if (text.Contains('\n'))
        {
            errors.Add("the difference text contains a line feed; rows must end with a bare carriage return");
        }
        var pieces = text.Split('\r');
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var f = pieces[i].Split(';');
            if (f.Length < 6)
            {
                errors.Add($"row {i + 1}: {f.Length} fields instead of 6");
                continue;
            }
            if (!int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || f[0] != level.ToString(CultureInfo.InvariantCulture) || level < 1 || level > levels)
            {
                errors.Add($"row {i + 1}: field 0 \"{f[0]}\" is not a level number 1…{levels} written without leading zeros");
                continue;
            }
            var nums = new int[4];
            var ok = true;
            for (var k = 0; k < 4; k++)
            {
                ok &= int.TryParse(f[k + 2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out nums[k]);
            }
            if (!ok)
            {
                errors.Add($"row {i + 1}: x, y, width or height is not a number");
                continue;
            }
            result[level].Add(new DifferenceRect(nums[0], nums[1], nums[2], nums[3]));
        }
        foreach (var (level, rows) in result)
        {
            if (rows.Count != 5)
            {
                errors.Add($"level {level}: {rows.Count} rows instead of 5");
            }
        }
        return result;
    }
}
