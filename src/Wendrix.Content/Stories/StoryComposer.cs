namespace Wendrix.Content.Stories;

/// <summary>Puts a level's story together from a fact about its place and a sentence about its picture.</summary>
internal static class StoryComposer
{
    /// <summary>The story of one level in one language.</summary>
    public static string Compose(StorySet set, StoryLevel level)
    {
        var fact = set.Places[level.Place][(level.Level - 1) % StoryKeys.FactsPerPlace];
        var separator = StoryKeys.NoSpaceBetweenSentences.Contains(set.Code) ? string.Empty : " ";
        return fact + separator + SecondSentence(set, level);
    }

    // Rotating through light, season and object keeps neighbouring levels from reading alike.
    private static string SecondSentence(StorySet set, StoryLevel level)
    {
        switch (level.Level % 3)
        {
            case 1:
                return set.Season[level.Season];
            case 2:
                var notable = level.Objects.FirstOrDefault(set.Objects.ContainsKey);
                if (notable is not null)
                {
                    return set.Objects[notable];
                }
                break;
        }
        return set.TimeOfDay[level.TimeOfDay];
    }
}
