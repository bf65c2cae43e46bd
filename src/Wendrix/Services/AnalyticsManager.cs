using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Platform;

namespace Wendrix.Services;

/// <summary>
/// Connects the game to the analytics and push-message services: logs the game's named events and turns a
/// push message into the notice panel on the main screen, with an optional web link. The names logged are
/// also kept in order so scripts can read them back.
/// </summary>
public sealed class AnalyticsManager : Component
{
    private readonly List<string> events = [];

    public int dependencyStatus = DesktopAnalytics.UnavailableOther;
    public GameManager? gManager;
    public TextLabel? title;
    public TextLabel? message;

    /// <summary>The notice panel of a push message; the back key leaves the main screen alone while it shows.</summary>
    public GameObject? panelNotification;

    public string httpLink = string.Empty;

    /// <summary>True while a push message's notice waits to be shown on the main screen.</summary>
    public bool NOTIFICATION_READY;

    /// <summary>The analytics service; absent, events are only kept for scripts.</summary>
    public DesktopAnalytics? service;

    /// <summary>The push-message service.</summary>
    public MessageFeed? feed;

    /// <summary>The sign-up method reported as a user property: the name of our sign-in provider.</summary>
    public const string SignUpMethodProperty = "sign_up_method";

    public IReadOnlyList<string> Events => events;

    /// <summary>True once analytics has been initialised (the service was available).</summary>
    public bool Initialised { get; private set; }

    private Task<int>? fixing;

    protected override void Start()
    {
        NOTIFICATION_READY = false;
        dependencyStatus = service?.CheckDependencies() ?? DesktopAnalytics.UnavailableOther;
        if (dependencyStatus == DesktopAnalytics.Available)
        {
            if (feed is not null)
            {
                feed.TokenReceived += OnTokenReceived;
                feed.MessageReceived += OnMessageReceived;
            }
            InitializeAnalytics();
        }
        else if (service is not null)
        {
            World.Log.Info("Analytics", $"analytics unavailable (status {dependencyStatus}); asking the service to fix it");
            fixing = service.FixDependenciesAsync();
        }
        gManager = GameManager.instance;
        gManager?.SetAnalytics(this);
    }

    protected override void Update()
    {
        // The fix completes off the game thread; its answer is taken here and touches no screen object.
        if (fixing is { IsCompleted: true })
        {
            dependencyStatus = fixing.IsCompletedSuccessfully ? fixing.Result : DesktopAnalytics.UnavailableOther;
            fixing = null;
            if (dependencyStatus == DesktopAnalytics.Available)
            {
                InitializeAnalytics();
            }
            else
            {
                World.Log.Info("Analytics", $"analytics stays unavailable (status {dependencyStatus}); no events are sent");
            }
        }
    }

    private void InitializeAnalytics()
    {
        service?.SetAnalyticsCollectionEnabled(true);
        service?.SetUserProperty(SignUpMethodProperty, World.Config.Get("signInProvider") is { Length: > 0 } p ? p : "wendrix-services");
        Initialised = true;
    }

    public void LogAnalyticsEvent(string name)
    {
        events.Add(name);
        World.Log.Info("Analytics", name);
        service?.LogEvent(name);
    }

    /// <summary>Shows the waiting push message's notice over the main screen.</summary>
    public void ShowNotification()
    {
        gManager?.PauseBackgroundMusic(true);
        panelNotification?.SetActive(true);
    }

    public void CloseNotification()
    {
        NOTIFICATION_READY = false;
        panelNotification?.SetActive(false);
        gManager?.PauseBackgroundMusic(false);
    }

    public void CallForAction()
    {
        if (httpLink.Length == 0)
        {
            return;
        }
        try
        {
            if (!World.Desktop.OpenUrl(httpLink))
            {
                World.Log.Warn("Analytics", $"the message's link {httpLink} could not be opened");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            World.Log.Warn("Analytics", $"the message's link {httpLink} could not be opened: {e.Message}");
        }
    }

    public void OnTokenReceived(object? sender, string token)
    {
    }

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e)
    {
        var received = e.Message;
        if (received.NotificationOpened)
        {
            NOTIFICATION_READY = false;
            return;
        }
        if (received.Notification is { } n)
        {
            if (title is not null && n.Title is not null)
            {
                title.Text = n.Title;
            }
            if (message is not null && n.Body is not null)
            {
                message.Text = n.Body;
            }
        }
        try
        {
            foreach (var (key, value) in received.Data ?? new Dictionary<string, string>())
            {
                if (key.Length > 0 && key.ToUpperInvariant() == "HTTP_LINK")
                {
                    httpLink = value;
                }
            }
        }
        catch (InvalidOperationException x)
        {
            World.Log.Warn("Analytics", $"push message data unreadable: {x.Message}");
        }
        NOTIFICATION_READY = true;
    }
}
