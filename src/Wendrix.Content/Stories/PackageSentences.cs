namespace Wendrix.Content.Stories;

/// <summary>A package's own season and object sentences (facts of its region rather than of any picture).</summary>
internal sealed record PackageSentences(IReadOnlyDictionary<string, string> Season, IReadOnlyDictionary<string, string> Objects);
