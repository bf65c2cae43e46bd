using System.Numerics;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Ui;

/// <summary>An overlay canvas on a screen twice the reference width, so reference units and pixels differ.</summary>
public sealed class HitTestingTests
{
    private readonly World world = TestWorld.Create();
    private readonly GameObject canvas;
    private readonly Image under;
    private readonly Image over;

    public HitTestingTests()
    {
        world.Screen.Resize(960, 2078);
        canvas = world.CreateUi("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        under = Widget("under", new Vector2(0, 0), new Vector2(200, 200));
        over = Widget("over", new Vector2(50, 0), new Vector2(200, 200));
    }

    /// <summary>Screen pixels of a point given in reference units from the canvas centre.</summary>
    private static Vector2 Screen(float x, float y) => new(480 + (2 * x), 1039 + (2 * y));

    [Theory]
    [InlineData(0f, "over")]
    [InlineData(-80f, "under")]
    [InlineData(140f, "over")]
    [InlineData(160f, null)]
    public void The_top_most_widget_under_the_point_takes_it(float x, string? expected)
    {
        Assert.Equal(expected, world.Events.HitTest(Screen(x, 0))?.Name);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_taps_through()
    {
        over.RaycastTarget = false;
        var label = world.CreateUi("label", under.GameObject).AddComponent<TextLabel>();
        label.Text = "over everything";

        Assert.Equal("under", world.Events.HitTest(Screen(0, 0))?.Name);
    }

    [Fact]
    public void Inactive_or_disabled_widgets_take_nothing()
    {
        over.GameObject.SetActive(false);
        Assert.Equal("under", world.Events.HitTest(Screen(0, 0))?.Name);

        under.Enabled = false;
        Assert.Null(world.Events.HitTest(Screen(0, 0)));
    }

    [Fact]
    public void A_tap_is_a_press_and_release_on_the_same_button()
    {
        var clicks = Buttons(out var overClicks);

        Tap(Screen(0, 0), Screen(3, 3));

        Assert.Equal((0, 1), (clicks(), overClicks()));
    }

    [Fact]
    public void A_finger_that_drags_across_a_button_does_not_click_it()
    {
        var clicks = Buttons(out var overClicks);

        Tap(Screen(-20, 0), Screen(20, 0));

        Assert.Equal((0, 0), (clicks(), overClicks()));
    }

    [Fact]
    public void Pressing_one_button_and_releasing_on_another_clicks_neither()
    {
        var clicks = Buttons(out var overClicks);

        Tap(Screen(0, 0), Screen(-80, 0));

        Assert.Equal((0, 0), (clicks(), overClicks()));
    }

    [Fact]
    public void The_handler_is_the_nearest_button_at_or_above_the_widget_hit()
    {
        var clicks = 0;
        var button = under.GameObject.AddComponent<Button>();
        button.Clicked += () => clicks++;
        over.GameObject.SetActive(false);
        var icon = world.CreateUi("icon", under.GameObject).AddComponent<Image>();
        icon.RectTransform!.SizeDelta = new Vector2(20, 20);

        Assert.Same(icon, world.Events.HitTest(Screen(0, 0)));
        Tap(Screen(0, 0), Screen(0, 0));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        var clicks = Buttons(out var overClicks);
        over.GetComponent<Button>()!.Interactable = false;

        Tap(Screen(0, 0), Screen(0, 0));

        Assert.Equal((0, 0), (clicks(), overClicks()));
    }

    [Fact]
    public void A_world_canvas_is_hit_only_inside_its_camera_viewport()
    {
        var cam = world.Create("camera").AddComponent<Camera>();
        cam.Viewport = new Rect(0, 0, 0.5f, 1);
        var board = world.CreateUi("board");
        board.AddComponent<Canvas>().Mode = CanvasMode.World;
        board.RectTransform!.SizeDelta = new Vector2(40, 40);
        var picture = world.CreateUi("picture", board).AddComponent<Image>();
        picture.RectTransform!.Stretch();
        canvas.SetActive(false);

        Assert.Same(picture, world.Events.HitTest(new Vector2(100, 1039)));
        Assert.Null(world.Events.HitTest(new Vector2(700, 1039)));
    }

    private Image Widget(string name, Vector2 position, Vector2 size)
    {
        var image = world.CreateUi(name, canvas).AddComponent<Image>();
        image.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, size);
        return image;
    }

    private Func<int> Buttons(out Func<int> overClicks)
    {
        var u = 0;
        var o = 0;
        under.GameObject.AddComponent<Button>().Clicked += () => u++;
        over.GameObject.AddComponent<Button>().Clicked += () => o++;
        overClicks = () => o;
        return () => u;
    }

    private void Tap(Vector2 press, Vector2 release)
    {
        world.Step(new InputFrame { Pointer = press, PointerDown = true });
        world.Step(new InputFrame { Pointer = release, PointerDown = false });
    }
}
