using System.Globalization;
using System.Text;
using Wendrix.Content.Tests.Texts;

namespace Wendrix.Content.Tests.Stories;

/// <summary>Every package's story data in every language: readable, in the language's script, one sentence each, not left in English.</summary>
public sealed class StoryDataTests
{
    [Theory]
    [MemberData(nameof(StoryFiles.Packages), MemberType = typeof(StoryFiles))]
    public void Every_sentence_is_one_sentence_in_its_languages_script(string package)
    {
        // Reading checks every key, the lengths, the forbidden characters, a facts file per language and that no sentence repeats.
        var sets = StoryFiles.Library().SetsFor(package)!;
        var english = sets.Single(s => s.Code == "uk");
        var englishTexts = StoryFiles.Sentences(english).Select(pair => pair.Text).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var set in sets)
        {
            foreach (var (key, text) in StoryFiles.Sentences(set))
            {
                if (!Scripts.Fits(set.Code, text, out var why))
                {
                    faults.Add($"{set.Code} {key}: {why}: {text}");
                }
                // Thai marks the end of a sentence with a space, not a stop.
                if (set.Code != "th" && Rune.GetUnicodeCategory(text.EnumerateRunes().Last()) is not UnicodeCategory.OtherPunctuation)
                {
                    faults.Add($"{set.Code} {key} does not end with a full stop: {text}");
                }
                if (set.Code is not ("uk" or "us") && englishTexts.Contains(text))
                {
                    faults.Add($"{set.Code} {key} is still the English sentence");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
