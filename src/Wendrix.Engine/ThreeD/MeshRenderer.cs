using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.ThreeD;

/// <summary>Draws a mesh with a texture that the game may repaint at run time.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool DoubleSided { get; set; } = true;

    /// <summary>The renderer's GPU copy of the mesh.</summary>
    internal object? RenderCache { get; set; }
}
