namespace Wendrix.Engine.Rendering;

/// <summary>What a draw item asks the renderer to do.</summary>
public enum DrawItemKind
{
    Quad,
    Text,
    Mesh,
    Clear,
}
