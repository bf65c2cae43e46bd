namespace Wendrix.Platform;

/// <summary>An ad request; the game's are always empty.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty() => new();
}
