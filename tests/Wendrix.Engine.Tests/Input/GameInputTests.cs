using System.Numerics;
using Wendrix.Engine.Input;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Input;

public sealed class GameInputTests
{
    [Fact]
    public void The_mouse_is_one_finger_that_begins_moves_and_ends()
    {
        var world = TestWorld.Create();
        var phases = new List<(TouchPhase, Vector2)>();
        InputFrame[] frames =
        [
            new() { Pointer = new Vector2(10, 10), PointerDown = true },
            new() { Pointer = new Vector2(10, 10), PointerDown = true },
            new() { Pointer = new Vector2(15, 12), PointerDown = true },
            new() { Pointer = new Vector2(15, 12), PointerDown = false },
            new() { Pointer = new Vector2(15, 12), PointerDown = false },
        ];
        foreach (var f in frames)
        {
            world.Step(f);
            phases.AddRange(world.Input.Touches.Select(t => (t.Phase, t.DeltaPosition)));
        }

        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Moved, new Vector2(5, 2)), (TouchPhase.Ended, Vector2.Zero)],
            phases);
    }

    [Theory]
    [InlineData(240f)]
    [InlineData(-240f)]
    public void A_pinch_is_two_fingers_moving_apart_for_out_and_together_for_in(float amount)
    {
        var world = TestWorld.Create();
        world.Step(new InputFrame { PinchDelta = amount });
        var spans = new List<float>();
        var phases = new List<TouchPhase>();
        var rightFinger = new List<(float Reported, float Moved)>();
        var lastRight = 0f;
        for (var i = 0; i < 12 && (phases.Count == 0 || phases[^1] != TouchPhase.Ended); i++)
        {
            if (i > 0)
            {
                world.Step();
            }
            var touches = world.Input.Touches;
            Assert.Equal([0, 1], touches.Select(t => t.FingerId));
            Assert.Equal(touches[0].Phase, touches[1].Phase);
            spans.Add(touches[1].Position.X - touches[0].Position.X);
            if (touches[1].Phase == TouchPhase.Moved)
            {
                rightFinger.Add((touches[1].DeltaPosition.X, touches[1].Position.X - lastRight));
            }
            lastRight = touches[1].Position.X;
            phases.Add(touches[0].Phase);
        }
        world.Step();

        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        Assert.All(phases.Skip(1).SkipLast(1), p => Assert.Equal(TouchPhase.Moved, p));
        var steps = spans.Zip(spans.Skip(1), (a, b) => b - a).SkipLast(1).ToList();
        Assert.All(steps, d => Assert.Equal(MathF.Sign(amount), MathF.Sign(d)));
        Assert.Equal(Math.Abs(amount), Math.Abs(spans[^1] - spans[0]), 2);
        Assert.All(rightFinger, f => Assert.Equal(f.Moved, f.Reported, 3));
        Assert.Equal(0, world.Input.TouchCount);
    }
}
