namespace Wendrix.Content.Texts;

/// <summary>The typed messages: welcome on the first start, the book intro and the download question.</summary>
internal sealed class MessageTexts
{
    public required string Welcome { get; init; }

    public required string BookIntro { get; init; }

    public required string Download { get; init; }
}
