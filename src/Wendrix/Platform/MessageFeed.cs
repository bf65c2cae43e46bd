/*
 * Fetches messages over HTTP and passes the newest unseen one to the event's subscribers. Update
 * drives everything: it runs the continuations of finished requests, collects the outcome of a
 * notification, matches clicks and starts the next request. A good reply goes through Read, which
 * picks the message and stores its id, then Receive, which chooses between Deliver and a desktop
 * notification. Only the Notify call runs on the thread pool, so the fields are touched from the
 * game thread without locks.
 */
using System.Globalization;
using System.Text.Json;
using Wendrix.Engine.Scene;

namespace Wendrix.Platform;

/// <summary>
/// The push-message service on the desktop: polls the server's message feed at start and every
/// <c>messagePollSeconds</c> (default 300) with the last ETag, and hands a new message to its subscribers.
/// While the window is minimised the message becomes a desktop notification instead; a click on it reaches
/// the subscribers as opened from the notification list. The last message seen is kept in "services/feed.json".
/// </summary>
public sealed class MessageFeed : Component
{
    private readonly PendingCalls pending = new();
    /// <summary>
    /// Keyed by the id Notify returned; an entry waits here until its notification is clicked.
    /// </summary>
    private readonly Dictionary<uint, PushMessage> notified = [];
    /// <summary>
    /// Set together with notifyingMessage in Receive and cleared together in Update; non-null means
    /// a notification is still being posted.
    /// </summary>
    private Task<uint?>? notifying;
    private PushMessage? notifyingMessage;
    private double nextPoll;
    /// <summary>
    /// Held in memory only, so the first request of a run carries no ETag and lastSeen alone
    /// filters out old messages.
    /// </summary>
    private string? etag;
    /// <summary>
    /// Starts below zero so that a message with id 0 still counts as new.
    /// </summary>
    private long lastSeen = -1;

    public ServicesClient client = null!;
    public string dataRoot = string.Empty;
    public DesktopNotifier? notifier;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public event EventHandler<string>? TokenReceived;

    public int Polls { get; private set; }

    private string StateFile => Path.Combine(dataRoot, "services", "feed.json");

    /// <summary>
    /// Text that is no number, zero or a negative value gives 300; the invariant culture makes
    /// "0.5" half a second on every system.
    /// </summary>
    private double PollSeconds => double.TryParse(World.Config.Get("messagePollSeconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 300;

    protected override void Start()
    {
        try
        {
            if (File.Exists(StateFile))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(StateFile));
                lastSeen = doc.RootElement.GetProperty("lastSeen").GetInt64();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            World.Log.Warn("Messages", $"feed state unreadable ({e.Message}); starting afresh");
        }
        // Reaches only handlers attached before Start runs.
        TokenReceived?.Invoke(this, "desktop");
    }

    protected override void Update()
    {
        pending.Poll();
        if (notifying is { IsCompleted: true })
        {
            // With an id the message is held back until the click; without one it is delivered at
            // once.
            if (notifying.Result is { } id && notifyingMessage is not null)
            {
                notified[id] = notifyingMessage;
            }
            else if (notifyingMessage is not null)
            {
                // No notification service: the message waits in the game as if the window were open.
                Deliver(notifyingMessage);
            }
            notifying = null;
            notifyingMessage = null;
        }
        // Comes after the step above, so an id stored in this frame can already be matched. Remove
        // also takes the entry out, so one notification delivers its message once.
        if (notifier?.TakeOpened() is { } clicked && notified.Remove(clicked, out var message))
        {
            Deliver(message with { NotificationOpened = true });
        }
        // Waits for a subscriber because Read advances lastSeen even if nobody is listening, and
        // that message would not come again. The pending count keeps requests from overlapping.
        if (MessageReceived is not null && pending.Count == 0 && World.Time.UnscaledTime >= nextPoll)
        {
            // Set before the call, so a failed request also waits the full interval.
            nextPoll = World.Time.UnscaledTime + PollSeconds;
            Poll();
        }
    }

    private void Poll()
    {
        Polls++;
        pending.Add(client.GetAsync("messages", null, etag), reply =>
        {
            // Unchanged feed; tested before Ok, which is false for 304 and would log it as a
            // failure.
            if (reply.Status == 304)
            {
                return;
            }
            if (!reply.Ok)
            {
                World.Log.Warn("Messages", $"message feed not read: {reply.Describe()}");
                return;
            }
            etag = reply.ETag;
            Read(reply.Body);
        });
    }

    /// <summary>Takes the newest message not seen before; an entry with missing fields is skipped with a log line.</summary>
    public void Read(string json)
    {
        PushMessage? newest = null;
        // Progress stays in locals until the whole feed is read, so an exception halfway leaves
        // lastSeen as it was and delivers nothing.
        var newestId = lastSeen;
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var m in doc.RootElement.GetProperty("messages").EnumerateArray())
            {
                if (m.ValueKind != JsonValueKind.Object || !m.TryGetProperty("id", out var idValue) || !idValue.TryGetInt64(out var id)
                    || !m.TryGetProperty("title", out var t) || t.ValueKind != JsonValueKind.String
                    || !m.TryGetProperty("body", out var b) || b.ValueKind != JsonValueKind.String)
                {
                    World.Log.Warn("Messages", $"feed entry skipped, it lacks an id, a title or a body: {Short(m.GetRawText())}");
                    continue;
                }
                // With lastSeen 4 and ids 5, 7, 6, the 5 is taken, 7 replaces it and 6 is skipped;
                // only 7 is delivered, and 5 and 6 are not offered later.
                if (id <= newestId)
                {
                    continue;
                }
                newestId = id;
                var data = new Dictionary<string, string>(StringComparer.Ordinal);
                if (m.TryGetProperty("link", out var l) && l.ValueKind == JsonValueKind.String && l.GetString() is { Length: > 0 } link)
                {
                    data["HTTP_LINK"] = link;
                }
                newest = new PushMessage(new PushNotification(t.GetString(), b.GetString()), data, false);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            World.Log.Warn("Messages", $"message feed unreadable: {e.Message}");
            return;
        }
        if (newest is null)
        {
            return;
        }
        // Advanced in memory first, so even if saving fails the message is not repeated during
        // this run.
        lastSeen = newestId;
        SaveState();
        Receive(newest);
    }

    /// <summary>A message as the feed brings it: into the game, or onto the desktop while the window is minimised.</summary>
    public void Receive(PushMessage message)
    {
        // Only one notification is posted at a time; a message arriving meanwhile goes straight to
        // the subscribers.
        if (World.IsPaused && notifier is not null && notifying is null)
        {
            var n = message.Notification;
            notifyingMessage = message;
            var notifierNow = notifier;
            notifying = Task.Run(() => notifierNow.Notify(n?.Title ?? "Wendrix", n?.Body ?? string.Empty));
            return;
        }
        Deliver(message);
    }

    private void Deliver(PushMessage message) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message));

    private void SaveState()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(StateFile)!);
            // Written beside the real file and then moved over it, so an interrupted write leaves
            // the previous state readable.
            File.WriteAllText(StateFile + ".tmp", JsonSerializer.Serialize(new { lastSeen }));
            File.Move(StateFile + ".tmp", StateFile, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warn("Messages", $"feed state not kept: {e.Message}");
        }
    }

    private static string Short(string s) => s.Length > 120 ? s[..120] : s;

    protected override void OnDestroy() => notifier?.Dispose();
}
