namespace Wendrix.Content.Texts;

/// <summary>Every interface text of one language, as kept in data/localization/&lt;code&gt;.json.</summary>
internal sealed class LanguageTexts
{
    public required string Code { get; init; }

    /// <summary>The language's own name for itself; only the header-led languages table carries it.</summary>
    public required string Name { get; init; }

    public required InterfaceLabels Labels { get; init; }

    public required PackageNames Packages { get; init; }

    public required StatusTexts Status { get; init; }

    public required MessageTexts Messages { get; init; }

    public required RatingTexts Rating { get; init; }

    /// <summary>The ten award titles, lowest tier first, as the book's award pages show them.</summary>
    public required IReadOnlyList<string> Awards { get; init; }
}
