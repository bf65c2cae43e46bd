using System.Text;
using System.Text.Json;
using Wendrix.Content.Regions;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Levels;

/// <summary>
/// Writes a package's 200 pictures, thumbnails, difference text and scenes.json into OUT/&lt;package&gt;.
/// Everything goes into a temporary folder that is renamed into place at the end, so an interrupted run never
/// leaves a folder that looks complete.
/// </summary>
public sealed class PackageBuilder(TextWriter progress)
{
    public static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public void Build(Region region, string outDir, int levels = LevelGenerator.Levels)
    {
        Directory.CreateDirectory(outDir);
        var final = Path.Combine(outDir, region.Package);
        var temp = Path.Combine(outDir, $".{region.Package}.partial-{Environment.ProcessId}");
        // Leftovers of interrupted runs are never read, but they would pile up.
        foreach (var stale in Directory.GetDirectories(outDir, $".{region.Package}.partial-*").Concat(Directory.GetDirectories(outDir, $".{region.Package}.old-*")))
        {
            Directory.Delete(stale, true);
        }
        Directory.CreateDirectory(temp);
        var results = new GeneratedLevel[levels];
        var done = 0;
        var gate = new object();
        Parallel.For(1, levels + 1, level =>
        {
            var g = LevelGenerator.Generate(region, level);
            File.WriteAllBytes(Path.Combine(temp, $"{level}.png"), g.PicturePng);
            File.WriteAllBytes(Path.Combine(temp, $"{1000 + level}.png"), g.ThumbnailPng);
            // Keep only the small parts; the pixels of 200 levels would take hundreds of megabytes.
            results[level - 1] = g with { PicturePng = [], ThumbnailPng = [], LevelPixels = [] };
            var n = Interlocked.Increment(ref done);
            if (n % 20 == 0 || n == levels)
            {
                lock (gate)
                {
                    progress.WriteLine($"{region.Package}: {n}/{levels} levels");
                }
            }
        });
        var text = DifferenceText.Format(results.SelectMany(g => g.Rows.Select(r => (g.Level, r.Note, r.Rect))));
        File.WriteAllBytes(Path.Combine(temp, $"{region.Package}_cordinates.txt"), Encoding.ASCII.GetBytes(text));
        var description = new PackageDescription(region.Package, region.Name, GeneratorVersion.Value, results.Select(g => g.Description).ToList());
        File.WriteAllText(Path.Combine(temp, "scenes.json"), JsonSerializer.Serialize(description, Json) + "\n");
        if (Directory.Exists(final))
        {
            var old = Path.Combine(outDir, $".{region.Package}.old-{Environment.ProcessId}");
            Directory.Move(final, old);
            Directory.Move(temp, final);
            Directory.Delete(old, true);
        }
        else
        {
            Directory.Move(temp, final);
        }
    }
}
