namespace Wendrix.Content.Stories;

/// <summary>One language's facts about the places of one package, read from data/stories/places/&lt;package&gt;/&lt;code&gt;.json.</summary>
internal sealed record PlaceFacts(string Code, string Package, IReadOnlyDictionary<string, IReadOnlyList<string>> Places);
