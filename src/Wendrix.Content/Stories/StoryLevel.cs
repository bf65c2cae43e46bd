namespace Wendrix.Content.Stories;

/// <summary>What a story needs to know about one level's picture, taken from scenes.json.</summary>
internal sealed record StoryLevel(int Level, string Place, string TimeOfDay, string Season, IReadOnlyList<string> Objects);
