using System.Diagnostics;
using System.Globalization;

namespace Wendrix.Benchmarks;

/// <summary>
/// Whole-process figures, the game beside a minimal Raylib-cs program, run in turn (A B A B …) so a
/// loaded machine slows both alike: start-up to the first frame (headless and window), CPU per frame
/// at the 60 fps cap and resident memory on each screen. Each run is timed by /usr/bin/time.
/// The game is the build beside the benchmarks unless WENDRIX_GAME names another (a published one).
/// CPU per frame is the difference between a long and a short run on the same screen, divided by the
/// frames between them, so start-up and shut-down cancel out.
/// </summary>
public static class ProcessBenchmarks
{
    private const int Short = 60;
    internal const int Long = 420;

    /// <summary>Script lines that lead from start to each screen measured.</summary>
    internal static readonly (string Screen, string Steps)[] Screens =
    [
        ("main menu", "wait 2.5\nkey escape\nwait 0.5"),
        ("game", "call GameManager.Play\nwait 2"),
        ("thumbnails, its message typing", "call GameManager.Play\nwait 2\nclick thumbsButton\nwait 1"),
        ("thumbnails, the message typed", "call GameManager.Play\nwait 2\nclick thumbsButton\nwait 12"),
        ("flags", "wait 2.5\nkey escape\nwait 0.3\nclick Language\nwait 1"),
    ];

    /// <summary>
    /// The game (the build beside the benchmarks unless WENDRIX_GAME names another) and the minimal program, said
    /// on the console; null, with what to build, when the minimal program is not there.
    /// </summary>
    internal static (string Game, string Minimal)? Programs(string what)
    {
        var game = Environment.GetEnvironmentVariable("WENDRIX_GAME") ?? Path.Combine(AppContext.BaseDirectory, "Wendrix");
        var minimal = Environment.GetEnvironmentVariable("WENDRIX_MINIMAL")
            ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Wendrix.MinimalWindow", "bin", "Release", "net10.0", "Wendrix.MinimalWindow"));
        if (!File.Exists(minimal))
        {
            Console.Out.WriteLine($"{what} need the minimal program: dotnet build bench/Wendrix.MinimalWindow -c Release (looked for {minimal}, or set WENDRIX_MINIMAL)");
            return null;
        }
        Console.Out.WriteLine($"game: {game}; minimal program: {minimal}; {Environment.ProcessorCount} cores, load average {LoadAverage()}");
        return (game, minimal);
    }

    public static void Run(string data, int rounds)
    {
        if (Programs("process benchmarks") is not { } programs)
        {
            return;
        }
        var (game, minimal) = programs;
        var first = Script(data, "first", "frames 1\nquit\n");
        var startHeadless = new List<ProcessFigures>();
        var startWindow = new List<ProcessFigures>();
        var startMinimal = new List<ProcessFigures>();
        for (var round = 0; round < rounds; round++)
        {
            startHeadless.Add(Time(game, ["--headless", "--script", first, "--data-dir", data]));
            startWindow.Add(Time(game, ["--script", first, "--data-dir", data]));
            startMinimal.Add(Time(minimal, ["1"]));
        }
        Console.Out.WriteLine($"start-up to the first frame, whole process (wall, median of {rounds}): headless {Median(startHeadless, f => f.Wall):0.000} s, "
            + $"window {Median(startWindow, f => f.Wall):0.000} s, minimal program {Median(startMinimal, f => f.Wall):0.000} s; window ÷ minimal {Median(startWindow, f => f.Wall) / Median(startMinimal, f => f.Wall):0.00}");

        var minimalShort = new List<ProcessFigures>();
        var minimalLong = new List<ProcessFigures>();
        var screens = Screens.Select(s => (s.Screen, Short: new List<ProcessFigures>(), Long: new List<ProcessFigures>(),
            ShortScript: Script(data, s.Screen + "-short", $"{s.Steps}\nframes {Short}\nquit\n"),
            LongScript: Script(data, s.Screen + "-long", $"{s.Steps}\nframes {Long}\nquit\n"))).ToList();
        for (var round = 0; round < rounds; round++)
        {
            minimalShort.Add(Time(minimal, [Short.ToString(CultureInfo.InvariantCulture)]));
            minimalLong.Add(Time(minimal, [Long.ToString(CultureInfo.InvariantCulture)]));
            foreach (var s in screens)
            {
                s.Short.Add(Time(game, ["--script", s.ShortScript, "--data-dir", data]));
                s.Long.Add(Time(game, ["--script", s.LongScript, "--data-dir", data]));
            }
        }
        var minimalCpu = PerFrame(minimalShort, minimalLong);
        var minimalRss = Median(minimalLong, f => f.MaxRssMb);
        Console.Out.WriteLine($"minimal program (30 textured quads at the cap): {minimalCpu * 60:0.00} cores ({minimalCpu * 1000:0.00} ms CPU a frame), resident {minimalRss:0} MB");
        foreach (var s in screens)
        {
            var cpu = PerFrame(s.Short, s.Long);
            var rss = Median(s.Long, f => f.MaxRssMb);
            Console.Out.WriteLine($"{s.Screen}: {cpu * 60:0.00} cores at the cap ({cpu * 1000:0.00} ms CPU a frame), {cpu / minimalCpu:0.00} × the minimal program (goal at most 1 core, 1.5 ×); "
                + $"resident {rss:0} MB, minimal + {rss - minimalRss:0} MB (goal at most + 60)");
        }
    }

    private static double PerFrame(List<ProcessFigures> shortRuns, List<ProcessFigures> longRuns) =>
        (Median(longRuns, f => f.Cpu) - Median(shortRuns, f => f.Cpu)) / (Long - Short);

    internal static string Script(string data, string name, string text)
    {
        var file = Path.Combine(data, name.Replace(' ', '-').Replace(',', '-') + ".txt");
        File.WriteAllText(file, text);
        return file;
    }

    internal static ProcessFigures Time(string program, string[] args)
    {
        var info = new ProcessStartInfo("/usr/bin/time") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-f", "@@ %e %U %S %M", program }.Concat(args))
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        _ = output.Result;
        var line = errors.Split('\n').Last(l => l.StartsWith("@@ ", StringComparison.Ordinal)).Split(' ');
        double D(int i) => double.Parse(line[i], CultureInfo.InvariantCulture);
        return new ProcessFigures(D(1), D(2) + D(3), D(4) / 1024);
    }

    internal static double Median(List<ProcessFigures> runs, Func<ProcessFigures, double> pick)
    {
        var sorted = runs.Select(pick).Order().ToList();
        return sorted[sorted.Count / 2];
    }

    internal static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
