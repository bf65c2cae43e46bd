using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Wendrix.Content.Publish;

/// <summary>
/// Writes a package's content bundles: zip archives with a small manifest, pictures stored without
/// compression so the game can read any one of them straight out of the file. Entry times are fixed,
/// so the same input gives the same bytes (and the same ETag) on every build.
/// </summary>
public static class BundleWriter
{
    public const int FormatVersion = 1;
    public const string ManifestEntry = "manifest.json";
    public const string IndexFile = "AssetBundles";

    private static readonly DateTimeOffset FixedTime = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>One asset of a bundle: the name the game asks for and the file it comes from.</summary>
    public sealed record Asset(string Name, string SourceFile);

    /// <summary>Writes a bundle of the given kind ("pictures" or "texts") to <paramref name="path"/>.</summary>
    public static void Write(string path, string package, string kind, IReadOnlyList<Asset> assets)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        var entries = new List<object>();
        foreach (var asset in assets)
        {
            var entryName = asset.Name + Path.GetExtension(asset.SourceFile);
            var isPicture = entryName.EndsWith(".png", StringComparison.Ordinal);
            // PNG is already compressed; storing it keeps every picture readable by a plain seek.
            var entry = zip.CreateEntry(entryName, isPicture ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            entry.LastWriteTime = FixedTime;
            using (var source = File.OpenRead(asset.SourceFile))
            using (var target = entry.Open())
            {
                source.CopyTo(target);
            }
            entries.Add(new { name = asset.Name, entry = entryName, size = new FileInfo(asset.SourceFile).Length });
        }
        var manifest = zip.CreateEntry(ManifestEntry, CompressionLevel.Optimal);
        manifest.LastWriteTime = FixedTime;
        using var m = manifest.Open();
        JsonSerializer.Serialize(m, new { format = FormatVersion, package, kind, entries }, Json);
    }

    /// <summary>Writes the bundle index: the format and each bundle's size and SHA-256, so a download can be verified.</summary>
    public static void WriteIndex(string folder, string package, IEnumerable<string> bundleFiles)
    {
        var files = bundleFiles.Select(f => new
        {
            name = Path.GetFileName(f),
            size = new FileInfo(f).Length,
            sha256 = Digest(f),
        }).ToList();
        File.WriteAllText(Path.Combine(folder, IndexFile), JsonSerializer.Serialize(new { format = FormatVersion, package, files }, Json) + "\n");
    }

    public static string Digest(string file)
    {
        using var stream = File.OpenRead(file);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }
}
