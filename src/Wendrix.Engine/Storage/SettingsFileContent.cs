namespace Wendrix.Engine.Storage;

/// <summary>What a settings file held: the values that could be read, and each key dropped with why.</summary>
public sealed class SettingsFileContent
{
    public required SettingsFileReadStatus Status { get; init; }

    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    public List<(string Key, string Reason)> Dropped { get; } = [];

    /// <summary>What went wrong with the file as a whole (damage, permission), or empty.</summary>
    public string Problem { get; init; } = string.Empty;
}
