using Wendrix.Engine.Scene;

namespace Wendrix.services;

/// <summary>
/// Sends the game's named events to the analytics service. On the desktop the service is the
/// development log, and the names are kept in order so scripts can read them back.
/// </summary>
public sealed class AnalyticsManager : Component
{
    private readonly List<string> events = [];

    public IReadOnlyList<string> Events => events;

    public void LogAnalyticsEvent(string name)
    {
        events.Add(name);
        World.Log.Info("Analytics", name);
    }

    protected override void Start() => game.GameManager.instance?.SetAnalytics(this);
}
