using System.Globalization;
using System.Text;
using Wendrix.Content.Tests.Texts;

namespace Wendrix.Content.Tests.Stories;

/// <summary>Every story file present: complete, in its language's script, and not left in English.</summary>
public sealed class StoryDataTests
{
    [Theory]
    [MemberData(nameof(StoryFiles.Codes), MemberType = typeof(StoryFiles))]
    public void File_is_complete_and_each_sentence_is_one_sentence_in_its_script(string code)
    {
        // Loading checks every key, the length of each sentence and that no ";" or line break hides in one.
        var set = StoryFiles.Load(code);
        foreach (var (key, text) in StoryFiles.Sentences(set))
        {
            Assert.True(Scripts.Fits(code, text, out var why), $"{code} {key}: {why}: {text}");
            // Thai marks the end of a sentence with a space, not a stop.
            var last = text.EnumerateRunes().Last();
            Assert.True(code == "th" || Rune.GetUnicodeCategory(last) is UnicodeCategory.OtherPunctuation, $"{code} {key} does not end with a full stop: {text}");
        }
    }

    [Theory]
    [MemberData(nameof(StoryFiles.Codes), MemberType = typeof(StoryFiles))]
    public void No_sentence_is_used_twice(string code)
    {
        // Two equal facts of one place would make neighbouring levels there tell the same story.
        var duplicates = StoryFiles.Sentences(StoryFiles.Load(code)).GroupBy(pair => pair.Text).Where(group => group.Count() > 1).Select(group => group.First().Key);
        Assert.Empty(duplicates);
    }

    [Theory]
    [MemberData(nameof(StoryFiles.Codes), MemberType = typeof(StoryFiles))]
    public void No_sentence_is_left_in_British_English(string code)
    {
        if (code is "uk" or "us" || !File.Exists(StoryFiles.PathOf("uk")))
        {
            return;
        }
        var english = StoryFiles.Sentences(StoryFiles.Load("uk")).Select(pair => pair.Text).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(StoryFiles.Sentences(StoryFiles.Load(code)).Where(pair => english.Contains(pair.Text)).Select(pair => pair.Key));
    }
}
