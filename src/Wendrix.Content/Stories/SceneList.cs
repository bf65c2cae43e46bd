namespace Wendrix.Content.Stories;

/// <summary>A package's scenes.json as the stories need it: whose levels, and what each picture shows.</summary>
internal sealed record SceneList(string Package, IReadOnlyList<StoryLevel> Levels);
