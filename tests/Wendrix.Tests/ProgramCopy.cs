using Wendrix.Engine.Resources;

namespace Wendrix.Tests;

/// <summary>
/// The built program in a folder of its own whose assets are the real ones except some files
/// no one may read; the program's own files are copied (the runtime finds assets beside the
/// program's real path), the rest linked.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ProgramCopy : IDisposable
{
    private readonly string root;

    public ProgramCopy(IEnumerable<string> unreadable)
    {
        root = Unprivileged.Folder();
        var built = Path.GetDirectoryName(typeof(WendrixGame).Assembly.Location)!;
        var app = Path.Combine(root, "app");
        Directory.CreateDirectory(app);
        foreach (var file in Directory.EnumerateFiles(built))
        {
            var name = Path.GetFileName(file);
            var to = Path.Combine(app, name);
            if (name.StartsWith("Wendrix.", StringComparison.Ordinal) && !name.EndsWith(".pdb", StringComparison.Ordinal))
            {
                File.Copy(file, to);
            }
            else
            {
                File.CreateSymbolicLink(to, file);
            }
        }
        foreach (var dir in Directory.EnumerateDirectories(built).Where(d => Path.GetFileName(d) != "assets"))
        {
            Directory.CreateSymbolicLink(Path.Combine(app, Path.GetFileName(dir)), dir);
        }
        var assets = Path.Combine(app, "assets");
        DamagedAssets.Mirror(ResourceLoader.DefaultRoot, assets);
        foreach (var path in unreadable)
        {
            var file = Path.Combine(assets, path);
            var real = File.ResolveLinkTarget(file, returnFinalTarget: true)!.FullName;
            File.Delete(file);
            File.Copy(real, file);
            File.SetUnixFileMode(file, 0);
        }
        Program = Path.Combine(app, "Wendrix.dll");
    }

    public string Program { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
