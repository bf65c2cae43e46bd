using System.Globalization;
using System.Text.Json;
using Wendrix.Engine.Scene;

namespace Wendrix.Platform;

/// <summary>
/// The analytics service on the desktop: events go into the queue file and are sent in batches to the
/// services server's collector with the player's token. "analyticsEnabled": false in the configuration
/// makes the service unavailable, so nothing is collected.
/// </summary>
public sealed class DesktopAnalytics : Component
{
    public const int Available = 0;
    public const int UnavailableOther = 3;

    private readonly PendingCalls pending = new();
    private double nextSend;

    public ServicesClient client = null!;
    public DesktopGameServices identity = null!;
    public AnalyticsQueue queue = null!;

    /// <summary>The wall clock of the events' times; tests give a fixed one.</summary>
    public TimeProvider clock = TimeProvider.System;

    public bool CollectionEnabled { get; private set; }

    public IReadOnlyDictionary<string, string> UserProperties => properties;

    private readonly Dictionary<string, string> properties = new(StringComparer.Ordinal);

    public int BatchesSent { get; private set; }

    private double BatchSeconds => double.TryParse(World.Config.Get("analyticsBatchSeconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 10;

    public int CheckDependencies() => World.Config.Get("analyticsEnabled") is "false" or "0" ? UnavailableOther : Available;

    /// <summary>Nothing can be installed on the desktop; the check is made again off the game thread.</summary>
    public Task<int> FixDependenciesAsync() => Task.Run(CheckDependencies);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => properties[name] = value;

    public void LogEvent(string name)
    {
        if (CollectionEnabled)
        {
            queue.Add(name, clock.GetUtcNow().ToUnixTimeMilliseconds());
        }
    }

    protected override void Update()
    {
        pending.Poll();
        if (!CollectionEnabled || queue.Count == 0 || pending.Count > 0 || World.Time.UnscaledTime < nextSend)
        {
            return;
        }
        nextSend = World.Time.UnscaledTime + BatchSeconds;
        if (identity.Identity is not { } player)
        {
            identity.EnsureIdentity();
            return;
        }
        var batch = queue.Peek(100);
        var json = JsonSerializer.Serialize(new { events = batch });
        pending.Add(client.PostAsync("analytics", json, player.Token), reply =>
        {
            if (reply.Ok)
            {
                queue.Remove(batch);
                BatchesSent++;
            }
            else
            {
                World.Log.Warn("Analytics", $"batch of {batch.Count} events kept for later: {reply.Describe()}");
            }
        });
    }
}
