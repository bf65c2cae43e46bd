namespace Wendrix.Content.Stories;

/// <summary>One language's story sentences, read from data/stories/&lt;code&gt;.json and already checked.</summary>
internal sealed record StorySet(
    string Code,
    IReadOnlyDictionary<string, IReadOnlyList<string>> Places,
    IReadOnlyDictionary<string, string> TimeOfDay,
    IReadOnlyDictionary<string, string> Season,
    IReadOnlyDictionary<string, string> Objects);
