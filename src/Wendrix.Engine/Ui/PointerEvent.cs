using System.Numerics;

namespace Wendrix.Engine.Ui;

/// <summary>A press, release or click at a screen point (pixels from the lower-left).</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Camera? Camera);
