using System.Diagnostics;
using System.Globalization;
using Wendrix.Benchmarks.Window;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;
using Wendrix.Game;

namespace Wendrix.Benchmarks;

/// <summary>
/// Measures the game where players feel it: loading a level against decoding its picture, the
/// level-load frame in the window, and whole-process start-up, CPU per frame and resident memory
/// beside a minimal Raylib-cs program. Run in Release; figures go to the README.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "wendrix-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            return Run(args, data);
        }
        finally
        {
            // The runs' data folders (settings, logs, copied bundles) are of no use afterwards.
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private static int Run(string[] args, string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"FirstRun\":1,\"SoundState\":0,\"SFXState\":0,\"Coins\":20}");
        var only = args.Length > 0 ? args[0] : "all";
        if (only == "services")
        {
            // Not part of "all": it loads the machine for its whole run. services [PLAYERS] [SECONDS]
            var players = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 64;
            var seconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 15;
            return ServicesLoadBench.RunAsync(players, seconds).GetAwaiter().GetResult();
        }
        if (only is "all" or "levels")
        {
            Levels(data);
        }
        if (only is "all" or "bundle-levels")
        {
            DownloadBenchmarks.BundleLevels(data);
        }
        if (only is "all" or "downloads")
        {
            DownloadBenchmarks.Downloads(data).GetAwaiter().GetResult();
        }
        if (only is "all" or "processes")
        {
            ProcessBenchmarks.Run(data, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3);
        }
        if (only == "memory")
        {
            // Not part of "all": "processes" measures the same peaks among its other figures.
            MemoryBenchmarks.Run(data, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3);
        }
        if ((only is "all" or "level-frames") && WindowHost.DisplayProblem() is null)
        {
            LevelFrames(data);
        }
        if (only is "all" or "camera")
        {
            CameraBench.Run();
        }
        if ((only is "all" or "window") && WindowHost.DisplayProblem() is null)
        {
            Console.Out.WriteLine("a screen as busy as the game's, uncapped: " + WindowBenchmark.Run(dataDir: data));
        }
        if (only is "all" or "book-pages")
        {
            BookPaintingBench.Run(data);
        }
        if (only is "all" or "book")
        {
            BookAllocations(data);
            if (WindowHost.DisplayProblem() is null)
            {
                BookFrames(data);
            }
        }
        return 0;
    }

    /// <summary>
    /// Loading a level (read, decode, cut, place, save) beside the floor: SkiaSharp reading and decoding
    /// the same file straight into RGBA, the two in turn in one process.
    /// </summary>
    private static void Levels(string data)
    {
        var host = new HeadlessHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data]));
        host.Frames(2);
        var gm = GameManager.instance!;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var load = new List<double>();
        var floor = new List<double>();
        var ratios = new List<double>();
        long createdByLoads = 0;
        for (var round = 0; round < 140; round++)
        {
            var level = (round % 200) + 1;
            var file = Path.Combine(assets, level.ToString(CultureInfo.InvariantCulture) + ".png");
            var clock = Stopwatch.StartNew();
            DecodeFloor.FromFile(file);
            var decoded = clock.Elapsed.TotalMilliseconds;
            GameManager.currentLevel = level;
            var before = TextureCensus.Take(host.World);
            clock.Restart();
            gm.NextLevel();
            var loaded = clock.Elapsed.TotalMilliseconds;
            if (round >= 20)
            {
                createdByLoads += TextureCensus.Take(host.World).Count(t => !before.Contains(t));
                floor.Add(decoded);
                load.Add(loaded);
                ratios.Add(loaded / decoded);
            }
        }
        Console.Out.WriteLine($"level load: median {Median(load):0.00} ms; SkiaSharp's own read and decode of the same file into RGBA: median {Median(floor):0.00} ms; "
            + $"ratio of medians {Median(load) / Median(floor):0.00}, median of pairwise ratios {Median(ratios):0.00} (goal at most 1.5); {load.Count} pairs, load average {LoadAverage()}");
        Console.Out.WriteLine($"textures made per level load: {createdByLoads / (double)load.Count:0.00}");
    }

    /// <summary>In the window at the cap: the frame that loads a level (decode, cut, upload, draw) beside the frames around it.</summary>
    private static void LevelFrames(string data)
    {
        var script = Path.Combine(data, "level-frames.txt");
        var lines = new List<string> { "call GameManager.Play", "wait 2" };
        for (var level = 2; level <= 21; level++)
        {
            lines.Add($"call GameManager.PlayLevelBook {level}");
            lines.Add("wait 2");
        }
        lines.Add("quit");
        File.WriteAllLines(script, lines);
        var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data, "--script", script]));
        host.Run();
        var times = host.FrameMilliseconds.ToList();
        // Each load is the longest frame of its two seconds (120 frames); the first window is the start.
        var worst = new List<double>();
        for (var start = 120; start + 120 <= times.Count; start += 120)
        {
            worst.Add(times.Skip(start).Take(120).Max());
        }
        var all = times.Skip(120).ToList();
        Console.Out.WriteLine($"level-load frame in the window, capped at 60 fps: median of the {worst.Count} loads' longest frames {Median(worst):0.0} ms, worst {worst.Max():0.0} ms; "
            + $"all frames median {Median(all):0.00} ms; load average {LoadAverage()}");
    }

    /// <summary>
    /// Managed bytes the game thread allocates over a five-leaf turn of the settings book, against
    /// as many frames of the same screen at rest; the book's own work, and then whole frames with the draw walk.
    /// </summary>
    private static void BookAllocations(string data)
    {
        var host = new HeadlessHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data]));
        host.Frames(2);
        GameManager.instance!.Settings(1);
        host.Frames(2);
        var world = host.World;
        var book = world.FindComponent<Wendrix.Book.Tomelet>()!;
        book.SetState(Wendrix.Book.Tomelet.StateEnum.OpenMiddle, 0f, null);
        var input = new Wendrix.Engine.Input.InputFrame();
        long Measure(bool turn, bool render, int target)
        {
            if (turn)
            {
                book.TurnToPage(target, Wendrix.Book.Tomelet.PageTurnTimeTypeEnum.TotalTurnTime, 1f, 0.5f, null, null, null);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 70; i++)
            {
                world.Tick(HeadlessHost.FrameSeconds, input);
                if (render)
                {
                    world.Render();
                }
                world.EndFrame();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A first turn each way warms the JIT and the collections up.
        Measure(true, true, 11);
        Measure(true, true, 1);
        var rest = Measure(false, false, 0);
        var turning = Measure(true, false, 11);
        var restDrawn = Measure(false, true, 0);
        var turningDrawn = Measure(true, true, 1);
        Console.Out.WriteLine($"book, 70 frames (a five-leaf turn of 1 s): {turning} bytes allocated while turning, {rest} at rest (game update only); {turning - rest} bytes for the turn");
        Console.Out.WriteLine($"book, the same with the draw walk: {turningDrawn} bytes while turning, {restDrawn} at rest");
    }

    /// <summary>
    /// Frame times of the settings book in a window, uncapped: five-leaf riffles back and forth,
    /// one after the other, against the same screen with the book at rest; two passes of each, alternating.
    /// </summary>
    private static void BookFrames(string data)
    {
        double[] Run(bool riffle)
        {
            var script = Path.Combine(data, riffle ? "riffle.txt" : "rest.txt");
            var lines = new List<string> { "call GameManager.Settings 1", "book-state OpenMiddle 0", "wait 1" };
            // One command a frame: a turn asked for while one is under way is ignored, so the riffles follow each other back and forth.
            for (var frame = 0; frame < 600; frame++)
            {
                lines.Add(riffle ? $"book-turn {(frame % 2 == 0 ? 11 : 1)} 1 total" : "frames 1");
            }
            lines.Add("quit");
            File.WriteAllLines(script, lines);
            var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data, "--script", script])) { TargetFps = 0 };
            host.Run();
            return [.. host.FrameMilliseconds.Skip(90).Order()];
        }
        var rest = new List<double>();
        var riffles = new List<double>();
        for (var pass = 0; pass < 2; pass++)
        {
            rest.AddRange(Run(false));
            riffles.AddRange(Run(true));
        }
        rest.Sort();
        riffles.Sort();
        Console.Out.WriteLine($"settings book at rest, uncapped: {rest.Count} frames, median {Median(rest):0.00} ms, 95th percentile {rest[(int)(rest.Count * 0.95)]:0.00} ms");
        Console.Out.WriteLine($"settings book riffling five leaves, uncapped: {riffles.Count} frames, median {Median(riffles):0.00} ms, 95th percentile {riffles[(int)(riffles.Count * 0.95)]:0.00} ms");
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
