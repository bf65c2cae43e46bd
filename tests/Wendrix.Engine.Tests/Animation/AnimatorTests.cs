using Wendrix.Engine.Animation;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> journal = [];
    private readonly GameObject hero;
    private readonly Image icon;

    public AnimatorTests()
    {
        hero = world.CreateUi("hero");
        icon = world.CreateUi("icon", hero).AddComponent<Image>();
    }

    [Fact]
    public void The_default_state_starts_on_enable_and_its_curves_follow_game_time()
    {
        var controller = new AnimatorController();
        controller.AddState("FadeIn", new AnimationClip(1f).Alpha("icon", Curve.FromTo(0, 1, 1)).Fill("icon", Curve.FromTo(1, 0, 1)));
        var animator = Attach(controller);
        Assert.Equal(0f, icon.Color.A);

        world.Steps(30);

        Assert.True(animator.IsInState("FadeIn"));
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(0.5f, icon.Color.A, 3);
        Assert.Equal(0.5f, icon.FillAmount, 3);
        world.Steps(60);
        Assert.Equal((1f, 0f), (icon.Color.A, icon.FillAmount));
    }

    [Fact]
    public void A_trigger_moves_once_and_is_used_up_and_a_reset_trigger_moves_nothing()
    {
        var animator = Attach(Jumper());
        animator.SetTrigger("jump");
        animator.ResetTrigger("jump");
        world.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("jump");
        world.Step();

        Assert.True(animator.IsInState("Jump"));
        Assert.False(animator.GetTrigger("jump"));
        Assert.Equal(["enter Idle", "exit Idle", "enter Jump"], journal);
    }

    [Theory]
    [InlineData(false, 0f, "Idle")]
    [InlineData(true, 0f, "Run")]
    [InlineData(false, 2.5f, "Fly")]
    [InlineData(false, 2f, "Idle")]
    [InlineData(true, 3f, "Run")]
    public void Bool_and_float_conditions_pick_the_first_transition_that_holds(bool run, float speed, string expected)
    {
        var c = new AnimatorController().AddBool("run").AddFloat("speed");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Run", 1f, loop: true);
        c.AddState("Fly", 1f, loop: true);
        c.AddTransition("Idle", "Run").WhenBool("run", true);
        c.AddTransition("Idle", "Fly").WhenGreater("speed", 2f);
        var animator = Attach(c);
        animator.SetBool("run", run);
        animator.SetFloat("speed", speed);

        world.Step();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1f / 60f, 150)]
    [InlineData(0.1f, 25)]
    [InlineData(0.3f, 8)]
    [InlineData(2.5f, 1)]
    public void Events_fire_once_per_crossing_whatever_the_step_length(float step, int steps)
    {
        var clip = new AnimationClip(1f).On(0f, "start").On(0.25f, "quarter").On(1f, "end");
        var c = new AnimatorController();
        c.AddState("Loop", clip, loop: true);
        var animator = Attach(c);
        animator.EventRaised += journal.Add;

        for (var i = 0; i < steps; i++)
        {
            animator.Advance(step);
        }

        var total = step * steps;
        Assert.Equal(
            new Dictionary<string, int> { ["start"] = 1 + (int)total, ["quarter"] = (int)(total + 0.75f), ["end"] = (int)total },
            journal.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count()));
    }

    [Fact]
    public void A_clip_that_holds_its_end_fires_its_events_once_and_callbacks_reach_the_animator()
    {
        Animator? called = null;
        var handler = hero.AddComponent<EventSink>();
        var clip = new AnimationClip(0.5f).On(0.5f, "landed").On(0.2f, "cb", a => called = a);
        var c = new AnimatorController();
        c.AddState("Once", clip);
        var animator = Attach(c);

        world.Steps(120);

        Assert.Equal(["landed"], handler.Heard);
        Assert.Same(animator, called);
        Assert.Equal(4f, animator.NormalizedTime, 2);
    }

    [Fact]
    public void An_exit_time_transition_carries_the_rest_of_a_long_step_into_the_next_state()
    {
        var c = new AnimatorController();
        c.AddState("Intro", new AnimationClip(0.5f).On(0.5f, "intro end").Alpha("icon", Curve.FromTo(0, 1, 0.5f)));
        c.AddState("Idle", new AnimationClip(1f).On(0.1f, "idle tick").Fill("icon", Curve.FromTo(0, 1, 1f)), loop: true);
        c.AddTransition("Intro", "Idle").AtExitTime();
        var animator = Attach(c);
        animator.EventRaised += journal.Add;

        animator.Advance(0.75f);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0.25f, animator.StateTime, 4);
        Assert.Equal(["intro end", "idle tick"], journal);
        Assert.Equal(1f, icon.Color.A);
        Assert.Equal(0.25f, icon.FillAmount, 4);
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_waits_for_the_end_of_the_loop_once_its_condition_holds()
    {
        var c = new AnimatorController().AddBool("done");
        c.AddState("Spin", 1f, loop: true);
        c.AddState("Rest", 1f);
        c.AddTransition("Spin", "Rest").AtExitTime().WhenBool("done", true);
        var animator = Attach(c);
        animator.Advance(1.3f);
        animator.SetBool("done", true);

        animator.Advance(0.6f);
        Assert.True(animator.IsInState("Spin"));
        animator.Advance(0.2f);

        Assert.True(animator.IsInState("Rest"));
        Assert.Equal(0.1f, animator.StateTime, 4);
    }

    [Fact]
    public void Behaviours_hear_every_state_entered_and_left_in_order()
    {
        var c = Jumper();
        c.AddTransition("Jump", "Idle").AtExitTime();
        var animator = Attach(c);
        animator.SetTrigger("jump");

        animator.Advance(0.01f);
        animator.Advance(0.5f);
        animator.Play("Jump");

        Assert.Equal(["enter Idle", "exit Idle", "enter Jump", "exit Jump", "enter Idle", "exit Idle", "enter Jump"], journal);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Time_scale_zero_holds_the_animator_unless_it_runs_on_real_time(bool unscaled, float expected)
    {
        var animator = Attach(Jumper());
        animator.UnscaledTime = unscaled;
        world.Time.TimeScale = 0f;
        animator.SetTrigger("jump");

        world.Steps(30);

        Assert.Equal(expected, animator.StateTime, 3);
        Assert.Equal(unscaled ? "Jump" : "Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Speeds_of_the_animator_and_the_state_multiply()
    {
        var c = new AnimatorController();
        c.AddState("Fast", 4f, loop: true, speed: 2f);
        var animator = Attach(c);
        animator.Speed = 1.5f;

        animator.Advance(1f);

        Assert.Equal(3f, animator.StateTime, 4);
        Assert.Equal(0.75f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Deactivating_and_activating_restarts_the_default_state_with_fresh_parameters()
    {
        var c = Jumper().AddBool("happy");
        var animator = Attach(c);
        animator.Play("Jump");
        animator.SetBool("happy", true);
        animator.Advance(0.2f);

        hero.SetActive(false);
        hero.SetActive(true);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.StateTime);
        Assert.False(animator.GetBool("happy"));
    }

    [Fact]
    public void Play_before_the_object_is_active_picks_the_state_it_starts_in()
    {
        hero.SetActive(false);
        var animator = Attach(Jumper());
        animator.Play("Jump");

        hero.SetActive(true);

        Assert.True(animator.IsInState("Jump"));
        Assert.Equal(["enter Jump"], journal);
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_widgets()
    {
        var c = new AnimatorController();
        c.AddState("Fade", new AnimationClip(1f).Alpha("icon", Curve.FromTo(0, 1, 1)));
        var original = Attach(c);
        original.Advance(0.5f);

        var copy = world.Instantiate(hero);
        var copyIcon = copy.FindChild("icon")!.GetComponent<Image>()!;
        copy.GetComponent<Animator>()!.Advance(0.25f);

        Assert.Equal(0.25f, copyIcon.Color.A, 3);
        Assert.Equal(0.5f, icon.Color.A, 3);
    }

    [Fact]
    public void Unknown_parameters_and_states_warn_once_and_change_nothing()
    {
        var animator = Attach(Jumper());

        animator.SetTrigger("jmup");
        animator.SetTrigger("jmup");
        animator.SetFloat("jump", 1f);
        animator.Play("Nowhere");
        world.Step();

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(3, world.Log.Lines.Count(l => l.Contains("Animator", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_condition_on_an_undeclared_parameter_is_refused_when_the_controller_is_built()
    {
        var c = new AnimatorController().AddFloat("speed");
        c.AddState("A", 1f);
        c.AddState("B", 1f);

        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B").WhenTrigger("go"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B").WhenTrigger("speed"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "C"));
    }

    /// <summary>Idle loops; the trigger "jump" moves to a half-second Jump; both states report to the journal.</summary>
    private AnimatorController Jumper()
    {
        var c = new AnimatorController().AddTrigger("jump");
        var behaviour = new Recorder(journal);
        c.AddState("Idle", 1f, loop: true).AddBehaviour(behaviour);
        c.AddState("Jump", 0.5f).AddBehaviour(behaviour);
        c.AddTransition("Idle", "Jump").WhenTrigger("jump");
        return c;
    }

    private Animator Attach(AnimatorController controller)
    {
        var animator = hero.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private sealed class Recorder(List<string> journal) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => journal.Add($"enter {state.Name}");

        public override void OnStateExit(Animator animator, AnimatorState state) => journal.Add($"exit {state.Name}");
    }

    private sealed class EventSink : Component, IAnimationEventHandler
    {
        public List<string> Heard { get; } = [];

        public void OnAnimationEvent(string name) => Heard.Add(name);
    }
}
