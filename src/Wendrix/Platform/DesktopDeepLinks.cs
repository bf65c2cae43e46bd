using System.Collections.Concurrent;
using Wendrix.Engine.Logging;

namespace Wendrix.Platform;

/// <summary>
/// Links for the desktop: one given on the command line is delivered on the first frame after
/// the game has subscribed; others arrive from a second start of the game, on the listener's
/// thread, and wait in an inbox until a frame step of the game thread delivers them.
/// </summary>
public sealed class DesktopDeepLinks : IDeepLinkService
{
    private readonly Queue<string> pending = new();
    private readonly ConcurrentQueue<string> inbox = new();
    private readonly ConcurrentQueue<string> notes = new();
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

    /// <summary>Game thread: a link to deliver to the subscribers.</summary>
    public void Queue(string url)
    {
        pending.Enqueue(url);
        Flush();
    }

    /// <summary>Any thread: a link handed over by a second start; delivered by the next <see cref="Pump"/>.</summary>
    public void Post(string url) => inbox.Enqueue(url);

    /// <summary>Any thread: a line for the development log, written by the next <see cref="Pump"/>.</summary>
    public void Note(string message) => notes.Enqueue(message);

    /// <summary>Game thread, once a frame: writes the waiting notes and delivers the waiting links.</summary>
    public void Pump(DevLog log)
    {
        while (notes.TryDequeue(out var note))
        {
            log.Warn("DeepLinks", note);
        }
        while (inbox.TryDequeue(out var url))
        {
            log.Info("DeepLinks", "link from a second start: " + url);
            Queue(url);
        }
    }

    private void Flush()
    {
        while (handlers is not null && pending.Count > 0)
        {
            handlers(this, new DeepLinkEventArgs(pending.Dequeue()));
        }
    }
}
