using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Every_frame_is_one_sixtieth_of_a_second_of_game_time()
    {
        using var fixture = new HostFixture();

        fixture.Host.Frames(90);

        Assert.Equal(1.5, fixture.Host.World.Time.Time, 6);
        Assert.Equal(90, fixture.Host.World.Time.FrameCount);
    }

    [Fact]
    public void The_game_is_built_awake_and_drawn_before_the_first_frame_runs()
    {
        using var fixture = new HostFixture();
        var world = fixture.Host.World;

        Assert.NotNull(fixture.Game.Counter);
        Assert.True(world.FindComponent<Button>()!.IsActiveAndEnabled);
        fixture.Host.Step();
        Assert.NotEmpty(world.Renderer.DrawList.Items);
    }

    [Fact]
    public void Feeding_a_tap_presses_the_button_under_it()
    {
        using var fixture = new HostFixture();

        fixture.Host.Feed(Wendrix.Engine.Driver.ScriptDriver.Tap(fixture.Host.Context.ReferenceToScreen(10, 10)));

        Assert.Equal(1, fixture.Settings.GetInt("taps"));
    }
}
