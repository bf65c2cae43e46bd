using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Tests.TestSupport;

/// <summary>Game state the test game exposes to the driver's call command.</summary>
internal sealed class Counter : Component
{
    public int Value { get; private set; }

    public void Add(int amount) => Value += amount;

    public void Reset() => Value = 0;
}
