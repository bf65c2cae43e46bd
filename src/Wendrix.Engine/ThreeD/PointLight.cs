using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.ThreeD;

/// <summary>
/// A light at its object's position that brightens lit meshes within its range and nothing beyond:
/// its strength falls smoothly to zero at the range.
/// </summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>World units beyond which the light adds nothing.</summary>
    public float Range { get; set; } = 5f;

    /// <summary>How much of the light reaches a point at a distance: 1 at the light, 0 at and past the range.</summary>
    public float Attenuation(float distance)
    {
        if (Range <= 0f || distance >= Range)
        {
            return 0f;
        }
        var x = distance / Range;
        var f = 1f - (x * x);
        return f * f;
    }
}
