namespace Wendrix.Engine.Storage;

/// <summary>
/// Keeps a data folder to one game at a time: two games on one folder would each save over the
/// other's progress. The lock is the operating system's lock on an open file, so it ends with
/// the process however that ends, and a file left behind by a crash does not hold it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";
    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked although no other game holds it (a read-only folder), or null.</summary>
    public string? Problem { get; }

    /// <summary>
    /// The lock on the folder, or null when another game holds it. A folder where no lock file can be
    /// made still gives a lock object (with <see cref="Problem"/> set): such a game cannot save anyway.
    /// </summary>
    public static DataFolderLock? TryAcquire(string root)
    {
        var path = Path.Combine(root, FileName);
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"'{root}' cannot be made: {e.Message}");
        }
        try
        {
            // FileShare.None takes an exclusive lock on the file that a second open, in any process, is refused.
            var stream = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = FileShare.None,
                Options = FileOptions.None,
            });
            return new DataFolderLock(stream, null);
        }
        catch (UnauthorizedAccessException e)
        {
            return new DataFolderLock(null, $"'{path}' cannot be opened: {e.Message}");
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and could not be locked: another game holds it.
            return null;
        }
        catch (IOException e)
        {
            return new DataFolderLock(null, $"'{path}' cannot be opened: {e.Message}");
        }
    }

    public void Dispose() => stream?.Dispose();
}
