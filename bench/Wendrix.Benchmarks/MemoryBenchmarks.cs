/*
 * Compares the game's resident memory on several screens with that of a minimal program, in two
 * stages. Run first collects peak figures through ProcessBenchmarks, alternating the programs, and
 * prints medians. Then Breakdown starts each program once more and samples it through /proc while
 * it runs, keeping the memory map from the highest sample. Map adds up that map's resident sizes
 * by kind, with KindOf choosing the kind from each mapping's name, and Mb turns the sums into the
 * printed table. The Kinds array ties these together by position, so its order and the indexes in
 * KindOf must change together.
 */
using System.Diagnostics;
using System.Globalization;

namespace Wendrix.Benchmarks;

/// <summary>
/// Resident memory alone, faster than the whole process set: the peak of a long run (420 frames at the
/// cap) on each screen beside the minimal Raylib-cs program, N rounds in turn, and then one run of each
/// whose memory map is read at its highest resident point and summed by what holds it (anonymous memory:
/// the managed heap and native allocations such as the software renderer's texture copies; the JIT's code;
/// Mesa's libraries; the runtime; framework and game assemblies; other libraries).
/// </summary>
public static class MemoryBenchmarks
{
    public static void Run(string data, int rounds)
    {
        // Programs has already told the user what to build when it returns null, so there is
        // nothing more to print here.
        if (ProcessBenchmarks.Programs("memory benchmarks") is not { } programs)
        {
            return;
        }
        var (game, minimal) = programs;
        // ToList is needed: it writes each script once and fixes one Runs list per screen. Left
        // lazy, each loop over screens would rewrite the scripts and start with empty lists.
        var screens = ProcessBenchmarks.Screens.Select(s => (s.Screen, Runs: new List<ProcessFigures>(),
            Script: ProcessBenchmarks.Script(data, s.Screen + "-memory", $"{s.Steps}\nframes {ProcessBenchmarks.Long}\nquit\n"))).ToList();
        var minimalRuns = new List<ProcessFigures>();
        var longFrames = ProcessBenchmarks.Long.ToString(CultureInfo.InvariantCulture);
        for (var round = 0; round < rounds; round++)
        {
            minimalRuns.Add(ProcessBenchmarks.Time(minimal, [longFrames]));
            foreach (var s in screens)
            {
                s.Runs.Add(ProcessBenchmarks.Time(game, ["--script", s.Script, "--data-dir", data]));
            }
        }
        // Screens are judged by their difference from this value: a screen at 150 MB beside a
        // minimal program at 100 MB prints as minimal + 50 MB.
        var minimalRss = ProcessBenchmarks.Median(minimalRuns, f => f.MaxRssMb);
        Console.Out.WriteLine($"minimal program: resident (peak, median of {rounds}) {minimalRss:0} MB");
        foreach (var s in screens)
        {
            var rss = ProcessBenchmarks.Median(s.Runs, f => f.MaxRssMb);
            Console.Out.WriteLine($"{s.Screen}: resident {rss:0} MB, minimal + {rss - minimalRss:0} MB (goal at most + 60); rounds {string.Join(' ', s.Runs.Select(r => r.MaxRssMb.ToString("0", CultureInfo.InvariantCulture)))}");
        }

        var baseline = Breakdown(minimal, [longFrames]);
        Console.Out.WriteLine("at the highest resident point, MB (minimal program | each screen, and its difference):");
        // ToList makes each screen's program run once here; a lazy sequence would launch the game
        // again for every row of the table.
        var columns = screens.Select(s => (s.Screen, Map: Breakdown(game, ["--script", s.Script, "--data-dir", data]))).ToList();
        foreach (var kind in Kinds.Append("total"))
        {
            var line = $"  {kind,-44} {Mb(baseline, kind),6:0.0} |";
            foreach (var (_, map) in columns)
            {
                line += $" {Mb(map, kind),6:0.0} ({Mb(map, kind) - Mb(baseline, kind),5:+0.0;-0.0})";
            }
            Console.Out.WriteLine(line);
        }
        Console.Out.WriteLine("  columns: " + string.Join(", ", columns.Select(c => c.Screen)));
    }

    /// <summary>
    /// Row labels and dictionary keys at once. The last entry doubles as the fallback for mappings
    /// that match nothing else.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "anonymous (managed heap, native allocations)",
        "JIT-compiled code",
        "Mesa (llvmpipe, LLVM)",
        "runtime and CoreLib",
        "framework assemblies",
        "game's own folder (assemblies, native libraries)",
        "other libraries and files",
    ];

    /// <summary>
    /// The maps hold kB, hence the division by 1024. A kind with no mappings counts as zero, and
    /// "total" is computed from the other sums instead of being stored.
    /// </summary>
    private static double Mb(Dictionary<string, long> map, string kind) =>
        (kind == "total" ? map.Values.Sum() : map.GetValueOrDefault(kind)) / 1024.0;

    /// <summary>Runs the program and returns its memory map at its highest resident point, in kB per kind.</summary>
    private static Dictionary<string, long> Breakdown(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(program))!;
        using var process = Process.Start(info)!;
        // Both streams are drained while the process runs; otherwise it could block on a full pipe
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var best = new Dictionary<string, long>();
        long highest = 0;
        // The wait doubles as the sampling interval: it returns false after 100 ms if the process
        // is still running. A peak between two samples is missed, and a program that ends within
        // the first interval yields an empty map.
        while (!process.WaitForExit(100))
        {
            try
            {
                var rss = Resident(File.ReadAllLines($"/proc/{process.Id}/status"));
                // The detailed map is read only when the resident size reaches a new high. An
                // empty map is rejected without raising the high mark, so a later sample can still
                // take its place.
                if (rss > highest && Map(File.ReadAllLines($"/proc/{process.Id}/smaps"), folder) is { Count: > 0 } map)
                {
                    highest = rss;
                    best = map;
                }
            }
            catch (IOException)
            {
                // The process ended between the check and the read.
            }
        }
        _ = output.Result;
        _ = errors.Result;
        return best;
    }

    /// <summary>
    /// Takes the number from a line such as "VmRSS: 123456 kB", giving 123456. Without such a line
    /// the result is 0, which can never be a new high.
    /// </summary>
    private static long Resident(string[] status) =>
        status.Where(l => l.StartsWith("VmRSS:", StringComparison.Ordinal))
            .Select(l => long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture))
            .FirstOrDefault();

    private static Dictionary<string, long> Map(string[] smaps, string folder)
    {
        var kinds = new Dictionary<string, long>();
        var kind = Kinds[^1];
        foreach (var line in smaps)
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Tells a mapping's header from the detail lines under it: a header starts with an
            // address range such as "1000-2000", while a detail line starts with a label ending in
            // a colon.
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
            {
                // The name starts at the sixth field and is joined again because a path may
                // contain spaces; a header of only five fields has no name. The kind then applies
                // to the detail lines until the next header.
                kind = KindOf(fields.Length >= 6 ? string.Join(' ', fields.Skip(5)) : string.Empty, folder);
            }
            else if (fields.Length >= 2 && fields[0] == "Rss:")
            {
                // Many mappings share a kind, so sizes are added up: two libraries of 300 and 200
                // kB in one kind give 500.
                kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(fields[1], CultureInfo.InvariantCulture);
            }
        }
        return kinds;
    }

    /// <summary>
    /// The first matching arm wins, so order matters. The runtime's own libraries are tested before
    /// the folder, and so count as runtime even when they lie beside the game. The slash added to
    /// the folder keeps a sibling such as "/a/game2" from matching "/a/game".
    /// </summary>
    private static string KindOf(string name, string folder) => name switch
    {
        "" or "[heap]" => Kinds[0],
        _ when name.Contains("doublemapper", StringComparison.Ordinal) => Kinds[1],
        _ when name.Contains("libLLVM", StringComparison.Ordinal) || name.Contains("/dri/", StringComparison.Ordinal)
            || name.Contains("libgallium", StringComparison.Ordinal) || name.Contains("libglapi", StringComparison.Ordinal) => Kinds[2],
        _ when name.Contains("libcoreclr", StringComparison.Ordinal) || name.Contains("libclrjit", StringComparison.Ordinal)
            || name.EndsWith("System.Private.CoreLib.dll", StringComparison.Ordinal) => Kinds[3],
        _ when name.Contains("/dotnet/shared/", StringComparison.Ordinal) && name.EndsWith(".dll", StringComparison.Ordinal) => Kinds[4],
        _ when name.StartsWith(folder + "/", StringComparison.Ordinal) => Kinds[5],
        _ => Kinds[6],
    };
}
