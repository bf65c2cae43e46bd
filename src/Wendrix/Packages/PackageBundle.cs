using System.IO.Compression;
using System.Text.Json;

namespace Wendrix.Packages;

/// <summary>
/// A content bundle of a downloaded package: a zip file whose manifest names each asset, its entry and its
/// size. Assets are read one at a time straight from the file; nothing is unpacked. Anything that does not
/// match the manifest (a missing entry, a size that differs, an entry beyond the sane limit) makes the
/// bundle unreadable rather than half-usable.
/// </summary>
public sealed class PackageBundle : IDisposable
{
    public const int FormatVersion = 1;
    public const string ManifestEntry = "manifest.json";

    /// <summary>No picture or text of a package comes near this; a larger entry is damage or a hostile file.</summary>
    public const long MaxEntryBytes = 16L * 1024 * 1024;

    private readonly ZipArchive zip;
    private readonly Dictionary<string, (ZipArchiveEntry Entry, long Size)> assets;

    private PackageBundle(string path, string name, string kind, ZipArchive zip, Dictionary<string, (ZipArchiveEntry, long)> assets)
    {
        FilePath = path;
        Name = name;
        Kind = kind;
        this.zip = zip;
        this.assets = assets;
    }

    public string FilePath { get; }

    public string Name { get; }

    /// <summary>"pictures" or "texts".</summary>
    public string Kind { get; }

    public bool IsOpen { get; private set; } = true;

    public IReadOnlyCollection<string> AssetNames => assets.Keys;

    /// <summary>Opens a bundle and checks its manifest against its entries; throws <see cref="InvalidDataException"/> naming the fault.</summary>
    public static PackageBundle OpenChecked(string path)
    {
        FileStream? file = null;
        ZipArchive? zip = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            try
            {
                zip = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: false);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"it cannot be read as a bundle ({e.Message})", e);
            }
            var manifestEntry = zip.GetEntry(ManifestEntry) ?? throw new InvalidDataException("it has no manifest");
            if (manifestEntry.Length > MaxEntryBytes)
            {
                throw new InvalidDataException("its manifest is too large");
            }
            using var doc = JsonDocument.Parse(ReadAll(manifestEntry, manifestEntry.Length));
            var root = doc.RootElement;
            var format = root.GetProperty("format").GetInt32();
            if (format != FormatVersion)
            {
                throw new InvalidDataException($"its format {format} is not {FormatVersion}");
            }
            var name = root.GetProperty("package").GetString() ?? string.Empty;
            var kind = root.GetProperty("kind").GetString() ?? string.Empty;
            var assets = new Dictionary<string, (ZipArchiveEntry, long)>(StringComparer.Ordinal);
            foreach (var e in root.GetProperty("entries").EnumerateArray())
            {
                var asset = e.GetProperty("name").GetString() ?? string.Empty;
                var entryName = e.GetProperty("entry").GetString() ?? string.Empty;
                var size = e.GetProperty("size").GetInt64();
                var entry = zip.GetEntry(entryName) ?? throw new InvalidDataException($"its manifest names '{entryName}', which it lacks");
                if (size < 0 || size > MaxEntryBytes)
                {
                    throw new InvalidDataException($"'{entryName}' declares {size} bytes, beyond the limit of {MaxEntryBytes}");
                }
                if (entry.Length != size)
                {
                    throw new InvalidDataException($"'{entryName}' holds {entry.Length} bytes where the manifest says {size}");
                }
                assets[asset] = (entry, size);
            }
            file = null;
            var bundle = new PackageBundle(path, name, kind, zip, assets);
            zip = null;
            return bundle;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"its manifest is unreadable ({e.Message})", e);
        }
        finally
        {
            zip?.Dispose();
            file?.Dispose();
        }
    }

    /// <summary>Opens a bundle, or returns null and gives the reason.</summary>
    public static PackageBundle? TryOpen(string path, out string problem)
    {
        try
        {
            problem = string.Empty;
            return OpenChecked(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e is InvalidDataException ? e.Message : $"it cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>The bytes of an asset, or null when the bundle lacks it or is closed.</summary>
    public byte[]? Read(string asset)
    {
        if (!IsOpen || !assets.TryGetValue(asset, out var found))
        {
            return null;
        }
        return ReadAll(found.Entry, found.Size);
    }

    /// <summary>True when the asset starts as a PNG file does; used to check a picture bundle without decoding it.</summary>
    public bool LooksLikePng(string asset)
    {
        if (!IsOpen || !assets.TryGetValue(asset, out var found) || found.Size < 8)
        {
            return false;
        }
        Span<byte> head = stackalloc byte[8];
        using var s = found.Entry.Open();
        s.ReadExactly(head);
        return head.SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
    }

    public void Unload()
    {
        if (IsOpen)
        {
            IsOpen = false;
            zip.Dispose();
        }
    }

    public void Dispose() => Unload();

    // Reads exactly the declared size and refuses an entry that holds more, whatever its header claims.
    private static byte[] ReadAll(ZipArchiveEntry entry, long size)
    {
        var bytes = new byte[size];
        using var s = entry.Open();
        s.ReadExactly(bytes);
        if (s.ReadByte() >= 0)
        {
            throw new InvalidDataException($"'{entry.FullName}' holds more than its declared {size} bytes");
        }
        return bytes;
    }
}
