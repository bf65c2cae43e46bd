using Wendrix.Engine.Graphics;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Engine.Tests.Skeletal;

public sealed class AnimationStateTests
{
    private readonly SkeletonData data = TestRig.Create();
    private readonly AnimationState state;
    private readonly List<string> log = [];

    public AnimationStateTests()
    {
        state = new AnimationState(data);
        state.Start += e => log.Add("start " + e.Animation.Name);
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.End += e => log.Add("end " + e.Animation.Name);
        state.Event += (e, ev) => log.Add(ev.Name);
    }

    private void Run(float seconds, float step = 0.125f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            state.Update(step);
        }
    }

    [Fact]
    public void A_one_shot_completes_once_holds_its_last_pose_and_reports_each_event_once()
    {
        state.SetAnimation(0, "wave", false);

        Run(3f);
        var skeleton = new Skeleton(data);
        state.Apply(skeleton);

        Assert.Equal(["start wave", "lift", "done", "complete wave"], log);
        var entry = state.GetCurrent(0)!;
        Assert.True(entry.IsComplete);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(1f / 60f)]
    public void A_loop_completes_at_the_end_of_every_pass_and_crosses_each_event_once_a_pass(float step)
    {
        state.SetAnimation(0, "sway", true);

        Run(2.25f, step);

        Assert.Equal(2, log.Count(l => l == "complete sway"));
        Assert.Equal(2, log.Count(l => l == "tock"));
        Assert.Equal(3, log.Count(l => l == "tick"));
        Assert.Equal(2, state.GetCurrent(0)!.CompletedPasses);
    }

    [Fact]
    public void One_long_update_reports_every_pass_it_spans_in_order()
    {
        state.SetAnimation(0, "sway", true);

        state.Update(2.75f);

        Assert.Equal(["start sway", "tick", "tock", "complete sway", "tick", "tock", "complete sway", "tick", "tock"], log);
        Assert.Equal(0.75f, state.GetCurrent(0)!.AnimationTime, 3);
    }

    [Fact]
    public void Queued_animations_follow_a_one_shot_at_its_end_and_a_loop_at_the_end_of_its_pass()
    {
        state.SetAnimation(0, "wave", false);
        state.AddAnimation(0, "sway", true);
        state.AddAnimation(0, "wave", false);

        Run(1f);
        Assert.Equal("sway", state.GetCurrent(0)!.Animation.Name);
        Run(0.5f);
        Assert.Equal("sway", state.GetCurrent(0)!.Animation.Name);
        Run(0.5f);
        var current = state.GetCurrent(0)!;

        Assert.Equal("wave", current.Animation.Name);
        Assert.False(current.Loop);
        Assert.Equal(
            ["start wave", "lift", "done", "complete wave", "end wave", "start sway", "tick", "tock", "complete sway", "end sway", "start wave"],
            log);
    }

    [Fact]
    public void Setting_an_animation_replaces_the_current_one_and_drops_the_queue()
    {
        state.SetAnimation(0, "wave", false);
        state.AddAnimation(0, "sway", true);
        Run(0.5f);

        state.SetAnimation(0, "blink", false);
        Run(2f);

        Assert.Equal("blink", state.GetCurrent(0)!.Animation.Name);
        Assert.DoesNotContain("start sway", log);
        Assert.Equal(1, log.Count(l => l == "complete blink"));
    }

    [Fact]
    public void A_completion_handler_may_chain_the_next_animation_and_hears_nothing_more_from_the_old_one()
    {
        var chained = 0;
        state.Complete += e =>
        {
            if (e.Animation.Name == "sway")
            {
                chained++;
                state.SetAnimation(0, "wave", false);
            }
        };
        state.SetAnimation(0, "sway", true);

        state.Update(2.75f);

        Assert.Equal(1, chained);
        Assert.Equal("wave", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(["start sway", "tick", "tock", "complete sway", "end sway", "start wave"], log);
    }

    [Fact]
    public void Time_scale_zero_holds_every_track_and_reports_nothing_after_the_start()
    {
        state.TimeScale = 0f;
        state.SetAnimation(0, "wave", false);
        state.SetAnimation(1, "sway", true);
        log.Clear();

        Run(5f);

        Assert.Equal(0f, state.GetCurrent(0)!.TrackTime);
        Assert.False(state.GetCurrent(0)!.IsComplete);
        Assert.Equal(["tick"], log);
    }

    [Fact]
    public void An_entry_time_scale_speeds_up_only_its_own_track()
    {
        state.SetAnimation(0, "wave", false).TimeScale = 2f;
        state.SetAnimation(1, "sway", true);

        Run(0.5f);

        Assert.True(state.GetCurrent(0)!.IsComplete);
        Assert.Equal(0.5f, state.GetCurrent(1)!.TrackTime, 3);
    }

    [Fact]
    public void Higher_tracks_pose_over_lower_ones_and_slot_timelines_switch_attachments_and_fade_colour()
    {
        var skeleton = new Skeleton(data);
        state.SetAnimation(0, "wave", false);
        state.SetAnimation(1, "blink", false);

        Run(0.5f);
        state.Apply(skeleton);
        var hand = skeleton.FindSlot("hand")!;
        Assert.Equal("fist", hand.Attachment!.Name);
        Assert.Equal(0.5f, hand.Color.A, 3);
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation, 3);

        Run(0.25f);
        state.Apply(skeleton);
        Assert.Null(hand.Attachment);

        state.ClearTrack(1);
        state.Apply(skeleton);
        Assert.Equal("open", hand.Attachment!.Name);
        Assert.Equal(Color.White, hand.Color);
    }

    [Fact]
    public void Unknown_animation_names_are_refused()
    {
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "Dance", true));
    }
}
