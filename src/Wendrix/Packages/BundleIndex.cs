using System.Security.Cryptography;
using System.Text.Json;

namespace Wendrix.Packages;

/// <summary>
/// The "AssetBundles" file of a package: the bundle format and each other file's size and SHA-256.
/// The download reads it to verify the two bundles before the package is moved into place.
/// </summary>
public sealed class BundleIndex
{
    private readonly Dictionary<string, (long Size, string Sha256)> files;

    private BundleIndex(Dictionary<string, (long, string)> files) => this.files = files;

    /// <summary>Reads the index; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static BundleIndex Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 64 * 1024)
            {
                throw new InvalidDataException("the bundle index is missing or too large");
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.GetProperty("format").GetInt32() != PackageBundle.FormatVersion)
            {
                throw new InvalidDataException("the bundle index has an unknown format");
            }
            var files = new Dictionary<string, (long, string)>(StringComparer.Ordinal);
            foreach (var f in root.GetProperty("files").EnumerateArray())
            {
                var sha = f.GetProperty("sha256").GetString() ?? string.Empty;
                var size = f.GetProperty("size").GetInt64();
                if (sha.Length != 64 || size < 0)
                {
                    throw new InvalidDataException("the bundle index has a bad entry");
                }
                files[f.GetProperty("name").GetString() ?? string.Empty] = (size, sha.ToLowerInvariant());
            }
            return new BundleIndex(files);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"the bundle index is unreadable ({e.Message})", e);
        }
    }

    public bool Has(string file) => files.ContainsKey(file);

    public long SizeOf(string file) => files.TryGetValue(file, out var f) ? f.Size : -1;

    /// <summary>Null when the file on disk has the listed size and digest, else what is wrong with it.</summary>
    public string? Check(string file, string path)
    {
        if (!files.TryGetValue(file, out var expected))
        {
            return $"{file} is not in the bundle index";
        }
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return $"{file} is missing";
        }
        if (info.Length != expected.Size)
        {
            return $"{file} has {info.Length} bytes where the bundle index says {expected.Size}";
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        var digest = Convert.ToHexStringLower(SHA256.HashData(stream));
        return digest == expected.Sha256 ? null : $"{file} has SHA-256 {digest} where the bundle index says {expected.Sha256}";
    }
}
