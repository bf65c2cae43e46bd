using System.Diagnostics;
using System.Globalization;
using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Cli;

/// <summary>The generator's commands: build, validate, bench and contact-sheet.</summary>
public static class Commands
{
    /// <summary>The levels a contact sheet shows when no --levels is given.</summary>
    public const string DefaultSheetLevels = "1,40,100,160,200";

    private const string Usage =
        "usage: Wendrix.Content build --out DIR [--package NAME]\n" +
        "       Wendrix.Content validate DIR [--stories DIR] [--fonts DIR]\n" +
        "       Wendrix.Content bench [--package NAME] [--out DIR]\n" +
        "       Wendrix.Content contact-sheet --out FILE.png [DIR] [--package NAME] [--levels LIST]\n" +
        "                                     [--vision normal|protanopia|deuteranopia|tritanopia] [--scale 0.25-2]\n" +
        "       (--levels: comma-separated level numbers, default " + DefaultSheetLevels + ")";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length == 0)
        {
            stderr.WriteLine(Usage);
            return 2;
        }
        try
        {
            var opts = Options.Parse(args.Skip(1).ToArray());
            return args[0] switch
            {
                "build" => Build(opts, stdout, stderr),
                "validate" => Validate(opts, stdout),
                "bench" => Bench(opts, stdout, stderr),
                "contact-sheet" => Sheet(opts, stdout),
                _ => Fail(stderr, $"unknown command: {args[0]}\n{Usage}", 2),
            };
        }
        catch (UsageException e)
        {
            return Fail(stderr, e.Message, 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(stderr, $"cannot write the output: {e.Message}", 1);
        }
    }

    private static int Fail(TextWriter stderr, string message, int code)
    {
        stderr.WriteLine(message);
        return code;
    }

    private static IReadOnlyList<Region> Regions(Options o)
    {
        if (o.Get("--package") is not { } name)
        {
            return RegionCatalog.All;
        }
        return RegionCatalog.Find(name) is { } r
            ? [r]
            : throw new UsageException($"unknown package \"{name}\"; known: {string.Join(", ", RegionCatalog.All.Select(x => x.Package))}");
    }

    private static string Writable(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write to the output folder {dir}: {e.Message}");
        }
    }

    private static int Build(Options o, TextWriter stdout, TextWriter stderr)
    {
        var regions = Regions(o);
        var dir = Writable(o.Get("--out") ?? throw new UsageException("build needs --out DIR"));
        var watch = Stopwatch.StartNew();
        BuildAll(regions, dir, stderr);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"built {regions.Count * LevelGenerator.Levels} levels of {regions.Count} package(s) into {dir} in {watch.Elapsed.TotalSeconds:F1} s"));
        return 0;
    }

    private static int Validate(Options o, TextWriter stdout)
    {
        var dir = o.Positional.FirstOrDefault() ?? throw new UsageException("validate needs a folder");
        var report = PackageValidator.Validate(dir);
        stdout.WriteLine(StoryCheck.Run(dir, report, o.Get("--stories"), o.Get("--fonts")));
        foreach (var e in report.Errors.Take(60))
        {
            stdout.WriteLine($"FAIL {e}");
        }
        if (report.Errors.Count > 60)
        {
            stdout.WriteLine($"… and {report.Errors.Count - 60} more");
        }
        foreach (var package in report.Packages)
        {
            foreach (var line in PackageStatistics.Read(Path.Combine(dir, package), package)?.Lines() ?? [])
            {
                stdout.WriteLine(line);
            }
            stdout.WriteLine($"{package}: weakest differences");
            foreach (var group in report.Weakest.Where(w => w.Package == package).GroupBy(w => w.Vision))
            {
                stdout.WriteLine($"  {VisionName(group.Key)}:");
                foreach (var w in group)
                {
                    stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    level {w.Level} difference {w.Index}: {w.Pixels} clearly changed pixels ({w.Share:P1} of its rectangle)"));
                }
            }
        }
        stdout.WriteLine(report.Ok ? $"OK: {report.Packages.Count} package(s) valid" : $"INVALID: {report.Errors.Count} fault(s)");
        return report.Ok ? 0 : 1;
    }

    private static string VisionName(Vision v) => v == Vision.Normal ? "normal vision" : $"simulated {v.ToString().ToLowerInvariant()}";

    private static int Bench(Options o, TextWriter stdout, TextWriter stderr)
    {
        var regions = Regions(o);
        var dir = Writable(o.Get("--out") ?? Path.Combine(Path.GetTempPath(), $"wendrix-bench-{Environment.ProcessId}"));
        var watch = Stopwatch.StartNew();
        BuildAll(regions, dir, stderr);
        var seconds = watch.Elapsed.TotalSeconds;
        var levels = regions.Count * LevelGenerator.Levels;
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{levels} levels in {seconds:F1} s = {levels / seconds:F1} levels/s on {Environment.ProcessorCount} cores (pictures, thumbnails and texts written)"));
        if (o.Get("--out") is null)
        {
            Directory.Delete(dir, true);
        }
        return 0;
    }

    // The packages are built side by side, so that no core waits while one package's slowest levels finish.
    private static void BuildAll(IReadOnlyList<Region> regions, string dir, TextWriter progress)
    {
        var builder = new PackageBuilder(TextWriter.Synchronized(progress));
        Parallel.ForEach(regions, r => builder.Build(r, dir));
    }

    private static int Sheet(Options o, TextWriter stdout)
    {
        var file = o.Get("--out") ?? throw new UsageException("contact-sheet needs --out FILE.png");
        var levels = (o.Get("--levels") ?? DefaultSheetLevels).Split(',').Select(s => int.TryParse(s, out var n) && n is >= 1 and <= LevelGenerator.Levels ? n : throw new UsageException($"bad level \"{s}\"")).ToArray();
        var visionName = o.Get("--vision") ?? "normal";
        var vision = VisionSimulator.All.Where(v => v.ToString().Equals(visionName, StringComparison.OrdinalIgnoreCase)).Select(v => (Vision?)v).FirstOrDefault()
            ?? throw new UsageException($"unknown vision \"{visionName}\"; known: {string.Join(", ", VisionSimulator.All.Select(v => v.ToString().ToLowerInvariant()))}");
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Writable(folder);
        var fromDir = o.Positional.FirstOrDefault();
        var regions = Regions(o);
        if (fromDir is not null)
        {
            // A folder holds whichever packages were built or downloaded into it: show those.
            var present = regions.Where(r => File.Exists(Path.Combine(fromDir, r.Package, r.Package + "_cordinates.txt"))).ToList();
            if (present.Count == 0)
            {
                throw new UsageException($"no package folder with a difference text in {fromDir} (looked for {string.Join(", ", regions.Select(r => r.Package))})");
            }
            regions = present;
        }
        var scale = o.Get("--scale") is { } given
            ? float.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f is >= 0.25f and <= 2 ? f : throw new UsageException($"bad scale \"{given}\" (0.25 to 2)")
            : 0.5f;
        ContactSheet.Write(file, regions, levels, fromDir, vision, scale);
        stdout.WriteLine($"wrote {file}");
        return 0;
    }
}
