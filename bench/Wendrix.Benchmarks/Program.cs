using System.Diagnostics;
using System.Globalization;
using Wendrix.Benchmarks.Window;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;
using Wendrix.Game;

namespace Wendrix.Benchmarks;

/// <summary>
/// Measures the game where players feel it: start-up, loading a level against decoding its
/// picture, and frame time in the window while sparkles play. Run in Release; figures go to the README.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "wendrix-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"FirstRun\":1,\"SoundState\":0,\"SFXState\":0,\"Coins\":20}");
        var only = args.Length > 0 ? args[0] : "all";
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
        if (only is "all" or "startup")
        {
            Startup(data);
        }
        if (only is "all" or "camera")
        {
            CameraBench.Run();
        }
        if ((only is "all" or "frames") && WindowHost.DisplayProblem() is null)
        {
            Frames(data);
        }
        if ((only is "all" or "window") && WindowHost.DisplayProblem() is null)
        {
            Console.Out.WriteLine("a screen as busy as the game's, uncapped: " + WindowBenchmark.Run(dataDir: data));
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

    /// <summary>Building a level (decode, cut, place) beside the bare decode of the same picture, alternating.</summary>
    private static void Levels(string data)
    {
        var host = new HeadlessHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data]));
        host.Frames(2);
        var gm = GameManager.instance!;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var load = new List<double>();
        var decode = new List<double>();
        var persistent = (gm.imageOriginalTexturePart, gm.imageDifferenceTexPart, gm.startImageTexture);
        long createdByLoads = 0;
        for (var round = 0; round < 120; round++)
        {
            var level = (round % 200) + 1;
            var bytes = File.ReadAllBytes(Path.Combine(assets, level.ToString(CultureInfo.InvariantCulture) + ".png"));
            var clock = Stopwatch.StartNew();
            _ = Texture2D.DecodePng(bytes, TextureFormat.Rgb24);
            var decoded = clock.Elapsed.TotalMilliseconds;
            if (round == 20)
            {
                persistent = (gm.imageOriginalTexturePart, gm.imageDifferenceTexPart, gm.startImageTexture);
            }
            GameManager.currentLevel = level;
            var before = TextureCensus.Take(host.World);
            clock.Restart();
            gm.NextLevel();
            var loaded = clock.Elapsed.TotalMilliseconds;
            if (round >= 20)
            {
                createdByLoads += TextureCensus.Take(host.World).Count(t => !before.Contains(t));
                decode.Add(decoded);
                load.Add(loaded);
            }
        }
        var createdPerLevel = createdByLoads / 100.0;
        var same = ReferenceEquals(persistent.Item1, gm.imageOriginalTexturePart) && ReferenceEquals(persistent.Item2, gm.imageDifferenceTexPart)
            && ReferenceEquals(persistent.Item3, gm.startImageTexture);
        var ratio = Median(load) / Median(decode);
        Console.Out.WriteLine($"level load: median {Median(load):0.00} ms; bare decode of the same picture: median {Median(decode):0.00} ms; ratio {ratio:0.00} (goal at most 1.5)");
        Console.Out.WriteLine($"textures made per level load: {createdPerLevel:0.00}; the three kept textures are the same objects: {same}");
    }

    /// <summary>From nothing to the first frame the player can use, in the headless host and in a window.</summary>
    private static void Startup(string data)
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data]));
        host.Step();
        Console.Out.WriteLine($"start-up to the first interactive frame, headless: {clock.Elapsed.TotalMilliseconds:0} ms");
        if (WindowHost.DisplayProblem() is not null)
        {
            return;
        }
        clock.Restart();
        var window = new WindowHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data])) { MaxFrames = 1 };
        window.Run();
        Console.Out.WriteLine($"start-up to the first interactive frame, window: {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>Frame times on the game screen while a difference is found every second, so a sparkle always plays.</summary>
    private static void Frames(string data)
    {
        var script = Path.Combine(data, "frames.txt");
        var lines = new List<string> { "call GameManager.Play", "wait 1.5" };
        for (var round = 0; round < 3; round++)
        {
            for (var d = 1; d <= 5; d++)
            {
                lines.Add($"tap-diff {d} lower");
                lines.Add("wait 1");
            }
            lines.Add("call GameManager.Play");
            lines.Add("wait 1.5");
        }
        lines.Add("quit");
        File.WriteAllLines(script, lines);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"FirstRun\":1,\"SoundState\":0,\"SFXState\":0,\"Coins\":20}");
        var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data, "--script", script]));
        host.Run();
        var times = host.FrameMilliseconds.Skip(120).Order().ToList();
        Console.Out.WriteLine($"game screen with sparkles, capped at 60 fps: {times.Count} frames, median {Median(times):0.00} ms, 95th percentile {times[(int)(times.Count * 0.95)]:0.00} ms, worst {times[^1]:0.00} ms");
        var uncapped = new WindowHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data, "--script", script])) { TargetFps = 0 };
        uncapped.Run();
        var work = uncapped.FrameMilliseconds.Skip(120).Order().ToList();
        Console.Out.WriteLine($"the same, uncapped (the work of a frame): median {Median(work):0.00} ms, 95th percentile {work[(int)(work.Count * 0.95)]:0.00} ms");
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

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
