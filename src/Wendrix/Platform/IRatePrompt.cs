namespace Wendrix.Platform;

/// <summary>
/// The dialog that asks the player to rate the game. Each offer counts as a custom event; the
/// dialog shows once the count reaches the minimum, and a postponement raises the minimum.
/// </summary>
public interface IRatePrompt
{
    int CustomEventCount { get; set; }

    int MinCustomEventsCount { get; set; }

    /// <summary>An offer of the dialog: counted, and shown when the conditions are met.</summary>
    void Show();
}
