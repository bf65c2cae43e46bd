using System.Diagnostics;
using System.Globalization;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;
using Wendrix.Engine.Ui;

namespace Wendrix.Scene;

/// <summary>
/// The script command <c>waitfor LABEL TEXT SECONDS</c>: runs frames until the named label shows the text
/// (which may hold spaces); a label that has not shown it after SECONDS of real time stops the run naming it.
/// Real time, because what a script waits for (a download, a server) does not follow the game's clock.
/// </summary>
public static class WaitForCommand
{
    public static DriverCommand Command => new("waitfor", 3, 64, Run, Check);

    private static string? Check(string[] a) =>
        float.TryParse(a[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 86_400f
            ? null
            : "waitfor takes a label name, the text to wait for and a number of seconds";

    private static IEnumerable<InputFrame> Run(DriverContext ctx, string[] a)
    {
        var label = a[0];
        var text = string.Join(' ', a[1..^1]);
        var seconds = float.Parse(a[^1], CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shown = Shown(ctx, label);
            if (shown == text)
            {
                yield break;
            }
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                throw new DriverException(string.Create(CultureInfo.InvariantCulture,
                    $"waitfor: label '{label}' did not show \"{text}\" within {seconds} s; it shows {(shown is null ? "nothing (no such label)" : $"\"{shown}\"")}"));
            }
            yield return new InputFrame();
        }
    }

    // A label that has just been hidden with its panel (the progress number once the bundle is open) still counts.
    private static string? Shown(DriverContext ctx, string label)
    {
        var labels = ctx.World.AllObjects().Where(o => o.Name == label && o.GetComponent<TextLabel>() is not null).ToList();
        return (labels.FirstOrDefault(o => o.ActiveInHierarchy) ?? labels.FirstOrDefault())?.GetComponent<TextLabel>()!.Text;
    }
}
