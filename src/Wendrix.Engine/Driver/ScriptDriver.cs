using System.Globalization;
using System.Reflection;
using Wendrix.Engine.Input;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Driver;

/// <summary>
/// Runs a test script one command per line, feeding the host fake input frame by frame.
/// The whole script is checked before the first frame, so a bad line stops the run at once.
/// </summary>
public sealed class ScriptDriver
{
    private const int FramesPerSecond = 60;

    /// <summary>Longest wait a script may ask for: a day of game time.</summary>
    public const float MaxWaitSeconds = 86_400f;

    /// <summary>Longest drag: ten minutes.</summary>
    public const float MaxDragSeconds = 600f;

    /// <summary>How much of a bad line a message shows.</summary>
    public const int MaxQuotedChars = 80;

    /// <summary>Longest text one <c>type</c> line may type.</summary>
    public const int MaxTypedChars = 200;
    private readonly Dictionary<string, DriverCommand> commands = new(StringComparer.Ordinal);
    private readonly List<(int Line, DriverCommand Command, string[] Args)> script = [];
    private readonly DriverContext ctx;
    private IEnumerator<InputFrame>? current;
    private int next;

    public ScriptDriver(DriverContext context, IEnumerable<DriverCommand> extra)
    {
        ctx = context;
        // Taps and drags are checked against the game's own layout, in reference units.
        foreach (var c in BuiltIn(context.World.Screen.Reference.X, context.World.Screen.Reference.Y))
        {
            commands[c.Name] = c;
        }
        foreach (var c in extra)
        {
            commands[c.Name] = c;
        }
    }

    public bool Finished => current is null && next >= script.Count;

    public bool QuitRequested => ctx.QuitRequested;

    /// <summary>Reads and checks a script; throws <see cref="DriverException"/> naming the first bad line.</summary>
    public void Load(string text)
    {
        // Lines may end in LF, CR LF or a bare CR, as editors on any system leave them.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!commands.TryGetValue(parts[0], out var cmd))
            {
                throw new DriverException($"script line {i + 1}: unknown command '{Quote(parts[0])}' in \"{Quote(line)}\"");
            }
            var args = parts[1..];
            if (cmd.RestOfLine)
            {
                var rest = line[parts[0].Length..].TrimStart();
                args = rest.Length == 0 ? [] : [rest];
            }
            if (args.Length < cmd.MinArgs || args.Length > cmd.MaxArgs)
            {
                throw new DriverException($"script line {i + 1}: '{cmd.Name}' takes {Arity(cmd)} in \"{Quote(line)}\"");
            }
            var problem = cmd.Check?.Invoke(args);
            if (problem is not null)
            {
                throw new DriverException($"script line {i + 1}: {Quote(problem)} in \"{Quote(line)}\"");
            }
            script.Add((i + 1, cmd, args));
        }
    }

    /// <summary>The input for the next frame; runs commands that take no frame on the way.</summary>
    public InputFrame NextFrame()
    {
        while (!ctx.QuitRequested)
        {
            if (current is null)
            {
                if (next >= script.Count)
                {
                    return new InputFrame();
                }
                var (line, cmd, args) = script[next++];
                try
                {
                    current = cmd.Run(ctx, args).GetEnumerator();
                }
                catch (DriverException e)
                {
                    throw new DriverException($"script line {line}: {e.Message}");
                }
            }
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (DriverException e)
            {
                throw new DriverException($"script line {script[next - 1].Line}: {e.Message}");
            }
            if (moved)
            {
                return current.Current;
            }
            current = null;
        }
        return new InputFrame();
    }

    private static string Arity(DriverCommand c) =>
        c.MinArgs == c.MaxArgs ? $"{c.MinArgs} argument(s)" : $"{c.MinArgs} to {c.MaxArgs} arguments";

    public static float ParseFloat(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Script text as a message shows it: control characters escaped, cut to <see cref="MaxQuotedChars"/>.</summary>
    public static string Quote(string text)
    {
        var b = new System.Text.StringBuilder();
        foreach (var ch in text)
        {
            if (b.Length >= MaxQuotedChars)
            {
                return b.Append('…').ToString();
            }
            _ = ch switch
            {
                '\r' => b.Append("\\r"),
                '\t' => b.Append("\\t"),
                '"' => b.Append("\\\""),
                '\\' => b.Append("\\\\"),
                _ when char.IsControl(ch) || ch == '\uFFFD' => b.Append(CultureInfo.InvariantCulture, $"\\u{(int)ch:x4}"),
                _ => b.Append(ch),
            };
        }
        return b.ToString();
    }

    /// <summary>Checks that each argument is a number from 0 to its bound.</summary>
    private static string? Numbers(string[] args, params float[] bounds)
    {
        for (var k = 0; k < bounds.Length && k < args.Length; k++)
        {
            if (!float.TryParse(args[k], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            {
                return $"'{args[k]}' is not a number";
            }
            if (v < 0 || v > bounds[k])
            {
                return $"'{args[k]}' is outside 0 to {bounds[k].ToString(CultureInfo.InvariantCulture)}";
            }
        }
        return null;
    }

    /// <summary>An acceleration reading: three numbers within eight gravities each way.</summary>
    private static string? CheckAcceleration(string[] a)
    {
        foreach (var v in a)
        {
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var g) || !float.IsFinite(g) || MathF.Abs(g) > 8f)
            {
                return $"accel takes three numbers from -8 to 8, not '{v}'";
            }
        }
        return null;
    }

    private static string? CheckCall(string[] a)
    {
        var dot = a[0].LastIndexOf('.');
        if (dot <= 0 || dot == a[0].Length - 1)
        {
            return "call takes TYPE.OPERATION";
        }
        return a.Length > 1 && !int.TryParse(a[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? $"'{a[1]}' is not a 32-bit whole number"
            : null;
    }

    private static string? CheckDump(string[] a)
    {
        string full;
        try
        {
            full = Path.GetFullPath(a[0]);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{a[0]}' is not a file path";
        }
        return Directory.Exists(full) ? $"'{a[0]}' is a folder" : null;
    }

    private static IEnumerable<DriverCommand> BuiltIn(float referenceWidth, float referenceHeight)
    {
        const int maxFrames = (int)MaxWaitSeconds * FramesPerSecond;
        yield return new DriverCommand("wait", 1, 1, (_, a) => Idle((int)MathF.Round(ParseFloat(a[0]) * FramesPerSecond)), a => Numbers(a, MaxWaitSeconds));
        yield return new DriverCommand("frames", 1, 1, (_, a) => Idle(int.Parse(a[0], CultureInfo.InvariantCulture)),
            a => int.TryParse(a[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= maxFrames
                ? null
                : $"'{a[0]}' is not a frame count from 0 to {maxFrames}");
        yield return new DriverCommand("tap", 2, 2, (c, a) => Tap(c.ReferenceToScreen(ParseFloat(a[0]), ParseFloat(a[1]))), a => Numbers(a, referenceWidth, referenceHeight));
        yield return new DriverCommand("drag", 5, 5, Drag, a => Numbers(a, referenceWidth, referenceHeight, referenceWidth, referenceHeight, MaxDragSeconds));
        yield return new DriverCommand("pinch", 1, 1, (_, a) => Pinch(a[0] == "out" ? 240f : -240f),
            a => a[0] is "in" or "out" ? null : "pinch takes 'in' or 'out'");
        yield return new DriverCommand("key", 1, 1, (_, a) => PressKey(ParseKey(a[0])!.Value),
            a => ParseKey(a[0]) is null ? $"unknown key '{a[0]}'" : null);
        yield return new DriverCommand("type", 1, 1, (_, a) => Type(a[0]),
            a => a[0].Length <= MaxTypedChars ? null : $"type takes at most {MaxTypedChars} characters", RestOfLine: true);
        yield return new DriverCommand("click", 1, 1, Click);
        yield return new DriverCommand("accel", 3, 3, (_, a) => [new InputFrame { Acceleration = new System.Numerics.Vector3(ParseFloat(a[0]), ParseFloat(a[1]), ParseFloat(a[2])) }], CheckAcceleration);
        yield return new DriverCommand("call", 1, 2, Call, CheckCall);
        yield return new DriverCommand("screenshot", 1, 1, Screenshot);
        yield return new DriverCommand("shown", 1, 1, Shown);
        yield return new DriverCommand("dump", 1, 1, Dump, CheckDump);
        yield return new DriverCommand("quit", 0, 0, Quit);
    }

    private static IEnumerable<InputFrame> Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return new InputFrame();
        }
    }

    /// <summary>A press on one frame and the release on the next, as a quick finger tap.</summary>
    public static IEnumerable<InputFrame> Tap(System.Numerics.Vector2 screen)
    {
        yield return new InputFrame { Pointer = screen, PointerDown = true };
        yield return new InputFrame { Pointer = screen, PointerDown = false };
    }

    private static IEnumerable<InputFrame> Drag(DriverContext c, string[] a)
    {
        var from = c.ReferenceToScreen(ParseFloat(a[0]), ParseFloat(a[1]));
        var to = c.ReferenceToScreen(ParseFloat(a[2]), ParseFloat(a[3]));
        var frames = Math.Max(1, (int)MathF.Round(ParseFloat(a[4]) * FramesPerSecond));
        yield return new InputFrame { Pointer = from, PointerDown = true };
        for (var i = 1; i <= frames; i++)
        {
            yield return new InputFrame { Pointer = System.Numerics.Vector2.Lerp(from, to, (float)i / frames), PointerDown = true };
        }
        yield return new InputFrame { Pointer = to, PointerDown = false };
    }

    private static IEnumerable<InputFrame> Pinch(float amount)
    {
        yield return new InputFrame { PinchDelta = amount };
        foreach (var f in Idle(12))
        {
            yield return f;
        }
    }

    private static IEnumerable<InputFrame> PressKey(Key key)
    {
        var down = new InputFrame();
        down.KeysPressed.Add(key);
        yield return down;
        var up = new InputFrame();
        up.KeysReleased.Add(key);
        yield return up;
    }

    /// <summary>One character a frame, as a quick typist's keyboard delivers them.</summary>
    private static IEnumerable<InputFrame> Type(string text)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            yield return new InputFrame { TypedText = e.GetTextElement() };
        }
        yield return new InputFrame();
    }

    private static Key? ParseKey(string name) => name.ToLowerInvariant() switch
    {
        "escape" or "esc" or "back" => Key.Escape,
        "space" => Key.Space,
        "enter" or "return" => Key.Enter,
        "left" => Key.Left,
        "right" => Key.Right,
        "up" => Key.Up,
        "down" => Key.Down,
        "f1" => Key.F1,
        "backspace" => Key.Backspace,
        _ => null,
    };

    private static IEnumerable<InputFrame> Click(DriverContext c, string[] a)
    {
        var candidates = c.World.AllObjects().Where(o => o.Name == a[0] && o.GetComponent<Button>() is not null).ToList();
        if (candidates.Count == 0)
        {
            throw new DriverException($"no button named '{a[0]}'");
        }
        var live = candidates.FirstOrDefault(o => o.ActiveInHierarchy) ?? candidates[0];
        var button = live.GetComponent<Button>()!;
        if (!button.Press())
        {
            c.World.Log.Info("Driver", $"button '{a[0]}' is not active or not interactable; the click did nothing");
        }
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Call(DriverContext c, string[] a)
    {
        var dot = a[0].LastIndexOf('.');
        var typeName = a[0][..dot];
        var operation = a[0][(dot + 1)..];
        var instances = c.World.AllComponents.Where(x => x.GetType().Name == typeName).ToList();
        if (instances.Count != 1)
        {
            throw new DriverException(instances.Count == 0 ? $"no '{typeName}' in the scene" : $"{instances.Count} instances of '{typeName}': call needs exactly one");
        }
        var target = instances[0];
        object?[] values = a.Length > 1 ? [int.Parse(a[1], CultureInfo.InvariantCulture)] : [];
        var method = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == operation && m.GetParameters().Length == values.Length
                && (values.Length == 0 || m.GetParameters()[0].ParameterType == typeof(int)));
        if (method is null)
        {
            throw new DriverException($"'{typeName}' has no public operation '{operation}' taking {(values.Length == 0 ? "nothing" : "an integer")}");
        }
        try
        {
            method.Invoke(target, values);
        }
        catch (TargetInvocationException e)
        {
            c.World.Log.Error("Driver", $"{a[0]} failed: {e.InnerException}");
        }
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Screenshot(DriverContext c, string[] a)
    {
        if (!c.Screenshot(a[0]))
        {
            c.World.Log.Info("Driver", $"no window: screenshot '{a[0]}' skipped");
        }
        return [];
    }

    private static IEnumerable<InputFrame> Shown(DriverContext c, string[] a)
    {
        if (!c.Shown(a[0]))
        {
            c.World.Log.Info("Driver", $"nothing read from the display: '{a[0]}' skipped");
        }
        return [];
    }

    private static IEnumerable<InputFrame> Dump(DriverContext c, string[] a)
    {
        try
        {
            DumpWriter.Write(c, a[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DriverException($"dump '{Quote(a[0])}' cannot be written: {e.Message}");
        }
        return [];
    }

    private static IEnumerable<InputFrame> Quit(DriverContext c, string[] a)
    {
        c.QuitRequested = true;
        return [];
    }
}
