using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> journal = [];
    private readonly Probe owner;

    public RoutineTests()
    {
        owner = world.Create("owner").AddComponent<Probe>();
        world.Step();
    }

    [Fact]
    public void Start_runs_the_body_to_its_first_yield_at_once()
    {
        owner.StartRoutine(Steps("a", "b"));

        Assert.Equal(["a"], journal);
    }

    [Fact]
    public void Yield_null_resumes_in_the_next_frame_even_when_started_during_an_update()
    {
        Routine? started = null;
        owner.OnUpdate = p =>
        {
            started ??= p.StartRoutine(Steps("a", "b", "c"));
        };
        world.Step();
        Assert.Equal(["a"], journal);

        world.Step();
        Assert.Equal(["a", "b"], journal);
        world.Step();
        Assert.Equal(["a", "b", "c"], journal);
        Assert.True(started!.IsDone);
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    public void Waits_for_game_time_stop_at_time_scale_zero_but_real_time_waits_go_on(bool realTime, float timeScale, bool done)
    {
        world.Time.TimeScale = timeScale;
        var r = owner.StartRoutine(Wait(realTime ? new WaitForRealSeconds(0.5f) : new WaitForSeconds(0.5f)));
        world.Steps(29);
        Assert.False(r.IsDone);

        world.Steps(2);

        Assert.Equal(done, r.IsDone);
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_its_condition_holds()
    {
        var open = false;
        var r = owner.StartRoutine(Wait(new WaitUntil(() => open)));
        world.Steps(3);
        Assert.False(r.IsDone);

        open = true;
        world.Step();

        Assert.True(r.IsDone);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_not_with_the_frame_routines()
    {
        var r = owner.StartRoutine(Wait(new WaitForEndOfFrame()));
        world.Tick(TestWorld.Frame, new Wendrix.Engine.Input.InputFrame());
        world.Render();
        Assert.False(r.IsDone);

        world.EndFrame();

        Assert.True(r.IsDone);
    }

    [Fact]
    public void Stop_ends_one_routine_and_stop_all_ends_the_rest_of_the_owner()
    {
        var other = world.Create("other").AddComponent<Probe>();
        var a = owner.StartRoutine(Forever("a"));
        var b = owner.StartRoutine(Forever("b"));
        var c = other.StartRoutine(Forever("c"));

        owner.StopRoutine(a);
        world.Step();
        Assert.Equal(["a", "b", "c", "b", "c"], journal);

        owner.StopAllRoutines();
        world.Step();
        Assert.Equal([true, true, false], new[] { a.IsDone, b.IsDone, c.IsDone });
        Assert.Equal("c", journal[^1]);
    }

    [Fact]
    public void Routines_of_an_owner_that_becomes_inactive_end_and_do_not_come_back()
    {
        var r = owner.StartRoutine(Forever("a"));
        owner.GameObject.SetActive(false);
        world.Step();
        owner.GameObject.SetActive(true);
        world.Steps(2);

        Assert.True(r.IsDone);
        Assert.Equal(["a"], journal);
    }

    [Fact]
    public void Nested_enumerators_run_inside_their_parent_and_a_yielded_routine_is_awaited()
    {
        IEnumerator Outer()
        {
            journal.Add("outer start");
            yield return Steps("inner 1", "inner 2");
            journal.Add("outer after inner");
            yield return owner.StartRoutine(Steps("side 1", "side 2"));
            journal.Add("outer end");
        }

        var r = owner.StartRoutine(Outer());
        world.Steps(5);

        Assert.True(r.IsDone);
        Assert.Equal(["outer start", "inner 1", "inner 2", "outer after inner", "side 1", "side 2", "outer end"], journal);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_without_stopping_others()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var bad = owner.StartRoutine(Failing());
        var good = owner.StartRoutine(Forever("a"));
        world.Steps(2);

        Assert.True(bad.IsDone);
        Assert.False(good.IsDone);
        Assert.Contains(world.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    private IEnumerator Steps(params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (i > 0)
            {
                yield return null;
            }
            journal.Add(names[i]);
        }
    }

    private IEnumerator Forever(string name)
    {
        while (true)
        {
            journal.Add(name);
            yield return null;
        }
    }

    private static IEnumerator Wait(IWait wait)
    {
        yield return wait;
    }
}
