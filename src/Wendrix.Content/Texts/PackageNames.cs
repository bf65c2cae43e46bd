namespace Wendrix.Content.Texts;

/// <summary>Display names of the eight picture packages, in one language.</summary>
internal sealed class PackageNames
{
    public required string Korea { get; init; }

    public required string China { get; init; }

    public required string Japan { get; init; }

    public required string Brazil { get; init; }

    public required string Asia { get; init; }

    public required string Australia { get; init; }

    public required string LatinAmerica { get; init; }

    public required string Scandinavia { get; init; }
}
