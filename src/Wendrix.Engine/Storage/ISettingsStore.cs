namespace Wendrix.Engine.Storage;

/// <summary>The persistent map from text keys to 32-bit integers; an absent key reads 0.</summary>
public interface ISettingsStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void Save();

    void DeleteAll();

    IReadOnlyDictionary<string, int> Snapshot();
}
