using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Sizes its rectangle to an aspect ratio (width ÷ height) inside or around its parent's rectangle.</summary>
public sealed class AspectRatioFitter : Component
{
    public AspectFitMode Mode { get; set; } = AspectFitMode.FitInParent;

    public float AspectRatio { get; set; } = 1f;

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    /// <summary>Places the rectangle at the centre of its parent with the ratio's size.</summary>
    public void Fit()
    {
        if (RectTransform is not { } rt || GameObject.Parent?.Transform is not RectTransform parent || !(AspectRatio > 0f) || float.IsInfinity(AspectRatio))
        {
            return;
        }
        var p = parent.Size;
        if (p.X <= 0f || p.Y <= 0f)
        {
            return;
        }
        var wide = AspectRatio > p.X / p.Y;
        var size = wide == (Mode == AspectFitMode.FitInParent)
            ? new Vector2(p.X, p.X / AspectRatio)
            : new Vector2(p.Y * AspectRatio, p.Y);
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }
}
