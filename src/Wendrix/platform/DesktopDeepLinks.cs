namespace Wendrix.platform;

/// <summary>
/// Links for the desktop: one given on the command line is delivered on the first frame after
/// the game has subscribed; others arrive from a second start of the game.
/// </summary>
public sealed class DesktopDeepLinks : IDeepLinkService
{
    private readonly Queue<string> pending = new();
    private Action<object?, DeepLinkEventArgs>? handlers;

    public event Action<object?, DeepLinkEventArgs>? LinkReceived
    {
        add
        {
            handlers += value;
            Flush();
        }
        remove => handlers -= value;
    }

    public void Queue(string url)
    {
        pending.Enqueue(url);
        Flush();
    }

    private void Flush()
    {
        while (handlers is not null && pending.Count > 0)
        {
            handlers(this, new DeepLinkEventArgs(pending.Dequeue()));
        }
    }
}
