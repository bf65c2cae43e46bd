using System.Text;
using Wendrix.Content.Stories;
using Wendrix.Content.Tests.Texts;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The written tables of every package with facts, as the game reads them, and the story check that guards them.</summary>
public sealed class StoryTableTests(StoryFixture fixture) : IClassFixture<StoryFixture>
{
    [Fact]
    public void Every_language_has_a_clean_distinct_story_per_level_true_to_its_picture_that_fits_the_panel()
    {
        var library = StoryFiles.Library();
        var packages = StoryFiles.PackageNames.ToDictionary(p => p, p => (Sets: library.SetsFor(p)!, Tables: Tables(library, p)), StringComparer.Ordinal);

        // The check lays out every story of every language in the panel, about twenty seconds a package on one
        // core: the packages are checked side by side, each with a panel of its own. Every error names its package.
        var errors = new List<string>();
        Parallel.ForEach(packages, package =>
        {
            using var panel = new StoryPanel(RepositoryFolders.Fonts);
            var found = new List<string>();
            StoryValidator.Check(library, package.Value.Sets, fixture.Scenes(package.Key), package.Value.Tables, panel, found);
            lock (errors)
            {
                errors.AddRange(found);
            }
        });
        Assert.True(errors.Count == 0, string.Join("\n", errors.Order(StringComparer.Ordinal).Take(20)));
    }

    /// <summary>A package's tables as the game reads them, each checked for its encoding and one row per level.</summary>
    private Dictionary<string, IReadOnlyList<string>> Tables(StoryLibrary library, string package)
    {
        var tables = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var language in library.Languages)
        {
            var bytes = File.ReadAllBytes(fixture.TablePath(package, language.Code));
            Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), $"{package} {language.Code}: the table starts with a byte order mark");
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            Assert.DoesNotContain('\n', text);
            Assert.EndsWith("\r", text, StringComparison.Ordinal);
            var rows = text[..^1].Split('\r');
            Assert.Equal(200, rows.Length);
            tables[language.Code] = rows;
        }
        return tables;
    }

    [Theory]
    [MemberData(nameof(StoryFiles.Packages), MemberType = typeof(StoryFiles))]
    public void Right_to_left_stories_are_wholly_in_their_script(string package)
    {
        foreach (var code in new[] { "il", "sa", "ur" })
        {
            var rows = File.ReadAllText(fixture.TablePath(package, code)).TrimEnd('\r').Split('\r');
            for (var i = 0; i < rows.Length; i++)
            {
                Assert.True(Scripts.Fits(code, rows[i], out var why), $"{package} {code} level {i + 1}: {why}");
                var latin = rows[i].EnumerateRunes().FirstOrDefault(r => Rune.IsLetter(r) && r.Value < 0x0250);
                Assert.True(latin.Value == 0, $"{package} {code} level {i + 1} has the Latin letter '{latin}': {rows[i]}");
            }
        }
    }

    public static TheoryData<string, string> Faults => new()
    {
        // case, what the check must say
        { "repeated", "tells the same story as level 1" },
        { "absent object", "does not show" },
        { "wrong place", "does not begin with a fact about" },
        { "missing language", "no story table in language de" },
        { "too long", "does not fit the level-complete panel" },
        { "empty", "the story is empty" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_story_check_finds_each_fault(string fault, string message)
    {
        var library = StoryFiles.Library();
        var sets = library.SetsFor("wx_korea")!;
        // The first two levels show every fault: the check of all 200 in every language would only take longer.
        var whole = fixture.Scenes("wx_korea");
        var scenes = whole with { Levels = [.. whole.Levels.Take(2)] };
        var tables = library.Languages.ToDictionary(l => l.Code, l => File.ReadAllText(fixture.TablePath("wx_korea", l.Code)).TrimEnd('\r').Split('\r')[..2], StringComparer.Ordinal);
        var uk = sets.Single(s => s.Code == "uk");
        var level = scenes.Levels[1];
        var absent = uk.Sentences.First(s => s.Key.StartsWith("objects.", StringComparison.Ordinal) && !StoryKey.Fits(s.Key, level));
        var elsewhere = sets.Single(s => s.Code == "uk").Places.First(p => p.Key != level.Place).Value[0];
        switch (fault)
        {
            case "repeated": tables["uk"][1] = tables["uk"][0]; break;
            case "absent object": tables["uk"][1] = uk.Places[level.Place][0] + " " + absent.Value; break;
            case "wrong place": tables["uk"][1] = elsewhere + " " + uk.Sentences[$"timeOfDay.{level.TimeOfDay}"]; break;
            case "missing language": tables.Remove("de"); break;
            case "too long": tables["uk"][1] = string.Concat(Enumerable.Repeat(tables["uk"][1] + " ", 6)).Trim(); break;
            case "empty": tables["uk"][1] = " "; break;
        }

        using var panel = new StoryPanel(RepositoryFolders.Fonts);
        var errors = new List<string>();
        StoryValidator.Check(library, sets, scenes, tables.ToDictionary(t => t.Key, t => (IReadOnlyList<string>)t.Value, StringComparer.Ordinal), panel, errors);

        Assert.Contains(errors, e => e.Contains(message, StringComparison.Ordinal));
    }
}
