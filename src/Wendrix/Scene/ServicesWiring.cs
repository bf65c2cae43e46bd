using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Scene;

/// <summary>
/// Puts the platform services on the controller's object: the services server client, sign-in and reports,
/// the house video, analytics with its queue, and the message feed; and wires the game's service controllers to them.
/// </summary>
public static class ServicesWiring
{
    public static void Attach(World world, GameObject root, GameManager gm, AnalyticsManager analytics)
    {
        Score.Load(world.Config);
        var source = ServicesSource.For(world.Config, world.Folders.Root, world.Log);
        var client = new ServicesClient(() => source.ApiAddress);
        var dataRoot = world.Folders.Root;

        var platform = root.AddComponent<DesktopGameServices>();
        platform.client = client;
        platform.dataRoot = dataRoot;
        gm.gameServices = platform;
        var services = root.AddComponent<GameServicesManager>();
        services.platform = platform;

        var video = root.AddComponent<HouseVideoService>();
        video.packagesRoot = Path.Combine(ContentSource.EmbeddedRoot, "asset_bundles", "android");
        var ads = root.AddComponent<AdvertisingManager>();
        ads.service = video;
        ads.videoAdUnitId = world.Config.Get("rewardedVideoUnit");

        var collector = root.AddComponent<DesktopAnalytics>();
        collector.client = client;
        collector.identity = platform;
        collector.queue = new AnalyticsQueue(dataRoot, m => world.Log.Warn("Analytics", m));
        var feed = root.AddComponent<MessageFeed>();
        feed.client = client;
        feed.dataRoot = dataRoot;
        feed.notifier = new DesktopNotifier(m => world.Log.Warn("Messages", m));
        analytics.service = collector;
        analytics.feed = feed;
    }
}
