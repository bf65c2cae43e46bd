namespace Wendrix;

/// <summary>
/// Marks a class-wide field that deliberately outlives a run of the game (a cache of something
/// the whole process shares, such as a server started once): <see cref="ClassState"/> leaves it
/// alone, and the reason says why a new run must not start it afresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
