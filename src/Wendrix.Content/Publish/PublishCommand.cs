using System.Diagnostics;
using System.Globalization;
using Wendrix.Content.Cli;
using Wendrix.Content.Levels;
using Wendrix.Content.Output;
using Wendrix.Content.Regions;
using Wendrix.Content.Stories;

namespace Wendrix.Content.Publish;

/// <summary>
/// The "publish" command: generates packages and writes them as the content server's tree,
/// DIR/asset_bundles/android/&lt;package&gt;/ with the bundle index, the text bundle and the picture bundle.
/// The tree is plain static files, so any web server or CDN can serve it.
/// </summary>
public static class PublishCommand
{
    public const string Usage = "usage: Wendrix.Content publish --out DIR [--package NAME] [--stories DIR] [--levels N]";
    public static readonly string TreeFolder = Path.Combine("asset_bundles", "android");

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var o = Options.Parse(args);
            var outDir = o.Get("--out") ?? throw new UsageException(Usage);
            var levels = o.Get("--levels") is { } n
                ? int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= LevelGenerator.Levels ? v : throw new UsageException($"bad level count \"{n}\"")
                : LevelGenerator.Levels;
            IReadOnlyList<Region> regions = o.Get("--package") is { } name
                ? [RegionCatalog.Find(name) ?? throw new UsageException($"unknown package \"{name}\"; known: {string.Join(", ", RegionCatalog.All.Select(r => r.Package))}")]
                : RegionCatalog.All.Skip(1).ToList();
            var stories = o.Get("--stories");
            var watch = Stopwatch.StartNew();
            foreach (var region in regions)
            {
                Publish(region, outDir, levels, stories, stderr);
            }
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"published {regions.Count} package(s) into {Path.Combine(outDir, TreeFolder)} in {watch.Elapsed.TotalSeconds:F1} s"));
            return 0;
        }
        catch (UsageException e)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine($"publish: {e.Message}");
            return 1;
        }
    }

    /// <summary>Generates one package and writes its three files; the package folder appears only when complete.</summary>
    public static void Publish(Region region, string outDir, int levels, string? storiesData, TextWriter progress)
    {
        var tree = Path.Combine(outDir, TreeFolder);
        Directory.CreateDirectory(tree);
        var work = Path.Combine(outDir, $".publish-{region.Package}-{Environment.ProcessId}");
        if (Directory.Exists(work))
        {
            Directory.Delete(work, true);
        }
        try
        {
            new PackageBuilder(progress).Build(region, work, levels);
            var pictures = Path.Combine(work, region.Package);
            var staged = new StagedDirectory(Path.Combine(tree, region.Package));
            var name = region.Package;
            var texts = new List<BundleWriter.Asset> { new(name + "_cordinates", Path.Combine(pictures, name + "_cordinates.txt")) };
            texts.AddRange(StoryTables(pictures, storiesData, Path.Combine(work, "stories"), progress, name));
            var txtBundle = Path.Combine(staged.StagingPath, name + "_txt");
            BundleWriter.Write(txtBundle, name, "texts", texts);
            var images = Enumerable.Range(1, levels).SelectMany(l => new[] { l, 1000 + l })
                .Select(n => new BundleWriter.Asset(n.ToString(CultureInfo.InvariantCulture), Path.Combine(pictures, n.ToString(CultureInfo.InvariantCulture) + ".png")))
                .ToList();
            var pictureBundle = Path.Combine(staged.StagingPath, name);
            BundleWriter.Write(pictureBundle, name, "pictures", images);
            BundleWriter.WriteIndex(staged.StagingPath, name, [txtBundle, pictureBundle]);
            staged.Commit();
        }
        finally
        {
            if (Directory.Exists(work))
            {
                Directory.Delete(work, true);
            }
        }
    }

    // A package whose facts folder is absent gets no story texts (the game logs them as missing); one whose
    // folder is there gets a table in every language, or the publish fails naming the file to mend.
    private static IEnumerable<BundleWriter.Asset> StoryTables(string pictures, string? storiesData, string outDir, TextWriter progress, string package)
    {
        if (storiesData is null || !Directory.Exists(storiesData))
        {
            return [];
        }
        var scenes = SceneListReader.Load(Path.Combine(pictures, "scenes.json"));
        var library = StoryLibrary.Load(storiesData);
        var written = StoryWriter.WriteAll(library, scenes, outDir);
        progress.WriteLine(written.Count == 0
            ? $"{package}: no story texts ({library.PlacesFolder(package)} does not exist)"
            : $"{package}: story texts in {written.Count} language(s)");
        return [.. written.Select(path => new BundleWriter.Asset(Path.GetFileNameWithoutExtension(path), path))];
    }
}
