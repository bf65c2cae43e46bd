using System.Text;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The emitted tables as the game reads them: split at carriage returns, row L − 1 for level L.</summary>
public sealed class StoryTableTests(StoryFixture fixture) : IClassFixture<StoryFixture>
{
    [Theory]
    [MemberData(nameof(StoryFiles.Codes), MemberType = typeof(StoryFiles))]
    public void Table_has_one_clean_row_per_level_ended_by_a_carriage_return(string code)
    {
        Assert.True(fixture.ExitCode == 0, fixture.Error);
        var bytes = File.ReadAllBytes(fixture.TablePath(code));
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "the table starts with a byte order mark");
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.DoesNotContain('\n', text);
        Assert.EndsWith("\r", text, StringComparison.Ordinal);

        var rows = text[..^1].Split('\r');
        Assert.Equal(200, rows.Length);
        Assert.Equal(fixture.Levels.Count, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(rows[i]), $"{code}: level {i + 1} has an empty story");
            Assert.True(i == 0 || rows[i] != rows[i - 1], $"{code}: levels {i} and {i + 1} tell the same story");
        }
    }

    [Theory]
    [MemberData(nameof(StoryFiles.Codes), MemberType = typeof(StoryFiles))]
    public void Each_story_tells_of_its_levels_place_and_then_of_its_picture(string code)
    {
        var set = StoryFiles.Load(code);
        var rows = File.ReadAllText(fixture.TablePath(code)).TrimEnd('\r').Split('\r');
        var separator = code is "cn" or "hk" or "jp" ? "" : " ";
        foreach (var level in fixture.Levels)
        {
            var row = rows[level.Level - 1];
            var place = set.Places.Single(pair => row.StartsWith(pair.Value[(level.Level - 1) % 3] + separator, StringComparison.Ordinal)).Key;
            Assert.True(place == level.Place, $"{code}: level {level.Level} is at {level.Place} but its story is about {place}");

            var second = row[(set.Places[place][(level.Level - 1) % 3].Length + separator.Length)..];
            var fitting = new[] { set.TimeOfDay[level.TimeOfDay], set.Season[level.Season] }
                .Concat(level.Objects.Where(set.Objects.ContainsKey).Select(item => set.Objects[item]));
            Assert.True(fitting.Contains(second), $"{code}: level {level.Level}'s second sentence fits neither its time, season nor objects: {second}");
        }
    }
}
