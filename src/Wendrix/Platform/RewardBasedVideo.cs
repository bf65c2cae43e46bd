namespace Wendrix.Platform;

/// <summary>
/// The video service's one rewarded video: load it for an ad unit, ask whether it has loaded, show it. Its
/// five events (loaded, failed to load, rewarded, closed, leaving the application) are raised on the game thread.
/// </summary>
public sealed class RewardBasedVideo
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<string>? OnAdFailedToLoad;
    public event EventHandler<AdReward>? OnAdRewarded;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    /// <summary>Asked to load (ad unit): the service starts loading; <see cref="HouseVideoService"/> does the work.</summary>
    internal Action<string>? Loader { get; set; }

    /// <summary>Asked to show: the service plays the video.</summary>
    internal Action? Player { get; set; }

    public bool Loaded { get; private set; }

    public string LastAdUnit { get; private set; } = string.Empty;

    public int LoadRequests { get; private set; }

    public int HandlerCount =>
        (OnAdLoaded?.GetInvocationList().Length ?? 0) + (OnAdFailedToLoad?.GetInvocationList().Length ?? 0) + (OnAdRewarded?.GetInvocationList().Length ?? 0)
        + (OnAdClosed?.GetInvocationList().Length ?? 0) + (OnAdLeavingApplication?.GetInvocationList().Length ?? 0);

    /// <summary>Loads a video for the ad unit; an empty request carries nothing but the unit.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        _ = request;
        LastAdUnit = adUnitId;
        LoadRequests++;
        Loaded = false;
        Loader?.Invoke(adUnitId);
    }

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (Loaded)
        {
            Loaded = false;
            Player?.Invoke();
        }
    }

    public void RaiseLoaded()
    {
        Loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseFailedToLoad(string reason)
    {
        Loaded = false;
        OnAdFailedToLoad?.Invoke(this, reason);
    }

    public void RaiseRewarded(AdReward reward) => OnAdRewarded?.Invoke(this, reward);

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
