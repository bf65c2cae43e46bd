namespace Wendrix.Content.Texts;

/// <summary>Labels of the main screen, the settings book and the yes-or-no questions, in one language.</summary>
internal sealed class InterfaceLabels
{
    public required string Language { get; init; }

    public required string Shop { get; init; }

    public required string Info { get; init; }

    public required string QuitGame { get; init; }

    public required string ResetGame { get; init; }

    public required string Levels { get; init; }

    public required string Yes { get; init; }

    public required string No { get; init; }
}
