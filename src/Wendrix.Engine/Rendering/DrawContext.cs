using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Rendering;

/// <summary>Where a widget is drawn: its local-to-screen matrix and the clip rectangle in screen pixels.</summary>
public readonly record struct DrawContext(Matrix4x4 ToScreen, Rect Clip)
{
    public Vector2 Map(float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), ToScreen);
        return new Vector2(p.X, p.Y);
    }
}
