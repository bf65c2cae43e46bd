using Wendrix.Content.Stories;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The composer gives every level its own story from what its picture shows, or says which level it cannot serve.</summary>
public sealed class StoryComposerTests
{
    private const string Place = "Jeju Island coast";

    private static readonly string[] Keys = ["timeOfDay.midday", "season.summer", "objects.boat", "objects.duck"];

    [Fact]
    public void Levels_that_show_the_same_thing_get_every_pair_of_fact_and_sentence_once()
    {
        // Six pictures alike: three facts times two sentences (time of day, season) serve exactly six levels.
        var levels = Enumerable.Range(1, 6).Select(l => Level(l)).ToList();

        var choices = StoryComposer.Choose("wx_korea", levels, Keys);

        Assert.Equal(6, choices.Select(c => (c.Fact, c.Sentence)).Distinct().Count());
        Assert.All(choices, c => Assert.True(c.Sentence is "timeOfDay.midday" or "season.summer", c.Sentence));
        Assert.Equal([1, 2, 3, 4, 5, 6], choices.Select(c => c.Level));
        Assert.Equal(choices, StoryComposer.Choose("wx_korea", levels, Keys));
    }

    [Fact]
    public void A_seventh_such_level_fails_by_name_unless_its_picture_shows_something_more()
    {
        var levels = Enumerable.Range(1, 7).Select(l => Level(l)).ToList();
        var problem = Assert.Throws<InvalidDataException>(() => StoryComposer.Choose("wx_korea", levels, Keys));
        Assert.Contains("wx_korea level", problem.Message, StringComparison.Ordinal);

        // A boat in one picture is enough: only that level may speak of it.
        levels[3] = Level(4, "boat");
        var choices = StoryComposer.Choose("wx_korea", levels, Keys);
        Assert.Equal(7, choices.Select(c => (c.Fact, c.Sentence)).Distinct().Count());
        Assert.All(choices.Where(c => c.Sentence == "objects.boat"), c => Assert.Equal(4, c.Level));
    }

    private static StoryLevel Level(int number, params string[] objects) => new(number, Place, "midday", "summer", ["cloud", .. objects]);
}
