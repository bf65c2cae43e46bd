/*
 * Feeds typed names to DisplayNameRule.Check and compares the result: the stored text when the
 * name is taken, null when it is refused. Trimming comes before the length check, so spaces alone
 * end up empty and are refused.
 */
using Wendrix.Services;

namespace Wendrix.Tests.Services;

/// <summary>Which typed display names are taken, and in what form they are stored.</summary>
public sealed class DisplayNameRuleTests
{
    /// <summary>
    /// The edge lies between the 24-letter and the 25-letter alphabet rows. U+2028 is a line
    /// separator that char.IsControl does not report, so it needs a row of its own.
    /// </summary>
    [Theory]
    [InlineData("  Ana  ", "Ana")]
    [InlineData("김민준", "김민준")]
    [InlineData("Bob'); DROP TABLE x;--", "Bob'); DROP TABLE x;--")]
    [InlineData("abcdefghijklmnopqrstuvwx", "abcdefghijklmnopqrstuvwx")]
    // Twenty-four letters with their marks are twenty-four characters, not forty-eight.
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("abcdefghijklmnopqrstuvwxy", null)]
    [InlineData("", null)]
    [InlineData("   \t ", null)]
    [InlineData(null, null)]
    [InlineData("Ana\nLo", null)]
    [InlineData("Ana\u0000", null)]
    [InlineData("Ana\u001bLo", null)]
    [InlineData("Ana\u2028Lo", null)]
    public void A_name_is_trimmed_1_to_24_characters_and_without_control_characters(string? typed, string? stored) =>
        Assert.Equal(stored, DisplayNameRule.Check(typed));
}
