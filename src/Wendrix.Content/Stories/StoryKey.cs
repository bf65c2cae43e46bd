namespace Wendrix.Content.Stories;

/// <summary>How a picture sentence is named: its section and its key, joined by a dot ("season.winter").</summary>
internal static class StoryKey
{
    public const string TimeOfDay = "timeOfDay";
    public const string Season = "season";
    public const string Objects = "objects";

    public static string Of(string section, string key) => section + "." + key;

    /// <summary>Whether the sentence named <paramref name="key"/> speaks of something the level's picture shows.</summary>
    public static bool Fits(string key, StoryLevel level)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        var (section, name) = (key[..dot], key[(dot + 1)..]);
        return section switch
        {
            TimeOfDay => name == level.TimeOfDay,
            Season => name == level.Season,
            Objects => level.Objects.Contains(name, StringComparer.Ordinal),
            _ => false,
        };
    }
}
