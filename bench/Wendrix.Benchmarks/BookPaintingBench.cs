using System.Diagnostics;
using System.Globalization;
using Wendrix.Book;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Input;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Window;
using Wendrix.Game;

namespace Wendrix.Benchmarks;

/// <summary>
/// The settings book's level pages: repainting the six level textures around a spread beside
/// the least that repaint must do (decoding the six thumbnail pictures it reads), which textures
/// a repaint leaves behind or puts on screen, and the frame time of page turns through the
/// book's buttons, with their repaints, in a window.
/// </summary>
public static class BookPaintingBench
{
    /// <summary>The warm-up paints every spread once, so the measured rounds pay no first placing (and storing) of tape.</summary>
    private const int Warmup = 98, Rounds = 196;

    public static void Run(string data)
    {
        Painting(data);
        if (WindowHost.DisplayProblem() is null)
        {
            TurnFrames(data);
        }
    }

    /// <summary>SetLevelsInBook and the six decodes in turn, one pair a round, centred on spreads all through the book.</summary>
    private static void Painting(string data)
    {
        var host = new HeadlessHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data]));
        host.Frames(2);
        GameManager.instance!.Settings(1);
        host.Frames(2);
        var world = host.World;
        var painter = world.FindComponent<FillBookPage>()!;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var paint = new List<double>();
        var decode = new List<double>();
        var ratios = new List<double>();
        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        var drawn = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        var firstDrawn = 0;
        List<Texture2D> firstSet = [];
        for (var round = 0; round < Warmup + Rounds; round++)
        {
            var v = 4 + ((round * 2) % 196);
            var clock = Stopwatch.StartNew();
            for (var n = v - 3; n <= v + 2; n++)
            {
                DecodeFloor.FromFile(Path.Combine(assets, (n + 1000).ToString(CultureInfo.InvariantCulture) + ".png"));
            }
            var decoded = clock.Elapsed.TotalMilliseconds;
            var before = TextureCensus.Take(world);
            clock.Restart();
            painter.SetLevelsInBook(v);
            var painted = clock.Elapsed.TotalMilliseconds;
            foreach (var t in TextureCensus.Take(world).Where(t => !before.Contains(t)))
            {
                var name = t.Name.StartsWith("num", StringComparison.Ordinal) ? "number pictures" : t.Name;
                kept[name] = kept.GetValueOrDefault(name) + 1;
            }
            // What the window would upload: every texture the frame's draw list shows, the book's page materials included.
            world.Tick(HeadlessHost.FrameSeconds, new InputFrame());
            Collect(world.Render(), drawn);
            world.EndFrame();
            if (round == Warmup - 1)
            {
                firstDrawn = drawn.Count;
                firstSet = [.. drawn];
            }
            if (round >= Warmup)
            {
                paint.Add(painted);
                decode.Add(decoded);
                ratios.Add(painted / decoded);
            }
        }
        Console.Out.WriteLine($"SetLevelsInBook: median {Median(paint):0.00} ms, 95th percentile {Percentile(paint, 0.95):0.00} ms; "
            + $"decoding its six thumbnail pictures into RGBA: median {Median(decode):0.00} ms; ratio of medians {Median(paint) / Median(decode):0.00}, "
            + $"median of pairwise ratios {Median(ratios):0.00}; {paint.Count} pairs, load average {LoadAverage()}");
        var perRepaint = string.Join(", ", kept.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value / (double)(Warmup + Rounds):0.00}"));
        Console.Out.WriteLine($"textures a repaint leaves in the scene (made anew, per repaint): {perRepaint}");
        var later = string.Join(", ", drawn.Where(t => !firstSet.Contains(t)).Select(t => t.Name));
        Console.Out.WriteLine($"distinct textures drawn on the settings screen: {firstDrawn} after {Warmup} repaints, {drawn.Count} after {Warmup + Rounds}{(later.Length > 0 ? " (later: " + later + ")" : string.Empty)}");
    }

    private static void Collect(DrawList list, HashSet<Texture2D> drawn)
    {
        foreach (var item in list.Items)
        {
            if (item.Texture is { } t)
            {
                drawn.Add(t);
            }
            if (item.Mesh is { } mesh)
            {
                foreach (var material in mesh.SharedMaterials)
                {
                    if (material?.MainTexture is { } m)
                    {
                        drawn.Add(m);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Uncapped window frames while the book's own buttons turn level pages forward and back (each
    /// turn ends in a repaint of the six level textures), beside the same screen at rest.
    /// </summary>
    private static void TurnFrames(string data)
    {
        (double[] All, double Longest) Run(bool turning)
        {
            var script = Path.Combine(data, turning ? "book-turns.txt" : "book-rest.txt");
            var lines = new List<string> { "call GameManager.Settings 1", "wait 2.5", "click nextButton", "wait 1.2" };
            for (var i = 0; i < 4; i++)
            {
                lines.Add("click listNextButton");
                lines.Add("wait 0.8");
            }
            lines.Add("frames 30");
            for (var i = 0; i < 24; i++)
            {
                lines.Add(turning ? (i < 12 ? "click listNextButton" : "click listBackButton") : "frames 2");
                lines.Add("wait 0.75");
            }
            lines.Add("quit");
            File.WriteAllLines(script, lines);
            var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data, "--script", script])) { TargetFps = 0 };
            host.Run();
            // The frames after the book reached the level pages: 24 turns of 0.75 s at 60 frames a second.
            var tail = host.FrameMilliseconds.TakeLast(24 * 47).ToArray();
            return ([.. tail.Order()], tail.Max());
        }
        var rest = new List<double>();
        var turns = new List<double>();
        double restLongest = 0, turnLongest = 0;
        // Three passes of each, alternating; the first pair only warms the process up.
        for (var pass = 0; pass < 3; pass++)
        {
            var (r, rl) = Run(false);
            var (t, tl) = Run(true);
            Console.Out.WriteLine($"  pass {pass}: at rest median {Median([.. r]):0.00} ms, turning median {Median([.. t]):0.00} ms");
            if (pass == 0)
            {
                continue;
            }
            rest.AddRange(r);
            restLongest = Math.Max(restLongest, rl);
            turns.AddRange(t);
            turnLongest = Math.Max(turnLongest, tl);
        }
        Console.Out.WriteLine($"settings book at rest at level pages, uncapped: {rest.Count} frames, median {Median(rest):0.00} ms, 95th percentile {Percentile(rest, 0.95):0.00} ms, longest {restLongest:0.0} ms");
        Console.Out.WriteLine($"settings book turning level pages with the buttons (a repaint after each turn), uncapped: {turns.Count} frames, median {Median(turns):0.00} ms, "
            + $"95th percentile {Percentile(turns, 0.95):0.00} ms, longest {turnLongest:0.0} ms; load average {LoadAverage()}");
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }
}
