using System.Numerics;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Animation;

/// <summary>A state whose speed follows a float parameter, a state that plays its clip backwards, and 3D transform keyframes.</summary>
public sealed class AnimatorSpeedTests
{
    [Fact]
    public void A_speed_parameter_makes_a_clip_last_the_time_asked_and_a_reversed_state_plays_it_from_the_end()
    {
        var world = TestWorld.Create();
        var obj = world.Create("board");
        world.Create("hinge", obj);
        var clip = new AnimationClip(2f, "Swing")
            .Position(string.Empty, 0, Curve.FromTo(0f, 2f, 2f))
            .RotationAbout("hinge", Vector3.UnitZ, Curve.FromTo(0f, 180f, 2f));
        var c = new AnimatorController();
        c.AddFloat("AnimationSpeed", 1f).AddTrigger("Go").AddTrigger("Back");
        c.AddState("Idle", 1f);
        c.AddState("Forth", clip).SpeedParameter = "AnimationSpeed";
        var back = c.AddState("BackAgain", clip);
        back.SpeedParameter = "AnimationSpeed";
        back.Reverse = true;
        c.AddState("Done", 1f);
        c.AddTransition("Idle", "Forth").WhenTrigger("Go");
        c.AddTransition("Idle", "BackAgain").WhenTrigger("Back");
        c.AddTransition("Forth", "Done").AtExitTime(1f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        world.Step();

        animator.SetFloat("AnimationSpeed", 4f);
        animator.SetTrigger("Go");
        world.Steps(15);
        Assert.Equal(1f, obj.Transform.LocalPosition.X, 2);
        Assert.Equal(90f, obj.FindChild("hinge")!.Transform.LocalEulerZ, 1);
        world.Steps(16);
        Assert.True(animator.IsInState("Done"));
        Assert.Equal(2f, obj.Transform.LocalPosition.X, 3);

        animator.Play("Idle");
        animator.SetFloat("AnimationSpeed", 0.5f);
        animator.SetTrigger("Back");
        world.Step();
        Assert.True(animator.IsInState("BackAgain"));
        Assert.InRange(obj.Transform.LocalPosition.X, 1.98f, 2f);
        Assert.Equal(new[] { c.GetState("Forth").Clip }, c.Clips.Where(x => x.Name == "Swing"));
    }
}
