using System.Numerics;
using Wendrix.Book;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Tests.Scene;

/// <summary>
/// The ornaments as the scene places them: each finds its pictures, hands, body or sparkles, and
/// moves on the screen it sits on. A field left unwired or a sprite name that is not generated
/// would leave an ornament dead without any error.
/// </summary>
public sealed class DecorationBuilderTests
{
    private static T On<T>(GameHarness h, string name) where T : Component =>
        h.World.FindObject(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    [Fact]
    public void The_settings_screen_ornaments_are_wired_and_move()
    {
        using var h = GameHarness.Returning();
        h.Frames(2);
        h.Gm.Settings(1);
        h.Frames(2);

        var lamps = On<LightManager>(h, "decorLamps");
        Assert.NotNull(lamps.lightOn);
        Assert.NotNull(lamps.lightOff);
        Assert.NotSame(lamps.lightOn, lamps.lightOff);
        Assert.All(lamps.lights, l => Assert.Same(lamps.lightOff, l!.Sprite));
        Assert.True(On<Button>(h, "lampSwitch").Press());
        h.Frames(1);
        Assert.All(lamps.lights, l => Assert.Same(lamps.lightOn, l!.Sprite));

        var clock = On<MoveClockHinch>(h, "decorClock");
        Assert.All(new[] { clock.hours, clock.minutes, clock.seconds }, hand => Assert.NotNull(hand));
        var now = h.World.Time.LocalNow;
        // The hands were set from the device's clock; at least the seconds hand is off twelve except at :00.
        Assert.True(now.Second == 0 || clock.seconds!.Transform.LocalRotation != Quaternion.Identity, "the clock's hands were never set");

        var flip = On<GifAnimation>(h, "decorPinwheel");
        Assert.Equal(6, flip.frames.Length);
        Assert.All(flip.frames, f => Assert.NotNull(f));
        Assert.Equal(6, flip.frames.Distinct().Count());
        var first = flip.image!.Sprite;
        h.Seconds(0.1f);
        Assert.NotSame(first, flip.image.Sprite);

        var globe = On<GlobusManager>(h, "decorGlobe");
        Assert.Same(h.World.FindObject("decorGlobe")!.GetComponent<Engine.Physics.Rigidbody>(), globe.rb);
        Assert.NotNull(h.World.FindObject("decorPennant")!.GetComponent<Accelerometer>());
    }

    [Fact]
    public void The_quit_question_holds_game_time_while_its_sparkles_twinkle()
    {
        using var h = GameHarness.Returning();
        h.Frames(2);
        h.Gm.Quit();
        h.Frames(2);

        Assert.Equal(0f, h.World.Time.TimeScale);
        var fade = On<AnimatorCrossFade>(h, "questionSparkles");
        Assert.NotEmpty(fade.blings);
        Assert.All(fade.blings, b => Assert.Equal("bling", b!.GetComponent<Animator>()!.CurrentStateName));
        var scale = fade.blings[0]!.Transform.LocalScale;
        h.Seconds(0.3f);
        Assert.NotEqual(scale, fade.blings[0]!.Transform.LocalScale);

        h.Gm.QuitCanceled();
        h.Frames(1);
        Assert.Equal(1f, h.World.Time.TimeScale);
    }
}
