using System.Reflection;

namespace Wendrix.Tests.Scene;

/// <summary>
/// A public field the builders should wire is declared non-nullable (and set to <c>null!</c>
/// until then); one left unwired would fail only when a player reaches the screen that uses it.
/// </summary>
public sealed class WiringTests
{
    [Fact]
    public void Every_non_nullable_public_field_of_the_games_controllers_is_wired_after_start_up()
    {
        using var h = GameHarness.Returning();
        h.Frames(2);
        var nullability = new NullabilityInfoContext();
        var gameAssembly = typeof(WendrixGame).Assembly;
        var components = h.World.AllObjects().SelectMany(o => o.Components).Where(c => c.GetType().Assembly == gameAssembly).ToList();
        var checkedFields = 0;
        var unwired = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || nullability.Create(field).WriteState != NullabilityState.NotNull)
                {
                    continue;
                }
                checkedFields++;
                if (field.GetValue(component) is null)
                {
                    unwired.Add($"{component.GetType().Name}.{field.Name} on '{component.GameObject.Name}'");
                }
            }
        }
        // The game's controllers have well over a hundred such fields; far fewer means the check saw none.
        Assert.True(checkedFields > 100, $"only {checkedFields} fields were checked");
        Assert.True(unwired.Count == 0, "not wired: " + string.Join(", ", unwired));
    }
}
