using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_awake_enable_then_start_before_the_first_update()
    {
        var world = TestWorld.Create();
        var probe = world.Create("a").AddComponent<Probe>();
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Journal);

        world.Steps(2);

        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate"], probe.Journal);
    }

    [Fact]
    public void A_build_scope_wakes_nothing_until_it_ends_so_awake_sees_the_wiring()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        object? seenInAwake = null;
        using (world.BeginBuild())
        {
            var parent = world.Create("parent");
            var first = parent.AddComponent<Probe>();
            first.Journal = journal;
            first.Label = "parent";
            first.OnAwake = p => seenInAwake = p.Wired;
            var child = world.Create("child", parent).AddComponent<Probe>();
            child.Journal = journal;
            child.Label = "child";
            first.Wired = child;
            Assert.Empty(journal);
        }

        Assert.NotNull(seenInAwake);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], journal);
    }

    [Fact]
    public void Inactive_objects_do_not_wake_and_set_active_runs_enable_and_disable()
    {
        var world = TestWorld.Create();
        var parent = world.Create("parent");
        parent.SetActive(false);
        var probe = world.Create("child", parent).AddComponent<Probe>();
        world.Steps(2);
        Assert.Empty(probe.Journal);

        parent.SetActive(true);
        world.Step();
        parent.SetActive(false);
        world.Step();
        parent.SetActive(true);

        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnEnable"], probe.Journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_object()
    {
        var world = TestWorld.Create();
        var probe = world.Create("a").AddComponent<Probe>();
        world.Step();
        probe.Journal.Clear();
        probe.Enabled = false;
        world.Steps(2);
        probe.Enabled = true;

        Assert.Equal(["p.OnDisable", "p.OnEnable"], probe.Journal);
        Assert.True(probe.GameObject.ActiveSelf);
    }

    [Fact]
    public void Destroy_calls_disable_then_destroy_on_the_whole_tree_and_no_more_updates()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.Create("parent");
        var a = parent.AddComponent<Probe>();
        a.Journal = journal;
        a.Label = "parent";
        var b = world.Create("child", parent).AddComponent<Probe>();
        b.Journal = journal;
        b.Label = "child";
        world.Step();
        journal.Clear();

        parent.Destroy();
        world.Steps(2);

        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], journal);
        Assert.Null(world.FindObject("parent"));
        Assert.Null(world.FindComponent<Probe>());
    }

    [Fact]
    public void Clone_of_a_template_points_references_inside_the_tree_at_the_copy()
    {
        var world = TestWorld.Create();
        var outside = world.Create("outside");
        var template = world.Create("template");
        var holder = template.AddComponent<Probe>();
        var child = world.Create("child", template).AddComponent<Probe>();
        holder.Wired = child;
        child.Wired = outside;
        // Set after the template woke, so only the copy's Awake can report.
        var journal = new List<string>();
        holder.OnAwake = p => journal.Add(p.Name);

        var copy = world.Instantiate(template);

        var copiedHolder = copy.GetComponent<Probe>()!;
        var copiedChild = copy.FindChild("child")!.GetComponent<Probe>()!;
        Assert.Same(copiedChild, copiedHolder.Wired);
        Assert.Same(outside, copiedChild.Wired);
        Assert.Same(child, holder.Wired);
        Assert.Equal(["template"], journal);
    }

    [Fact]
    public void Clone_of_an_inactive_template_stays_asleep()
    {
        var world = TestWorld.Create();
        var template = world.Create("template");
        template.SetActive(false);
        var probe = template.AddComponent<Probe>();

        var copy = world.Instantiate(template);
        world.Step();

        // The copy shares the template's journal list, so one empty journal covers both.
        Assert.False(copy.ActiveInHierarchy);
        Assert.Empty(probe.Journal);
    }
}
