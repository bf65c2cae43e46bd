namespace Wendrix.Content.Stories;

/// <summary>The keys every story file must fill: the built-in package's places, times of day, seasons and notable objects.</summary>
internal static class StoryKeys
{
    /// <summary>How many fact sentences each place has; level L uses fact (L - 1) % FactsPerPlace.</summary>
    public const int FactsPerPlace = 3;

    /// <summary>Shortest sentence, in Unicode code points.</summary>
    public const int MinLength = 40;

    /// <summary>Longest sentence, in Unicode code points.</summary>
    public const int MaxLength = 160;

    public static IReadOnlyList<string> Places { get; } =
    [
        "Andong Hahoe Folk Village",
        "Boseong green tea fields",
        "Bukchon Hanok Village, Seoul",
        "Bulguksa Temple, Gyeongju",
        "Changdeokgung Secret Garden, Seoul",
        "Gwangjang Market, Seoul",
        "Gyeongbokgung Palace, Seoul",
        "Haeundae Beach, Busan",
        "Jeju Island coast",
        "Jeonju Hanok Village",
        "Namsan Park, Seoul",
        "Seoraksan National Park",
    ];

    public static IReadOnlyList<string> TimesOfDay { get; } = ["dawn", "morning", "midday", "afternoon", "sunset", "evening", "night"];

    public static IReadOnlyList<string> Seasons { get; } = ["spring", "summer", "autumn", "winter"];

    public static IReadOnlyList<string> Objects { get; } =
    [
        "pagoda", "tiled-roof house", "market stall", "clay jar", "temple hall", "stone lantern",
        "kite", "crane", "hanging lantern", "palace gate", "boat", "bamboo",
    ];

    /// <summary>Languages whose script puts no space between sentences.</summary>
    public static IReadOnlySet<string> NoSpaceBetweenSentences { get; } = new HashSet<string>(StringComparer.Ordinal) { "cn", "hk", "jp" };
}
