namespace Wendrix.Engine.Scene;

/// <summary>
/// Keeps the order of component hooks. Components run in the order they were attached,
/// the way a scene built top-down expects its controllers to wake.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> all = [];
    private long nextOrder;
    private bool dirty;

    public Lifecycle(World world)
    {
        this.world = world;
    }

    public void Register(Component c)
    {
        c.Order = nextOrder++;
        all.Add(c);
    }

    public void Awaken(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.EnableCalled && !c.GameObject.IsDestroyed)
        {
            Enable(c);
        }
    }

    public void Enable(Component c)
    {
        if (!c.Awoken)
        {
            Awaken(c);
            return;
        }
        if (c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = true;
        Guard(c, "OnEnable", c.OnEnable);
    }

    public void Disable(Component c, bool stopRoutines)
    {
        if (stopRoutines)
        {
            world.Routines.StopAll(c);
        }
        if (!c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    /// <summary>Wakes and enables every component below an object that just became active, parents first.</summary>
    public void Activate(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in obj.Components.ToArray())
        {
            if (c.Enabled && obj.ActiveInHierarchy)
            {
                Awaken(c);
            }
        }
        foreach (var child in obj.Children.ToArray())
        {
            if (child.ActiveSelf)
            {
                Activate(child);
            }
        }
    }

    /// <summary>Disables every component below an object that just became inactive; their routines end.</summary>
    public void Deactivate(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            Disable(c, stopRoutines: true);
        }
        foreach (var child in obj.Children.ToArray())
        {
            Deactivate(child);
        }
    }

    public void Destroyed(Component c)
    {
        Disable(c, stopRoutines: true);
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", c.OnDestroy);
        }
        dirty = true;
    }

    public void RunStarts()
    {
        foreach (var c in Snapshot())
        {
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
        }
    }

    public void RunUpdates()
    {
        foreach (var c in Snapshot())
        {
            if (c.Started && c.IsActiveAndEnabled)
            {
                Step(c, late: false);
            }
        }
    }

    public void RunLateUpdates()
    {
        foreach (var c in Snapshot())
        {
            if (c.Started && c.IsActiveAndEnabled)
            {
                Step(c, late: true);
            }
        }
    }

    public void Pause(bool paused)
    {
        foreach (var c in Snapshot())
        {
            if (c.IsActiveAndEnabled)
            {
                Guard(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
            }
        }
    }

    public IEnumerable<Component> All => all;

    private Component[] Snapshot()
    {
        if (dirty)
        {
            all.RemoveAll(c => c.GameObject.IsDestroyed);
            dirty = false;
        }
        return all.ToArray();
    }

    /// <summary>An update hook guarded like the others but without a delegate, so a frame's steps allocate nothing per component.</summary>
    private void Step(Component c, bool late)
    {
        try
        {
            if (late)
            {
                c.LateUpdate();
            }
            else
            {
                c.Update();
            }
        }
        catch (Exception e)
        {
            world.Log.Error(c.GetType().Name, $"{(late ? "LateUpdate" : "Update")} of '{c.GameObject.Name}' failed: {e}");
        }
    }

    /// <summary>One failing hook must not stop the frame; it goes to the development log.</summary>
    private void Guard(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            world.Log.Error(c.GetType().Name, $"{hook} of '{c.GameObject.Name}' failed: {e}");
        }
    }
}
