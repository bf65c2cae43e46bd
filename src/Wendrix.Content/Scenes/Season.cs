namespace Wendrix.Content.Scenes;

/// <summary>The season of a scene; changes foliage and ground colours.</summary>
public enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
}
