using System.Text.Json;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Driver;

/// <summary>Writes the state a test reads back: frame, time, settings, open panels, label texts, game state, events, log.</summary>
public static class DumpWriter
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static string Build(DriverContext ctx)
    {
        var world = ctx.World;
        var panels = world.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Panel>() is not null).Select(o => o.Name).ToList();
        var labels = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var o in world.AllObjects())
        {
            if (o.ActiveInHierarchy && o.GetComponent<TextLabel>() is { Enabled: true } label)
            {
                labels.TryAdd(o.Name, label.Text);
            }
        }
        var dump = new Dictionary<string, object?>
        {
            ["frame"] = world.Time.FrameCount,
            ["time"] = Math.Round(world.Time.UnscaledTime, 4),
            ["settings"] = new SortedDictionary<string, int>(world.Settings.Snapshot().ToDictionary(), StringComparer.Ordinal),
            ["activePanels"] = panels,
            ["labels"] = labels,
            ["game"] = ctx.Game?.DumpState(world) ?? new Dictionary<string, object?>(),
            ["events"] = ctx.Game?.Events(world) ?? [],
            ["played"] = world.Audio.Played,
            ["log"] = world.Log.Lines,
        };
        return JsonSerializer.Serialize(dump, Options);
    }

    public static void Write(DriverContext ctx, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, Build(ctx));
    }
}
