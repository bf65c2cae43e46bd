namespace Wendrix.Platform;

/// <summary>Delivers links that open the game (from the command line or a second start).</summary>
public interface IDeepLinkService
{
    event Action<object?, DeepLinkEventArgs>? LinkReceived;
}
