namespace Wendrix.Content.Texts;

/// <summary>Status line texts of the download panel, in one language; the game adds the dots itself.</summary>
internal sealed class StatusTexts
{
    public required string Downloading { get; init; }

    public required string Loading { get; init; }

    public required string Ready { get; init; }
}
