using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Ui;

public sealed class CameraTests
{
    private readonly World world = TestWorld.Create();

    [Theory]
    [InlineData(10f, 5f, 360f, 250f)]
    [InlineData(11f, 5f, 410f, 250f)]
    [InlineData(10f, 0f, 360f, 0f)]
    [InlineData(5.2f, 10f, 120f, 500f)]
    public void An_orthographic_camera_maps_world_points_into_its_viewport(float wx, float wy, float sx, float sy)
    {
        world.Screen.Resize(480, 1000);
        var cam = world.Create("camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(10, 5, -10);
        cam.OrthographicSize = 5f;
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 0.5f);

        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        var back = cam.ScreenToWorldPoint(screen);

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void Screen_points_convert_to_widget_local_points_and_back_on_an_overlay_canvas()
    {
        world.Screen.Resize(960, 2078);
        var canvas = world.CreateUi("canvas");
        canvas.AddComponent<Canvas>();
        var widget = world.CreateUi("widget", canvas).RectTransform!;
        widget.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(40, 40));
        world.Render();

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(widget, new Vector2(680 + 10, 1139 - 4), null, out var local));
        Assert.Equal(5f, local.X, 3);
        Assert.Equal(-2f, local.Y, 3);
        Assert.Equal(new Vector2(690, 1135), RectTransformUtility.LocalToScreenPoint(widget, local, null));
    }
}
