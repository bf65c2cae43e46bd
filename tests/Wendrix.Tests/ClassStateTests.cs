/*
 * Uses reflection to find the static fields of the game's assembly that can change, and checks
 * that ClassState.ResetAll puts each of them back. The main test resets, notes each value as text
 * through Describe, spoils the fields with Dirty, resets again and compares the texts. A new
 * static field is therefore covered without touching the test, unless its type is one Dirty cannot
 * change. Fields marked ProcessWide are left out, but must give a reason.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wendrix.Tests;

/// <summary>
/// Class-wide fields outlive a run: one that the start of a run does not put back leaks a
/// previous run's state into the next (and one test's into another's).
/// </summary>
public sealed class ClassStateTests
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_mutable_class_wide_field_of_the_game_is_put_back_at_the_start_of_a_run()
    {
        var fields = MutableStaticFields().ToList();
        Assert.NotEmpty(fields);
        // The first reset gives a known baseline, whatever earlier tests left in the fields.
        ClassState.ResetAll();
        // The values are kept as text, not as references, because Dirty may add to a list in place
        // and the kept reference would change with it.
        var start = fields.ToDictionary(f => f, f => Describe(f.GetValue(null)));
        try
        {
            foreach (var f in fields)
            {
                f.SetValue(null, Dirty(f.FieldType, f.GetValue(null), f));
            }
            ClassState.ResetAll();
            var leaked = fields
                .Where(f => Describe(f.GetValue(null)) != start[f])
                .Select(f => $"{f.DeclaringType!.Name}.{f.Name} (start {start[f]}, after reset {Describe(f.GetValue(null))})")
                .ToList();
            Assert.True(leaked.Count == 0, "not reset by any ResetClassState: " + string.Join("; ", leaked));
        }
        finally
        {
            // Runs even when the check fails or Dirty throws, so spoiled values do not reach other
            // tests in the process.
            ClassState.ResetAll();
        }
    }

    [Fact]
    public void A_reset_gives_the_start_values_a_first_run_begins_with()
    {
        ClassState.ResetAll();
        Assert.Equal(
            (1, 1, false, 0, true),
            (Wendrix.Game.GameManager.currentLevel, Wendrix.Screens.PinchZoom.currentButton, Wendrix.Book.BookPosition.BOOK_BUTTONS_READY, Wendrix.Book.FillBookPage.ACHI, Wendrix.Screens.PanelSettingsController.pageTurnEnd));
    }

    [Fact]
    public void A_field_kept_for_the_whole_process_says_why()
    {
        var kept = AllStaticFields().Where(f => f.GetCustomAttribute<ProcessWideAttribute>() is not null).ToList();
        Assert.All(kept, f => Assert.False(string.IsNullOrWhiteSpace(f.GetCustomAttribute<ProcessWideAttribute>()!.Reason), $"{f.DeclaringType!.Name}.{f.Name}"));
    }

    /// <summary>Every static field that can change and belongs to a run: not constant, not read-only, not process-wide, outside compiler-made classes.</summary>
    internal static IEnumerable<FieldInfo> MutableStaticFields() =>
        AllStaticFields().Where(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<ProcessWideAttribute>() is null);

    /// <summary>
    /// Open generic types are left out because their static fields cannot be read without type
    /// arguments.
    /// </summary>
    private static IEnumerable<FieldInfo> AllStaticFields() =>
        typeof(WendrixGame).Assembly.GetTypes()
            .Where(t => !t.Name.Contains('<', StringComparison.Ordinal) && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(AnyStatic));

    /// <summary>
    /// The order of the cases matters: a string is also a sequence and must be caught first.
    /// Sequences are compared by content and delegates by number of handlers, but other objects by
    /// identity, so a reset that puts in a new object of the same class counts as a leak.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        Delegate d => "delegate with " + d.GetInvocationList().Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " handler(s)",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Describe)) + "]",
        _ when value.GetType().IsValueType => value.ToString() ?? "?",
        _ => value.GetType().Name + "#" + RuntimeHelpers.GetHashCode(value).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Types whose reset calls into the old value, so a changed value must be a working one.</summary>
    private static readonly Dictionary<Type, Func<object>> Makers = new()
    {
        [typeof(Wendrix.Engine.Capture.LiveCameraTexture)] = () => new Wendrix.Engine.Capture.LiveCameraTexture(
            new Wendrix.Engine.Capture.CameraSystem(new Wendrix.Engine.Config.GameConfig(), new Wendrix.Engine.Logging.DevLog(null, echoToStandardError: false))),
    };

    /// <summary>A value of the field's type that differs from the current one.</summary>
    private static object? Dirty(Type type, object? current, FieldInfo field)
    {
        if (type == typeof(bool))
        {
            return !(bool)current!;
        }
        if (type == typeof(string))
        {
            // A null string gives "#dirty", so it changes too.
            return current + "#dirty";
        }
        if (type.IsEnum)
        {
            // The next number need not be a named member; it only has to differ.
            return Enum.ToObject(type, Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture) + 1);
        }
        if (type.IsPrimitive)
        {
            return Convert.ChangeType(Convert.ToDouble(current, System.Globalization.CultureInfo.InvariantCulture) + 7, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        if (type == typeof(Vector2))
        {
            return (Vector2)current! + new Vector2(7, 7);
        }
        if (type == typeof(Vector3))
        {
            return (Vector3)current! + new Vector3(7, 7, 7);
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // Builds a delegate of the exact signature that does nothing and returns the default
            // value, so a reset can invoke it without effect.
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
            return Expression.Lambda(type, body, parameters).Compile();
        }
        if (type.IsArray)
        {
            // One element longer than the current array, or a single element when the field is
            // null.
            return Array.CreateInstance(type.GetElementType()!, ((current as Array)?.Length ?? 0) + 1);
        }
        // Comes before the general class case below, which would hand out an object whose
        // constructor never ran.
        if (Makers.TryGetValue(type, out var make))
        {
            return make();
        }
        if (type.IsInterface && type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type))
        {
            // A read-only list or sequence: a list of one item is a changed value of it.
            var element = type.GetGenericArguments()[0];
            var one = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            one.Add(element.IsValueType ? Activator.CreateInstance(element) : RuntimeHelpers.GetUninitializedObject(element));
            return one;
        }
        if (typeof(IList).IsAssignableFrom(type) && type.IsGenericType)
        {
            // An existing list is changed in place, so the reset has to empty or replace it; a
            // null field gets a new list.
            var list = (IList)(current ?? Activator.CreateInstance(type)!);
            var element = type.GetGenericArguments()[0];
            list.Add(element.IsValueType ? Activator.CreateInstance(element) : element == typeof(string) ? "dirty" : RuntimeHelpers.GetUninitializedObject(element));
            return list;
        }
        if (type.IsClass && !type.IsAbstract)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        // An unknown type fails the test instead of being skipped, so no field goes unchecked
        // unnoticed.
        throw new InvalidOperationException($"the test cannot make a changed value for {field.DeclaringType!.Name}.{field.Name} of type {type.Name}: teach it one");
    }
}
