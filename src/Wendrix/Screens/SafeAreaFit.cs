using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Screens;

/// <summary>
/// Keeps a block laid out for the full 480 × 1039 screen (a grid of flags or thumbnails) inside a
/// shorter safe area: the block is scaled down evenly about its centre to the height its parent
/// has, and never enlarged.
/// </summary>
public sealed class SafeAreaFit : Component
{
    public const float DesignHeight = 1039f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GameObject.RectTransform is not { } rt || GameObject.Parent?.RectTransform is not { } parent)
        {
            return;
        }
        var scale = MathF.Min(1f, parent.Rect.Height / DesignHeight);
        if (rt.LocalScale.X != scale)
        {
            rt.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
