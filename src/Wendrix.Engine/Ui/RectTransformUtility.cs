using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Conversions between screen pixels and widget rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of a widget's local space under a screen point, seen through a camera (for a
    /// world canvas) or directly (for an overlay canvas, camera null).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        var toScreen = ToScreenMatrix(rect, camera);
        if (!Matrix4x4.Invert(toScreen, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Where a point of a widget's local space shows on the screen.</summary>
    public static Vector2 LocalToScreenPoint(RectTransform rect, Vector2 local, Camera? camera)
    {
        var p = Vector3.Transform(new Vector3(local, 0), ToScreenMatrix(rect, camera));
        return new Vector2(p.X, p.Y);
    }

    public static Matrix4x4 ToScreenMatrix(RectTransform rect, Camera? camera)
    {
        var world = rect.WorldMatrix;
        if (camera is not null)
        {
            return world * camera.WorldToScreenMatrix();
        }
        var canvas = FindCanvas(rect.GameObject);
        return canvas is null ? world : world * canvas.CanvasToScreen();
    }

    private static Canvas? FindCanvas(GameObject obj)
    {
        Canvas? found = null;
        for (var node = obj; node is not null; node = node.Parent)
        {
            found = node.GetComponent<Canvas>() ?? found;
        }
        return found;
    }
}
