using System.Text.Json;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Storage;

/// <summary>
/// Settings kept as a JSON object in one file. Saving writes a temporary file, flushes it to
/// disk and renames it over the old one, so a crash at any moment leaves the last save whole.
/// A file that cannot be read is moved aside and the game starts as a fresh install.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly DevLog log;

    public FileSettingsStore(string path, DevLog log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public string FilePath => path;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void Save()
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Settings", $"save to '{path}' failed, the previous save stays: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)
                ?? throw new JsonException("the file holds no object");
            foreach (var (k, v) in read)
            {
                values[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            var aside = $"{path}.damaged-{Guid.NewGuid():N}";
            try
            {
                File.Move(path, aside);
            }
            catch (IOException)
            {
                aside = "(could not be moved)";
            }
            log.Error("Settings", $"'{path}' could not be read ({e.Message}); moved aside to '{aside}', starting fresh");
        }
    }
}
