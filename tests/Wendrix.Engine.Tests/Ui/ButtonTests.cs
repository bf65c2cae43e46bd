using Wendrix.Engine.Graphics;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Ui;

/// <summary>A button's colour-tint feedback: on by default, off with no transition, and back when it is turned on.</summary>
public sealed class ButtonTests
{
    [Fact]
    public void Presses_and_locking_tint_only_with_the_colour_tint_transition()
    {
        var world = TestWorld.Create();
        var image = world.CreateUi("button").AddComponent<Image>();
        var button = image.GameObject.AddComponent<Button>();
        world.Tick(1f / 60f, new Engine.Input.InputFrame());

        button.OnPointerDown(default);
        Assert.Equal(button.PressedColor, image.Tint);

        button.Transition = ButtonTransition.None;
        Assert.Equal(Color.White, image.Tint);
        button.Interactable = false;
        Assert.Equal(Color.White, image.Tint);

        button.Transition = ButtonTransition.ColorTint;
        Assert.Equal(button.DisabledColor, image.Tint);
        button.Interactable = true;
        Assert.Equal(button.NormalColor, image.Tint);
    }
}
