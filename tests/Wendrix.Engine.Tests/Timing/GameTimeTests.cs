using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    [Fact]
    public void Time_scale_zero_stops_game_time_while_real_time_and_frames_go_on()
    {
        var world = TestWorld.Create();
        world.Steps(30);
        world.Time.TimeScale = 0f;
        world.Steps(30);

        Assert.Equal(0.5, world.Time.Time, 4);
        Assert.Equal(1.0, world.Time.UnscaledTime, 4);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(60, world.Time.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_taken_as_zero()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = -2f;
        world.Step();

        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(0.0, world.Time.Time);
    }
}
