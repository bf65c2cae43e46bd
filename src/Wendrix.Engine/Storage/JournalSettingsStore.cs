using Microsoft.Win32.SafeHandles;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Storage;

/// <summary>
/// Settings kept as an append-only journal (<see cref="SettingsJournal"/>): a save appends one
/// record holding only the keys that changed since the last save, so its cost does not grow with
/// the number of stored keys. A record is whole or ignored, so a crash at any moment leaves every
/// earlier save standing. The journal is compacted into one record when the game starts (written
/// beside it, flushed and renamed over it). The game thread only writes; a flusher thread of the
/// store's own puts each save on the disk right after, so no save waits for the disk.
/// On the first start an existing <c>settings.json</c> is read with <see cref="SettingsFileReader"/>
/// and taken over once. A damaged file is moved aside keeping what was read before the damage; a
/// file the game may not read, or cannot move aside, is left alone and the game runs with its
/// settings in memory, saving nothing over it.
/// </summary>
public sealed class JournalSettingsStore : ISettingsStore, IDisposable
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly string takeOverFrom;
    private readonly DevLog log;
    private readonly bool inMemoryOnly;
    private readonly object diskLock = new();
    private readonly AutoResetEvent flushWanted = new(false);
    private SafeFileHandle? handle;
    private long length;
    private bool cleared;
    private bool lastSaveFailed;
    private bool takeOverPending;
    private string lastProblem = string.Empty;
    private Thread? flusher;
    private volatile bool disposed;

    /// <param name="path">The journal.</param>
    /// <param name="takeOverFrom">The settings file of earlier versions, read once when there is no journal yet.</param>
    public JournalSettingsStore(string path, string takeOverFrom, DevLog log)
    {
        this.path = path;
        this.takeOverFrom = takeOverFrom;
        this.log = log;
        inMemoryOnly = !Load(out var compact);
        if (inMemoryOnly)
        {
            return;
        }
        RemoveLeftoverTemporaries();
        if (!OpenJournal(compact))
        {
            log.Error("Settings", $"nothing can be saved to '{path}' ({lastProblem}); this run's progress is kept in memory only");
            lastSaveFailed = true;
        }
    }

    public string FilePath => path;

    /// <summary>False when the settings live only in memory for this run (the store could not be read or moved aside).</summary>
    public bool SavesToFile => !inMemoryOnly;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        changed.Add(key);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll()
    {
        values.Clear();
        changed.Clear();
        cleared = true;
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void Save()
    {
        if (inMemoryOnly || disposed || (!cleared && changed.Count == 0))
        {
            return;
        }
        if (handle is null)
        {
            // The journal could not be opened before (a read-only folder): try once more with everything.
            if (OpenJournal(compact: true))
            {
                Saved();
            }
            else
            {
                Failed();
            }
            return;
        }
        var record = SettingsJournal.Record(cleared, changed.Select(k => new KeyValuePair<string, int>(k, values[k])));
        try
        {
            RandomAccess.Write(handle, record, length);
            length += record.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lastProblem = e.Message;
            // A record half written (a full disk) is cut off, so the next save does not follow damage.
            try
            {
                RandomAccess.SetLength(handle, length);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The next start reads the half record as the end of a save that never happened.
            }
            Failed();
            return;
        }
        Saved();
        StartFlusher();
        flushWanted.Set();
    }

    /// <summary>Puts what was saved on the disk and closes the journal.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        flushWanted.Set();
        flusher?.Join();
        lock (diskLock)
        {
            if (handle is not null)
            {
                TryFlush(handle);
                handle.Dispose();
                handle = null;
            }
        }
        flushWanted.Dispose();
    }

    private void Saved()
    {
        changed.Clear();
        cleared = false;
        if (lastSaveFailed)
        {
            log.Info("Settings", $"saving to '{path}' works again");
        }
        lastSaveFailed = false;
    }

    private void Failed()
    {
        // Said once, not at every save: the player cannot act on it, the developer needs it once.
        if (!lastSaveFailed)
        {
            log.Error("Settings", $"save to '{path}' failed, the previous save stays: {lastProblem}");
        }
        lastSaveFailed = true;
    }

    private void StartFlusher()
    {
        if (flusher is not null)
        {
            return;
        }
        flusher = new Thread(FlushLoop) { IsBackground = true, Name = "settings flusher" };
        flusher.Start();
    }

    private void FlushLoop()
    {
        while (true)
        {
            flushWanted.WaitOne();
            if (disposed)
            {
                return;
            }
            lock (diskLock)
            {
                if (handle is not null)
                {
                    TryFlush(handle);
                }
            }
        }
    }

    private void TryFlush(SafeFileHandle file)
    {
        try
        {
            RandomAccess.FlushToDisk(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            log.Warn("Settings", $"'{path}' could not be flushed to disk: {e.Message}");
        }
    }

    /// <summary>Reads the journal, or takes over the old settings file; false when the game must not write this run.</summary>
    private bool Load(out bool compact)
    {
        compact = true;
        if (Directory.Exists(path))
        {
            log.Error("Settings", $"'{path}' cannot be read (it is a folder); it is left alone and this run keeps its settings in memory only");
            return false;
        }
        byte[]? bytes;
        try
        {
            bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Settings", $"'{path}' cannot be read ({e.Message}); it is left alone and this run keeps its settings in memory only");
            return false;
        }
        if (bytes is null)
        {
            return TakeOver();
        }
        var content = SettingsJournal.Parse(bytes);
        foreach (var (k, v) in content.Values)
        {
            values[k] = v;
        }
        if (content.Problem.Length > 0)
        {
            return MoveAside(path, content.Problem);
        }
        if (content.TornTail)
        {
            log.Info("Settings", $"the last save in '{path}' was cut short; the {content.Records} save(s) before it are kept");
        }
        compact = content.TornTail || content.Records > 1;
        return true;
    }

    private bool TakeOver()
    {
        var content = SettingsFileReader.Read(takeOverFrom);
        foreach (var (k, v) in content.Values)
        {
            values[k] = v;
        }
        foreach (var (key, reason) in content.Dropped)
        {
            log.Warn("Settings", $"'{key}' in '{takeOverFrom}' dropped: {reason}");
        }
        switch (content.Status)
        {
            case SettingsFileReadStatus.Unreadable:
                log.Error("Settings", $"'{takeOverFrom}' cannot be read ({content.Problem}); it is left alone and this run keeps its settings in memory only");
                return false;
            case SettingsFileReadStatus.Damaged:
                return MoveAside(takeOverFrom, content.Problem);
            case SettingsFileReadStatus.Read:
                takeOverPending = true;
                return true;
            default:
                return true;
        }
    }

    private bool MoveAside(string file, string problem)
    {
        var aside = $"{file}.damaged-{Guid.NewGuid():N}";
        try
        {
            File.Move(file, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Settings", $"'{file}' is damaged ({problem}) and could not be moved aside ({e.Message}); "
                + $"it is left alone, {values.Count} value(s) read before the damage are kept in memory only");
            return false;
        }
        log.Error("Settings", $"'{file}' could not be read ({problem}); moved aside to '{aside}', "
            + $"{values.Count} value(s) read before the damage are kept");
        return true;
    }

    /// <summary>Compacts the journal when asked (everything in one record, written beside it and renamed over it), then opens it for appending.</summary>
    private bool OpenJournal(bool compact)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (compact || !File.Exists(path))
            {
                using (var stream = NoFollowFile.CreateUnique(path, out temp))
                {
                    stream.Write(SettingsJournal.Snapshot(values, values.Count));
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                temp = null;
            }
            var opened = NoFollowFile.OpenReadWrite(path);
            lock (diskLock)
            {
                handle = opened;
                length = RandomAccess.GetLength(opened);
            }
            changed.Clear();
            cleared = false;
            if (takeOverPending)
            {
                takeOverPending = false;
                TryRetire(takeOverFrom);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lastProblem = e.Message;
            return false;
        }
        finally
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>The old settings file, now in the journal, is renamed so no one mistakes it for the live one.</summary>
    private void TryRetire(string file)
    {
        try
        {
            File.Move(file, file + ".taken-over", overwrite: true);
            log.Info("Settings", $"'{file}' was taken over into '{path}' and renamed '{Path.GetFileName(file)}.taken-over'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("Settings", $"'{file}' was taken over into '{path}' but could not be renamed ({e.Message}); it is no longer read");
        }
    }

    /// <summary>Temporary files of compactions a crash interrupted; the journal they would have replaced still stands.</summary>
    private void RemoveLeftoverTemporaries()
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(folder))
            {
                return;
            }
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp"))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: they are never read.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read.
        }
    }
}
