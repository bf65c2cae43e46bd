namespace Wendrix.Content.Scenes;

/// <summary>The kind of composition a scene uses.</summary>
public enum SceneType
{
    Street,
    Waterfront,
    Countryside,
    Garden,
    Market,
    Mountain,
    Beach,
    Harbour,
    Festival,
}
