/*
 * Follows a rewarded video from loading to payment, using AdvertisingManager for the coins and
 * HouseVideoService for the video and its player. The service raises events, the manager marks a
 * reward as due, and the coins are added on a later frame. The static rewardVideoReady flag and
 * the watch button follow the loaded video. Offline rigs are used, and stored coins are set to 0
 * where asking for help should lead to the video.
 */
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Tests.Services;

/// <summary>The rewarded video: the button follows the loaded video, a reward is credited once and truncated, a closed video is replaced.</summary>
public sealed class AdvertisingManagerTests
{
    private static (AdvertisingManager Ads, HouseVideoService Video) Parts(ServicesRig rig) =>
        (rig.Game.Gm.GetComponent<AdvertisingManager>()!, rig.Game.Gm.GetComponent<HouseVideoService>()!);

    [Fact]
    public async Task A_reward_of_7_9_credits_7_coins_once_shows_plus_7_and_is_saved()
    {
        await using var rig = await ServicesRig.StartAsync(offline: true);
        var (ads, video) = Parts(rig);
        var gm = rig.Game.Gm;
        video.video.RaiseRewarded(new AdReward("coins", 7.9));
        // The event only marks the reward as due; the balance is still 20 until a frame has run.
        Assert.True(ads.rewardPlayer);
        Assert.Equal(20, gm.coins);
        rig.Game.Frames(3);
        // 7.9 is cut to 7, not rounded to 8, which gives 20 + 7 = 27. Three frames have passed, so
        // a reward credited on each frame would show here.
        Assert.Equal(27, gm.coins);
        Assert.Equal("+7", gm.reward.Text);
        Assert.Equal(7, rig.Game.Settings.GetInt("QuillonReward"));
        Assert.Equal(27, rig.Game.Settings.GetInt("Coins"));
        Assert.False(ads.rewardPlayer);
        Assert.False(AdvertisingManager.rewardVideoReady);
    }

    [Fact]
    public async Task Without_a_loaded_video_the_button_is_hidden_and_pressing_it_does_nothing()
    {
        await using var rig = await ServicesRig.StartAsync(new Dictionary<string, object> { ["adLoadFails"] = "true" }, offline: true, stored: new Dictionary<string, int> { ["Coins"] = 0 });
        var (_, video) = Parts(rig);
        var gm = rig.Game.Gm;
        rig.Game.Seconds(1.5f);
        Assert.False(gm.watchAdButton.GameObject.ActiveSelf);
        Assert.False(AdvertisingManager.rewardVideoReady);
        // Both ways to a video are tried: the button's own call, and Help in a level with no coins
        // to pay for it.
        gm.ShowAdRewardVideo();
        rig.Game.Load(1);
        gm.Help();
        rig.Game.Frames(2);
        Assert.False(video.player.GameObject.ActiveSelf);
        Assert.Equal(0, gm.coins);
        Assert.Contains(rig.Game.World.Log.Lines, l => l.Contains("adLoadFails", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_whole_video_earns_the_configured_reward_and_closing_it_requests_the_next_one()
    {
        await using var rig = await ServicesRig.StartAsync(new Dictionary<string, object> { ["rewardAmount"] = 6, ["adVideoSeconds"] = 3 }, offline: true, stored: new Dictionary<string, int> { ["Coins"] = 0 });
        var (ads, video) = Parts(rig);
        var gm = rig.Game.Gm;
        Assert.True(await rig.UntilAsync(() => AdvertisingManager.rewardVideoReady));
        Assert.True(gm.watchAdButton.GameObject.ActiveSelf);
        Assert.NotEmpty(video.Slides);
        rig.Game.Load(1);
        gm.Help();
        rig.Game.Frames(1);
        Assert.True(video.player.GameObject.ActiveSelf);
        // Half of the 3 s video: it can be neither closed nor paid out yet. Two more seconds reach
        // 3.5 s, past its end.
        rig.Game.Seconds(1.5f);
        Assert.False(video.player.closeButton.ActiveSelf);
        Assert.Equal(0, gm.coins);
        rig.Game.Seconds(2f);
        Assert.True(video.player.closeButton.ActiveSelf);
        Assert.Equal(6, gm.coins);
        // Read before Close, because closing itself asks for the next video and the test counts
        // exactly that one request.
        var requests = video.video.LoadRequests;
        video.player.Close();
        Assert.Equal(requests + 1, video.video.LoadRequests);
        // The next video is requested but not loaded yet, so flag and button stay off until the
        // wait below succeeds.
        Assert.False(AdvertisingManager.rewardVideoReady);
        Assert.False(gm.watchAdButton.GameObject.ActiveSelf);
        Assert.True(await rig.UntilAsync(() => AdvertisingManager.rewardVideoReady));
        Assert.True(gm.watchAdButton.GameObject.ActiveSelf);
        // Counted after a second video has loaded: handlers attached again for each video would
        // raise the number, and a single reward would then be credited more than once.
        Assert.Equal(5, video.video.HandlerCount);

        video.player.LearnMore();
        Assert.Contains("REWARD_VIDEO_AD_CLICK", gm.analyticsManager!.Events);
        // Following the advertiser's link is reported as an event but earns nothing.
        Assert.False(ads.rewardPlayer);
    }
}
