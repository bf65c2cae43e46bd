namespace Wendrix.Engine.Storage;

/// <summary>Settings that live only as long as the process; for tests that need no disk.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Save() => SaveCount++;

    public void DeleteAll() => values.Clear();

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);
}
