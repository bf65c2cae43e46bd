/*
 * Reads the compiled IL of test classes to find out whether their code leads to a mutable static
 * field of the game. Touches starts from a class's own methods and follows calls breadth-first,
 * taking the fields and methods named in a body from Members, which decodes the instructions with
 * the Codes table. The walk continues only into the game's and the tests' assemblies and stops at
 * the first hit. One test demands no hit for classes with a Collection attribute, the other
 * demands a hit for two classes that do reach such state.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Wendrix.Tests.Scene;
using Wendrix.Tests.Window;

namespace Wendrix.Tests;

/// <summary>
/// A test class in a collection of its own runs beside the one collection that builds the game in the test's own
/// process: if its code, followed through the test helpers and the game's code it calls, touched a class-wide field
/// of the game, two tests would see each other's state, now and then.
/// </summary>
public sealed class CollectionTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte instructions have negative keys: ceq, bytes
    /// 0xFE 0x01, sits under -511. Members has to build its key the same way or the lookup throws.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    [Fact]
    public void A_class_that_runs_beside_the_others_touches_no_class_wide_field_of_the_game()
    {
        var own = typeof(CollectionTests).Assembly.GetTypes().Where(t => t.GetCustomAttribute<CollectionAttribute>() is not null).ToList();
        // Guards against an empty list, with which the check below would pass without having
        // looked at a single class.
        Assert.Contains(typeof(ScreenWalkTests), own);
        var touching = own.Select(t => (t.Name, Touched: Touches(t))).Where(t => t.Touched is not null).Select(t => $"{t.Name} reaches {t.Touched}").ToList();
        Assert.True(touching.Count == 0, string.Join("\n", touching));
    }

    /// <summary>
    /// Counterpart of the test above: a broken walk that returned null for everything would satisfy
    /// that test but fail here.
    /// </summary>
    [Theory]
    [InlineData(typeof(LevelCompleteBuilderTests))]
    [InlineData(typeof(ClassStateTests))]
    public void A_class_that_builds_the_game_in_the_test_process_is_caught(Type type) => Assert.NotNull(Touches(type));

    /// <summary>The first class-wide field of the game (or the reset of them all) that the class's code reaches, or null.</summary>
    private static string? Touches(Type type)
    {
        var game = typeof(WendrixGame).Assembly;
        var tests = typeof(CollectionTests).Assembly;
        var fields = ClassStateTests.MutableStaticFields().ToHashSet();
        var reset = typeof(ClassState).GetMethod(nameof(ClassState.ResetAll))!;
        // Methods may call themselves or each other; without this set the queue would never run
        // empty.
        var seen = new HashSet<MethodBase>();
        var next = new Queue<MethodBase>(AllMethods(type));
        while (next.TryDequeue(out var method))
        {
            if (!seen.Add(method))
            {
                continue;
            }
            if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
            {
                // An async or iterator method's body lives in the class the compiler made for it.
                foreach (var m in AllMethods(machine.StateMachineType))
                {
                    next.Enqueue(m);
                }
            }
            foreach (var member in Members(method))
            {
                if (member is FieldInfo f && fields.Contains(f))
                {
                    return $"{f.DeclaringType!.Name}.{f.Name} through {method.DeclaringType?.Name}.{method.Name}";
                }
                // Calls into other assemblies, such as the framework, are dropped here. The reset
                // is compared on its own because calling it counts as a hit by itself, without
                // looking into its body.
                if (member is MethodBase m && (m.Equals(reset) || m.Module.Assembly == game || m.Module.Assembly == tests))
                {
                    if (m.Equals(reset))
                    {
                        return $"{nameof(ClassState)}.{nameof(ClassState.ResetAll)} through {method.DeclaringType?.Name}.{method.Name}";
                    }
                    next.Enqueue(m);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Nested types are included recursively because the compiler moves lambda bodies into nested
    /// classes. The Static flag in Declared brings in static constructors, while DeclaredOnly
    /// leaves inherited members out.
    /// </summary>
    private static IEnumerable<MethodBase> AllMethods(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)).Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(AllMethods));

    /// <summary>The fields and methods a method's body names.</summary>
    private static IEnumerable<MemberInfo> Members(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (InvalidOperationException)
        {
            il = null;
        }
        // Abstract and extern methods have no IL body, so they name nothing.
        if (il is null)
        {
            yield break;
        }
        // A token inside generic code may refer to a type parameter, which ResolveMember can bind
        // only when it is given the type and method arguments.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var value = (short)il[at++];
            // 0xFE is the prefix of the two-byte instructions: ldftn, bytes 0xFE 0x06, becomes
            // (short)0xFE06 = -506, its key in Codes.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }
            var code = Codes[value];
            // The operand's length in bytes must be exact, or the loop would go on to read operand
            // bytes as instructions. A switch holds a count followed by that many four-byte
            // targets, so three targets take 4 + 4 * 3 = 16 bytes. Tokens, long branches and
            // 32-bit numbers fall under the default of four.
            var size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod)
            {
                MemberInfo? member;
                try
                {
                    member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                    member = null;
                }
                if (member is not null)
                {
                    yield return member;
                }
            }
            at += size;
        }
    }
}
