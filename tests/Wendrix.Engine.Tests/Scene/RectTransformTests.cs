using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Scene;

public sealed class RectTransformTests
{
    private readonly World world = TestWorld.Create();
    private readonly RectTransform parent;

    public RectTransformTests()
    {
        parent = world.CreateUi("parent").RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -90f, -30f)]
    [InlineData(1f, 1f, 1f, 1f, 110f, 70f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f)]
    [InlineData(0f, 1f, 0f, 0.5f, -90f, 70f)]
    public void Anchored_position_is_measured_from_the_anchor_point_to_the_pivot(float ax, float ay, float px, float py, float x, float y)
    {
        var child = Child();
        child.Place(new Vector2(ax, ay), new Vector2(10, 20), new Vector2(30, 40), new Vector2(px, py));

        Assert.Equal(new Vector3(x, y, 0), child.LocalPosition);
        Assert.Equal(new Rect(-px * 30, -py * 40, 30, 40), child.Rect);
    }

    [Fact]
    public void Stretched_anchors_take_the_parent_size_plus_the_size_delta()
    {
        var child = Child();
        child.Stretch();
        Assert.Equal(new Vector2(200, 100), child.Size);

        child.SizeDelta = new Vector2(-20, -10);
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(0.5f, 1);

        Assert.Equal(new Vector2(80, 90), child.Size);
        Assert.Equal(new Vector3(-50, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position_and_reads_back()
    {
        var child = Child();
        child.Place(new Vector2(1, 0), Vector2.Zero, new Vector2(10, 10));

        child.LocalPosition = new Vector3(40, -20, 3);

        Assert.Equal(new Vector2(-60, 30), child.AnchoredPosition);
        Assert.Equal(new Vector3(40, -20, 3), child.LocalPosition);
    }

    [Fact]
    public void World_position_follows_parent_scale_and_position()
    {
        parent.AnchoredPosition = new Vector2(5, 5);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = Child();
        child.AnchoredPosition = new Vector2(10, 0);

        Assert.Equal(new Vector3(25, 5, 0), child.Position);
        Assert.Equal(new Vector3(10, 0, 0), child.InverseTransformPoint(new Vector3(45, 5, 0)));
    }

    private RectTransform Child() => world.CreateUi("child", parent.GameObject).RectTransform!;
}
