using Wendrix.Engine.Scene;

namespace Wendrix.Services;

/// <summary>
/// Sends the game's named events to the analytics service. On the desktop the service is the
/// development log, and the names are kept in order so scripts can read them back.
/// </summary>
public sealed class AnalyticsManager : Component
{
    private readonly List<string> events = [];

    /// <summary>True while a push message's notice waits to be shown on the main screen.</summary>
    public bool NOTIFICATION_READY;

    /// <summary>The notice panel of a push message; the back key leaves the main screen alone while it shows.</summary>
    public GameObject? panelNotification;

    public IReadOnlyList<string> Events => events;

    public void LogAnalyticsEvent(string name)
    {
        events.Add(name);
        World.Log.Info("Analytics", name);
    }

    /// <summary>Shows the waiting push message's notice.</summary>
    public void ShowNotification()
    {
        NOTIFICATION_READY = false;
        panelNotification?.SetActive(true);
    }

    protected override void Start() => Game.GameManager.instance?.SetAnalytics(this);
}
