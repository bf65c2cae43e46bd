/*
 * Runs the cycle of a rewarded video from request to credit. Start registers with the game
 * manager, attaches the handlers and requests a video; the loaded handler then reveals the watch
 * button, and ShowRewardBasedVideo plays the video. The rewarded handler stores the amount and
 * raises rewardPlayer, which Update turns into saved coins. Closing the video requests the next
 * one. The static rewardVideoReady is shared by the whole class, while rewardPlayer passes the
 * reward from handler to Update.
 */
using System.Globalization;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Platform;

namespace Wendrix.Services;

/// <summary>
/// Keeps one rewarded video loaded, shows the watch-video button only while it is ready, plays it when asked
/// and credits its reward. The service's handlers only record what happened; the coins are added by the frame
/// step on the game thread, so a reward counts exactly once.
/// </summary>
public sealed class AdvertisingManager : Component, IAdvertisingController
{
    /// <summary>
    /// True while the handlers are attached; a second subscription would make each event run its
    /// handler twice.
    /// </summary>
    public bool rewardBasedEventHandlersSet;
    public RewardBasedVideo? rewardBasedVideo;
    public GameManager? gManager;
    public TextLabel? watchAddText;
    public static bool rewardVideoReady;
    public bool rewardPlayer;
    public double amount = 5;
    public string videoAdUnitId = string.Empty;

    /// <summary>The video service; the scene wires the house service.</summary>
    public HouseVideoService? service;

    static AdvertisingManager() => ResetClassState();

    public static void ResetClassState() => rewardVideoReady = false;

    protected override void Start()
    {
        gManager = GameManager.instance;
        if (gManager is not null)
        {
            gManager.advertisingManager = this;
        }
        rewardBasedVideo = service?.video;
        // If OnEnable ran before the video was assigned, it attached nothing, so this call does
        // it. It comes before the request so that the load result finds its handlers in place.
        AttachHandlers();
        // The button waits for a loaded video.
        WatchButton(false);
        RequestRewardBasedVideo();
        rewardVideoReady = false;
        rewardPlayer = false;
    }

    protected override void Update()
    {
        // Without a game manager the flag stays set, so the reward remains pending instead of
        // being lost.
        if (!rewardPlayer || gManager is null)
        {
            return;
        }
        // The fraction is cut off, not rounded: a reward of 7.9 gives 7 coins.
        var coins = (int)Math.Truncate(amount);
        gManager.coins += coins;
        gManager.videoReward = coins;
        if (watchAddText is not null)
        {
            watchAddText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        }
        gManager.SaveSettings();
        rewardVideoReady = false;
        // Lowering the flag keeps the next frame from adding the same coins again.
        rewardPlayer = false;
    }

    private void AttachHandlers()
    {
        if (rewardBasedVideo is null || rewardBasedEventHandlersSet)
        {
            return;
        }
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        rewardBasedEventHandlersSet = true;
    }

    /// <summary>Coming back after being switched off: the handlers go on again (once).</summary>
    protected override void OnEnable() => AttachHandlers();

    /// <summary>
    /// Detaches exactly what AttachHandlers added and clears the flag, without which OnEnable would
    /// not attach again.
    /// </summary>
    protected override void OnDisable()
    {
        if (rewardBasedVideo is null || !rewardBasedEventHandlersSet)
        {
            return;
        }
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
        rewardBasedEventHandlersSet = false;
    }

    public void ShowRewardBasedVideo()
    {
        // Nothing happens unless a video is loaded, whatever the button shows.
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
        }
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(AdRequest.Empty(), videoAdUnitId);

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        WatchButton(true);
        rewardVideoReady = true;
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, string reason)
    {
        rewardVideoReady = false;
        WatchButton(false);
    }

    public void HandleRewardBasedVideoRewarded(object? sender, AdReward reward)
    {
        // If the amount can't be read, the previous one stays, 5 at first, and the player is still
        // credited because rewardPlayer is set after the catch.
        try
        {
            amount = reward.Amount;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
        {
            World.Log.Warn("Advertising", $"reward amount unreadable, {amount} kept: {e.Message}");
        }
        rewardPlayer = true;
        WatchButton(false);
    }

    /// <summary>
    /// Leaves rewardPlayer alone, so a reward not yet credited survives the closing. The button
    /// stays hidden until the newly requested video reports that it has loaded.
    /// </summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        rewardVideoReady = false;
        WatchButton(false);
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        gManager?.analyticsManager?.LogAnalyticsEvent("REWARD_VIDEO_AD_CLICK");

    /// <summary>
    /// Does nothing while the game manager or its button is missing, so handlers can call it
    /// without checking.
    /// </summary>
    private void WatchButton(bool shown) => gManager?.watchAdButton?.GameObject.SetActive(shown);
}
