using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Rendering;

/// <summary>
/// One thing to draw, in screen pixels from the lower-left. Quads list their corners
/// lower-left, lower-right, upper-right, upper-left with texture coordinates from the texture's bottom.
/// </summary>
public sealed class DrawItem
{
    public DrawItemKind Kind { get; init; }

    public Texture2D? Texture { get; init; }

    /// <summary>A quad that shows a render target rather than a texture.</summary>
    public RenderTarget? Target { get; init; }

    public Vector2[] Corners { get; init; } = [];

    public Vector2[] Uvs { get; init; } = [];

    public Color Color { get; init; } = Color.White;

    public Rect Clip { get; init; }

    public TextLabel? Label { get; init; }

    public ThreeD.MeshRenderer? Mesh { get; init; }

    public Camera? Camera { get; init; }
}
