using System.Globalization;
using System.Text;

namespace Wendrix.Services;

/// <summary>
/// What a display name may be: trimmed, 1 to 24 characters as a reader counts them (a letter with its
/// marks is one), and no control characters, which would break the leaderboard's rows.
/// </summary>
public static class DisplayNameRule
{
    public const int MaxLength = 24;

    /// <summary>The name as it is to be stored, or null when it cannot be one.</summary>
    public static string? Check(string? typed)
    {
        var name = typed?.Trim() ?? string.Empty;
        var length = new StringInfo(name).LengthInTextElements;
        if (length is 0 or > MaxLength)
        {
            return null;
        }
        foreach (var r in name.EnumerateRunes())
        {
            if (Rune.IsControl(r) || Rune.GetUnicodeCategory(r) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return null;
            }
        }
        return name;
    }
}
