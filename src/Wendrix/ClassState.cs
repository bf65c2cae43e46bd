using System.Reflection;

namespace Wendrix;

/// <summary>
/// The game's class-wide fields are reset from here at the start of every run, so runs in one
/// process do not see each other. Each class with class-wide fields writes their start values
/// once, in its own <c>ResetClassState</c>, which its static constructor also calls; this finds
/// them all, so a new class cannot be forgotten in a hand-kept list.
/// </summary>
public static class ClassState
{
    /// <summary>The name every resetting method has: public, static, no parameters.</summary>
    public const string ResetMethodName = "ResetClassState";

    private static readonly Lazy<IReadOnlyList<MethodInfo>> Resets = new(FindResets);

    /// <summary>The classes of the game that keep class-wide state and reset it.</summary>
    public static IEnumerable<Type> Classes => Resets.Value.Select(m => m.DeclaringType!);

    public static void ResetAll()
    {
        foreach (var reset in Resets.Value)
        {
            reset.Invoke(null, null);
        }
    }

    private static List<MethodInfo> FindResets() =>
    [
        .. typeof(ClassState).Assembly.GetTypes()
            .Select(t => t.GetMethod(ResetMethodName, BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes))
            .OfType<MethodInfo>()
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal),
    ];
}
