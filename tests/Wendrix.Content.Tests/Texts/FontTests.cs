using System.Collections.Concurrent;
using SkiaSharp;
using Wendrix.Content.Tests.Stories;
using Wendrix.Content.Texts;

namespace Wendrix.Content.Tests.Texts;

public sealed class FontTests(EmittedTables tables, StoryFixture stories) : IClassFixture<EmittedTables>, IClassFixture<StoryFixture>
{
    private static readonly ConcurrentDictionary<string, SKFont> Fonts = new(StringComparer.Ordinal);

    public static TheoryData<string> FontFiles => [.. LabelFonts.Files.Values.Concat(LabelFonts.Fallbacks).Distinct()];

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void Font_file_loads_and_has_its_licence_and_its_readme_line(string file)
    {
        var path = Path.Combine(RepositoryFolders.Fonts, file);

        Assert.True(Font(file).Typeface.GlyphCount > 100, $"{path} did not load as a font");
        var licence = Path.Combine(Path.GetDirectoryName(path)!, "OFL.txt");
        Assert.Contains("SIL Open Font License", File.ReadAllText(licence), StringComparison.Ordinal);
        Assert.Contains($"`{file}`", File.ReadAllText(Path.Combine(RepositoryFolders.Fonts, "README.md")), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Label_font_or_a_fallback_has_every_character_of_the_language(int index, string code)
    {
        var language = Languages.All[index];
        string[] chain = [LabelFonts.Files[language.FontField], .. LabelFonts.Fallbacks];
        // The status line adds "..." to its texts; "#" in the rating message becomes a line break; a plain space needs no glyph.
        var text = string.Concat(LanguageTexts(index)) + "...";

        var missing = text.EnumerateRunes()
            .Where(rune => rune.Value is not (' ' or '#'))
            .Where(rune => !chain.Any(file => Font(file).ContainsGlyph(rune.Value)))
            .Select(rune => $"U+{rune.Value:X4} '{rune}'")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, $"{code}: no glyph in {string.Join(", ", chain)} for {string.Join(" ", missing)}");
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Own_font_draws_every_character_of_the_languages_tables_and_stories(int index, string code)
    {
        var language = Languages.All[index];
        var file = LabelFonts.Files[language.FontField];
        var story = string.Concat(StoryFiles.PackageNames.Select(package => File.ReadAllText(stories.TablePath(package, code))));
        var text = string.Concat(LanguageTexts(index)) + "..." + story;

        var missing = text.EnumerateRunes()
            .Where(rune => rune.Value is not (' ' or '#' or '\r' or '\n'))
            .Where(rune => !Font(file).ContainsGlyph(rune.Value) && !LabelFonts.AllowedGap(language.FontField, rune))
            .Select(rune => $"U+{rune.Value:X4} '{rune}'")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, $"{code}: {file} has no glyph for {string.Join(" ", missing)}");
    }

    private IEnumerable<string> LanguageTexts(int index)
    {
        foreach (var file in TextTablesTests.TableFiles)
        {
            var row = tables.Fields(file, file == "languages.txt" ? index + 1 : index);
            foreach (var field in row.Skip(1))
            {
                yield return field;
            }
        }
    }

    private static SKFont Font(string file) =>
        Fonts.GetOrAdd(file, name => new SKFont(
            SKTypeface.FromFile(Path.Combine(RepositoryFolders.Fonts, name)) ?? throw new InvalidDataException($"not a font: {name}")));
}
