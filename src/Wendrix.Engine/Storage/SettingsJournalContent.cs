namespace Wendrix.Engine.Storage;

/// <summary>What a settings journal held: the values its whole records add up to, and how its end looked.</summary>
public sealed class SettingsJournalContent
{
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Whole records read (a compacted journal has at most one).</summary>
    public int Records { get; set; }

    /// <summary>The last record was cut short (a crash during a save): that save never happened, the ones before it stand.</summary>
    public bool TornTail { get; set; }

    /// <summary>Why the journal is damaged (a bad record with whole ones after it, a wrong header), or empty.</summary>
    public string Problem { get; set; } = string.Empty;
}
