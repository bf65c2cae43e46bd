using System.Collections;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Routines;

/// <summary>A running cooperative routine: a stack of enumerators and what it waits for.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal IWait? Waiting { get; set; }

    /// <summary>Frame in which the current wait began; a wait never ends in the frame it began.</summary>
    internal long WaitBegan { get; set; } = -1;
}
