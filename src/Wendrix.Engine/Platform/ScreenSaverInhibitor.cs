using Tmds.DBus.Protocol;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Platform;

/// <summary>
/// Keeps the desktop's screen saver from dimming the screen through the freedesktop screen-saver
/// interface on the session bus. The inhibition lasts as long as the bus connection, so the
/// connection is kept open; the calls run off the game thread, one after another, and a desktop
/// without the service only costs one line in the log.
/// </summary>
public sealed class ScreenSaverInhibitor(DevLog log, string? busAddress = null) : IDisposable
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    private readonly object gate = new();
    private Task work = Task.CompletedTask;
    private DBusConnection? connection;
    private uint? cookie;
    private bool wanted;
    private bool warned;

    /// <summary>The cookie of the inhibition in force, or null.</summary>
    public uint? Cookie
    {
        get
        {
            lock (gate)
            {
                return cookie;
            }
        }
    }

    /// <summary>Done when every requested change has reached the bus (or failed).</summary>
    public Task Settled
    {
        get
        {
            lock (gate)
            {
                return work;
            }
        }
    }

    /// <summary>Asks that the screen stays awake (true) or may sleep again (false).</summary>
    public void KeepAwake(bool awake)
    {
        lock (gate)
        {
            if (wanted == awake)
            {
                return;
            }
            wanted = awake;
            work = work.ContinueWith(_ => Apply(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection?.Dispose();
            connection = null;
            cookie = null;
        }
    }

    private async Task Apply()
    {
        bool want;
        lock (gate)
        {
            want = wanted;
        }
        try
        {
            if (want && Cookie is null)
            {
                var bus = await Connect().ConfigureAwait(false);
                var granted = await bus.CallMethodAsync(Call(bus, "Inhibit"), (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
                lock (gate)
                {
                    cookie = granted;
                }
                log.Info("Desktop", "the screen saver is held off while a level is played");
            }
            else if (!want && Cookie is { } held)
            {
                var bus = await Connect().ConfigureAwait(false);
                await bus.CallMethodAsync(Call(bus, "UnInhibit", held)).ConfigureAwait(false);
                lock (gate)
                {
                    cookie = null;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (!warned)
            {
                warned = true;
                log.Warn("Desktop", $"the screen saver cannot be held off ({Service} on the session bus): {e.Message}");
            }
        }
    }

    private async Task<DBusConnection> Connect()
    {
        DBusConnection? bus;
        lock (gate)
        {
            bus = connection;
        }
        if (bus is not null)
        {
            return bus;
        }
        var address = busAddress ?? DBusAddress.Session ?? throw new InvalidOperationException("no session bus address");
        bus = new DBusConnection(address);
        await bus.ConnectAsync().ConfigureAwait(false);
        lock (gate)
        {
            connection = bus;
        }
        return bus;
    }

    private static MessageBuffer Call(DBusConnection bus, string member, uint? held = null)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: member, signature: held is null ? "ss" : "u");
        if (held is { } c)
        {
            writer.WriteUInt32(c);
        }
        else
        {
            writer.WriteString("Wendrix");
            writer.WriteString("a level is being played");
        }
        return writer.CreateMessage();
    }
}
