using System.Text.Json;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Storage;

/// <summary>
/// Settings kept as a JSON object in one file. Saving writes a new temporary file of its own
/// (created exclusively, so a link planted in the folder is never followed), flushes it to disk
/// and renames it over the old one, so a crash at any moment leaves the last save whole.
/// Reading keeps every value it can (see <see cref="SettingsFileReader"/>). A damaged file is
/// moved aside; a file the game may not read, or cannot move aside, is left alone and the game
/// runs with its settings in memory, saving nothing over it.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly DevLog log;
    private readonly bool inMemoryOnly;
    private bool lastSaveFailed;

    public FileSettingsStore(string path, DevLog log)
    {
        this.path = path;
        this.log = log;
        inMemoryOnly = !Load();
        if (!inMemoryOnly)
        {
            RemoveLeftoverTemporaries();
            CheckSaveable();
        }
    }

    public string FilePath => path;

    /// <summary>False when the settings live only in memory for this run (the file could not be read or moved aside).</summary>
    public bool SavesToFile => !inMemoryOnly;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void Save()
    {
        if (inMemoryOnly)
        {
            return;
        }
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = NoFollowFile.CreateUnique(path, out temp))
            {
                JsonSerializer.Serialize(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
            if (lastSaveFailed)
            {
                log.Info("Settings", $"saving to '{path}' works again");
            }
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once, not at every save: the player cannot act on it, the developer needs it once.
            if (!lastSaveFailed)
            {
                log.Error("Settings", $"save to '{path}' failed, the previous save stays: {e.Message}");
            }
            lastSaveFailed = true;
        }
        finally
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>Reads the file; false when the game must not write over it this run.</summary>
    private bool Load()
    {
        var content = SettingsFileReader.Read(path);
        foreach (var (k, v) in content.Values)
        {
            values[k] = v;
        }
        foreach (var (key, reason) in content.Dropped)
        {
            log.Warn("Settings", $"'{key}' in '{path}' dropped: {reason}");
        }
        switch (content.Status)
        {
            case SettingsFileReadStatus.Unreadable:
                log.Error("Settings", $"'{path}' cannot be read ({content.Problem}); it is left alone and this run keeps its settings in memory only");
                return false;
            case SettingsFileReadStatus.Damaged:
                var aside = $"{path}.damaged-{Guid.NewGuid():N}";
                try
                {
                    File.Move(path, aside);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Error("Settings", $"'{path}' is damaged ({content.Problem}) and could not be moved aside ({e.Message}); "
                        + $"it is left alone, {values.Count} value(s) read before the damage are kept in memory only");
                    return false;
                }
                log.Error("Settings", $"'{path}' could not be read ({content.Problem}); moved aside to '{aside}', "
                    + $"{values.Count} value(s) read before the damage are kept");
                return true;
            default:
                return true;
        }
    }

    /// <summary>Says once, at start, when nothing will be saved (the store's name is a folder, the folder is read-only).</summary>
    private void CheckSaveable()
    {
        string? probe = null;
        try
        {
            if (Directory.Exists(path))
            {
                throw new IOException($"'{path}' is a folder");
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            NoFollowFile.CreateUnique(path, out probe).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Settings", $"nothing can be saved to '{path}' ({e.Message}); this run's progress is kept in memory only");
            lastSaveFailed = true;
        }
        finally
        {
            if (probe is not null)
            {
                TryDelete(probe);
            }
        }
    }

    /// <summary>Temporary files of saves a crash interrupted; the save they belonged to never happened.</summary>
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
