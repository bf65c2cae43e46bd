using System.Numerics;

namespace Wendrix.Scene;

/// <summary>The size every screen of the game is laid out at: a phone held upright, 480 units wide.</summary>
public static class ReferenceLayout
{
    public const float Width = 480f;
    public const float Height = 1039f;

    public static Vector2 Size => new(Width, Height);
}
