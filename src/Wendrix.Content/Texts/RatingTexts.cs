namespace Wendrix.Content.Texts;

/// <summary>Title and message of the rating panels; a "#" in the message starts a new line.</summary>
internal sealed class RatingTexts
{
    public required string Title { get; init; }

    public required string Message { get; init; }
}
