namespace Wendrix.Content.Output;

/// <summary>
/// Writes a generated folder next to its final place and swaps it in only when complete,
/// so an interrupted run never leaves a half-written folder that looks finished.
/// </summary>
public sealed class StagedDirectory
{
    private readonly string target;

    public StagedDirectory(string target)
    {
        this.target = Path.GetFullPath(target);
        string parent = Path.GetDirectoryName(this.target) ?? ".";
        Directory.CreateDirectory(parent);
        StagingPath = this.target + ".partial";
        if (Directory.Exists(StagingPath))
        {
            Directory.Delete(StagingPath, recursive: true);
        }
        Directory.CreateDirectory(StagingPath);
    }

    /// <summary>Folder to write into before <see cref="Commit"/>.</summary>
    public string StagingPath { get; }

    /// <summary>Replaces the target folder with the staged one.</summary>
    public void Commit()
    {
        string old = target + ".old";
        if (Directory.Exists(old))
        {
            Directory.Delete(old, recursive: true);
        }
        if (Directory.Exists(target))
        {
            Directory.Move(target, old);
        }
        Directory.Move(StagingPath, target);
        if (Directory.Exists(old))
        {
            Directory.Delete(old, recursive: true);
        }
    }
}
