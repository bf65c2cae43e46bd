using System.Collections;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Routines;

/// <summary>
/// Runs the routines of all components. A routine yields null (next frame), an <see cref="IWait"/>,
/// another enumerator (runs nested) or a <see cref="Routine"/> (waits for it to finish).
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = [];

    internal RoutineRunner(World world)
    {
        this.world = world;
    }

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warn("Routines", $"'{owner.GameObject.Name}' is inactive; its routine was not started");
            routine.IsDone = true;
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        running.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running.ToArray())
        {
            if (r.Owner == owner)
            {
                Stop(r);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the end of the frame.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        foreach (var r in running.ToArray())
        {
            if (r.IsDone)
            {
                continue;
            }
            var isEndWait = r.Waiting is WaitForEndOfFrame;
            if (isEndWait != endOfFrame || (!endOfFrame && r.WaitBegan == world.Time.FrameCount))
            {
                continue;
            }
            if (r.Waiting is null || r.Waiting.IsOver(world.Time))
            {
                r.Waiting = null;
                Advance(r);
            }
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0)
            {
                Stop(r);
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error(r.Owner.GetType().Name, $"routine of '{r.Owner.GameObject.Name}' failed: {e}");
                Stop(r);
                return;
            }
            if (r.IsDone)
            {
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Waiting = NextFrame;
                    r.WaitBegan = world.Time.FrameCount;
                    return;
                case IWait wait:
                    wait.Begin(world.Time);
                    r.Waiting = wait;
                    r.WaitBegan = world.Time.FrameCount;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Waiting = new WaitUntil(() => other.IsDone);
                    r.WaitBegan = world.Time.FrameCount;
                    return;
                default:
                    r.Waiting = NextFrame;
                    r.WaitBegan = world.Time.FrameCount;
                    return;
            }
        }
    }

    private static readonly IWait NextFrame = new WaitUntil(static () => true);
}
