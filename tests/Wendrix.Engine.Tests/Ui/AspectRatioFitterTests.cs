using System.Numerics;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Ui;

public sealed class AspectRatioFitterTests
{
    [Theory]
    [InlineData(AspectFitMode.FitInParent, 2f, 160f, 80f)]
    [InlineData(AspectFitMode.FitInParent, 0.75f, 90f, 120f)]
    [InlineData(AspectFitMode.EnvelopeParent, 2f, 240f, 120f)]
    [InlineData(AspectFitMode.EnvelopeParent, 0.75f, 160f, 213.333f)]
    public void Sizes_the_rectangle_to_the_ratio_inside_or_around_its_parent(AspectFitMode mode, float ratio, float width, float height)
    {
        var world = TestWorld.Create();
        var parent = world.CreateUi("parent");
        parent.RectTransform!.SizeDelta = new Vector2(160, 120);
        var child = world.CreateUi("child", parent);
        var fitter = child.AddComponent<AspectRatioFitter>();
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;

        world.Step();

        Assert.Equal(width, child.RectTransform!.Size.X, 2);
        Assert.Equal(height, child.RectTransform.Size.Y, 2);
    }
}
