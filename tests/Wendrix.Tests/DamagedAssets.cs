using Wendrix.Engine.Resources;

namespace Wendrix.Tests;

/// <summary>
/// The game's assets with some files replaced by damaged ones (or removed): every other file is a
/// link to the real one, so a fixture costs no copy of the pictures.
/// </summary>
public sealed class DamagedAssets : IDisposable
{
    public DamagedAssets(IReadOnlyDictionary<string, byte[]> replaced)
    {
        Root = Directory.CreateTempSubdirectory("wendrix-damaged-").FullName;
        Mirror(ResourceLoader.DefaultRoot, Root);
        foreach (var (path, bytes) in replaced)
        {
            var file = Path.Combine(Root, path);
            File.Delete(file);
            File.WriteAllBytes(file, bytes);
        }
    }

    public string Root { get; }

    /// <summary>The bytes of a real asset, as shipped.</summary>
    public static byte[] Real(string path) => File.ReadAllBytes(Path.Combine(ResourceLoader.DefaultRoot, path));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The folder tree of <paramref name="from"/> made again under <paramref name="to"/>, each file a link to its original.</summary>
    internal static void Mirror(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            Mirror(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(file)), file);
        }
    }
}
