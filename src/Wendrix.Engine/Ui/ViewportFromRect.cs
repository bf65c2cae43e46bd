using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>
/// Keeps a camera's viewport on a widget's rectangle, so a 3D scene filmed by the camera sits in
/// its place on a panel and follows the panel when the window or the safe area changes.
/// </summary>
public sealed class ViewportFromRect : Component
{
    public Camera? Camera { get; set; }

    public RectTransform? Area { get; set; }

    protected internal override void LateUpdate() => Apply();

    protected internal override void OnEnable() => Apply();

    public void Apply()
    {
        if (Camera is null || Area is null || World.Screen.Width <= 0 || World.Screen.Height <= 0)
        {
            return;
        }
        var m = RectTransformUtility.ToScreenMatrix(Area, null);
        var r = Area.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var w = (float)World.Screen.Width;
        var h = (float)World.Screen.Height;
        Camera.Viewport = new Rect(min.X / w, min.Y / h, (max.X - min.X) / w, (max.Y - min.Y) / h);
    }
}
