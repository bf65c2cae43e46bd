using System.Numerics;
using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Particles;

/// <summary>One live particle, in the local space of its effect's object.</summary>
public record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, Color Color)
{
    /// <summary>Share of its life gone, 0 at birth and 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Age / Lifetime : 1f;
}
