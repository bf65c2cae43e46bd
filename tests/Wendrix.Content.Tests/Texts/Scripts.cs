using System.Globalization;
using System.Text;

namespace Wendrix.Content.Tests.Texts;

/// <summary>The writing system each language's texts must be in, as Unicode ranges of its letters.</summary>
internal static class Scripts
{
    private static readonly (int First, int Last)[] Latin = [(0x0041, 0x024F), (0x1E00, 0x1EFF)];
    // The ideograph iteration mark (々) repeats the character before it in Chinese and Japanese writing.
    private static readonly (int First, int Last)[] Cjk = [(0x4E00, 0x9FFF), (0x3400, 0x4DBF), (0x3005, 0x3005)];
    private static readonly (int First, int Last)[] Kana = [(0x3040, 0x309F), (0x30A0, 0x30FF)];

    private static readonly Dictionary<string, (int First, int Last)[]> Special = new(StringComparer.Ordinal)
    {
        ["bd"] = [(0x0980, 0x09FF)],
        ["cn"] = Cjk,
        ["hk"] = Cjk,
        ["gr"] = [(0x0370, 0x03FF), (0x1F00, 0x1FFF)],
        ["hi"] = [(0x0900, 0x097F)],
        ["il"] = [(0x0590, 0x05FF)],
        ["jp"] = [.. Kana, .. Cjk],
        ["kr"] = [(0xAC00, 0xD7AF), (0x1100, 0x11FF)],
        ["my"] = [(0x0D00, 0x0D7F)],
        ["rs"] = [(0x0400, 0x04FF)],
        ["ru"] = [(0x0400, 0x04FF)],
        ["ua"] = [(0x0400, 0x04FF)],
        ["sa"] = [(0x0600, 0x06FF)],
        ["ur"] = [(0x0600, 0x06FF)],
        ["th"] = [(0x0E00, 0x0E7F)],
    };

    /// <summary>True when the text has a letter of the language's own script and no letter of a third one; Latin letters are allowed everywhere for the game's name.</summary>
    public static bool Fits(string code, string text, out string why)
    {
        var own = Special.GetValueOrDefault(code, Latin);
        var hasOwn = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            // Vowel signs of the Indic scripts and Thai are marks, not letters, but they belong to the script too.
            var isLetter = Rune.IsLetter(rune) || category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
            if (!isLetter)
            {
                continue;
            }
            if (In(own, rune.Value))
            {
                hasOwn = true;
            }
            else if (!In(Latin, rune.Value))
            {
                why = $"letter U+{rune.Value:X4} '{rune}' is neither of the language's script nor Latin";
                return false;
            }
        }
        why = hasOwn ? "" : "no letter of the language's script";
        return hasOwn;
    }

    public static bool HasKana(string text) => text.EnumerateRunes().Any(rune => In(Kana, rune.Value));

    private static bool In((int First, int Last)[] ranges, int value) => ranges.Any(range => value >= range.First && value <= range.Last);
}
