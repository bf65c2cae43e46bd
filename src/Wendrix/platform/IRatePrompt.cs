namespace Wendrix.platform;

/// <summary>The dialog that asks the player to rate the game.</summary>
public interface IRatePrompt
{
    void Show();
}
