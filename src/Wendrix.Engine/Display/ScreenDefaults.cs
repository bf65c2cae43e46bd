using System.Numerics;

namespace Wendrix.Engine.Display;

/// <summary>The engine's own layout size, for worlds no game has described.</summary>
public static class ScreenDefaults
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);
}
