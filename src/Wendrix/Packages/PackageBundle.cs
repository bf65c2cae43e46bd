namespace Wendrix.Packages;

/// <summary>
/// A downloaded package opened from its folder in the data folder. Assets are read by name;
/// names that could leave the folder are refused.
/// </summary>
public sealed class PackageBundle
{
    private readonly string folder;

    private PackageBundle(string folder, string name)
    {
        this.folder = folder;
        Name = name;
    }

    public string Name { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Opens the package folder if it holds the package's difference text; null otherwise.</summary>
    public static PackageBundle? Open(string folder, string name)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }
        return File.Exists(Path.Combine(folder, name + "_cordinates.txt")) ? new PackageBundle(folder, name) : null;
    }

    public byte[]? Read(string asset)
    {
        if (!IsOpen || asset.Length == 0 || asset.IndexOfAny(['/', '\\']) >= 0 || asset.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var ext in new[] { ".png", ".txt", string.Empty })
        {
            var path = Path.Combine(folder, asset + ext);
            if (File.Exists(path))
            {
                return File.ReadAllBytes(path);
            }
        }
        return null;
    }

    public void Unload() => IsOpen = false;
}
