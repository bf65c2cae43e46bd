using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Skeletal;

/// <summary>
/// A picture drawn on a slot: a pixel region of the atlas (from its lower-left corner), placed by its centre
/// at (X, Y) in the bone's space, turned and sized there. A material attachment is tinted by the player's
/// material texture, tiled at <see cref="MaterialScale"/> texels per atlas pixel, so clothes can change at run time.
/// </summary>
public sealed record RegionAttachment(string Name, Rect Region, float X, float Y, float Rotation, float Width, float Height)
{
    public bool UsesMaterial { get; init; }

    public float MaterialScale { get; init; } = 1f;
}
