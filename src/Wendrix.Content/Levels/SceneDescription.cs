namespace Wendrix.Content.Levels;

/// <summary>What one level's picture shows, for story texts and the validator.</summary>
public sealed record SceneDescription(
    int Level,
    int Seed,
    int Variant,
    string Place,
    string PlaceNote,
    string SceneType,
    string TimeOfDay,
    string Season,
    string Subject,
    IReadOnlyList<string> Objects,
    IReadOnlyList<DifferenceInfo> Differences);
