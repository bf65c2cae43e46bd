using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.ThreeD;

/// <summary>The scene's key light, shining along a direction like the sun, and the ambient light that fills the shadows.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The way the light travels (from the light towards the scene).</summary>
    public Vector3 Direction { get; set; } = new(-0.3f, -1f, -0.4f);

    public Color Color { get; set; } = new(0.85f, 0.82f, 0.76f);

    public Color Ambient { get; set; } = new(0.38f, 0.38f, 0.42f);
}
