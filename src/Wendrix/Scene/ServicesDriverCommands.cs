/*
 * Lets a driver script raise push messages and reward-video events, and reports the services'
 * state. All pairs each command with its handler and a check that returns an error text, or null
 * when the arguments are fine. Push and Ad look up their component through GameManager.instance
 * and throw a DriverException when it is absent. Both are iterators, so the lookup and the event
 * happen only once the frames are enumerated, and each then yields a single empty input frame.
 */
using System.Globalization;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;
using Wendrix.Game;
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Scene;

/// <summary>
/// Script commands that play the platform services' events: <c>push TITLE BODY… [LINK]</c> (a message as the
/// feed brings it; "_" in the title stands for a space, a last word starting with http is the link) and
/// <c>ad loaded|failed|reward AMOUNT|close|leave</c>.
/// </summary>
public static class ServicesDriverCommands
{
    public static IEnumerable<DriverCommand> All =>
    [
        new DriverCommand("push", 2, 64, Push, _ => null),
        new DriverCommand("ad", 1, 2, Ad, a => a[0] switch
        {
            "loaded" or "failed" or "close" or "leave" when a.Length == 1 => null,
            "reward" when a.Length == 2 && double.TryParse(a[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _) => null,
            _ => "ad takes loaded, failed, reward AMOUNT, close or leave",
        }),
    ];

    private static IEnumerable<InputFrame> Push(DriverContext ctx, string[] a)
    {
        var feed = GameManager.instance?.GetComponent<MessageFeed>() ?? throw new DriverException("the game has no message feed");
        var words = a.ToList();
        // Only a third or later word can be the link, so a title and at least one body word
        // remain: with two words, one starting with http stays in the body.
        var link = words.Count > 2 && words[^1].StartsWith("http", StringComparison.Ordinal) ? words[^1] : null;
        if (link is not null)
        {
            words.RemoveAt(words.Count - 1);
        }
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (link is not null)
        {
            data["HTTP_LINK"] = link;
        }
        // "push Big_News see this" arrives with the title "Big News" and the body "see this";
        // underscores in the body are kept.
        feed.Receive(new PushMessage(new PushNotification(words[0].Replace('_', ' '), string.Join(' ', words.Skip(1))), data, false));
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Ad(DriverContext ctx, string[] a)
    {
        var video = GameManager.instance?.GetComponent<HouseVideoService>()?.video ?? throw new DriverException("the game has no video service");
        switch (a[0])
        {
            case "loaded": video.RaiseLoaded(); break;
            case "failed": video.RaiseFailedToLoad("failed by the script"); break;
            // The check in All parses the amount with the invariant culture too, so "2.5" means
            // the same under any system locale.
            case "reward": video.RaiseRewarded(new AdReward("coins", double.Parse(a[1], CultureInfo.InvariantCulture))); break;
            case "close": video.RaiseClosed(); break;
            // Stands for "leave", the one word the check in All accepts that has no case above.
            default: video.RaiseLeavingApplication(); break;
        }
        yield return new InputFrame();
    }

    /// <summary>The services' state for the driver's dump.</summary>
    public static Dictionary<string, object?> State()
    {
        // Lookups tolerate a missing manager or service, whose entries then become null;
        // rewardVideoReady is static and needs no manager.
        var gm = GameManager.instance;
        var ads = gm?.GetComponent<AdvertisingManager>();
        var analytics = gm?.analyticsManager;
        var queue = gm?.GetComponent<DesktopAnalytics>()?.queue;
        return new Dictionary<string, object?>
        {
            ["rewardVideoReady"] = AdvertisingManager.rewardVideoReady,
            ["rewardPlayer"] = ads?.rewardPlayer,
            ["NOTIFICATION_READY"] = analytics?.NOTIFICATION_READY,
            ["httpLink"] = analytics?.httpLink,
            ["signedIn"] = gm?.gameServices?.IsSignedIn,
            ["analyticsQueue"] = queue?.Count,
            ["watchAdButton"] = gm?.watchAdButton?.GameObject.ActiveSelf,
            ["videoPlaying"] = gm?.GetComponent<HouseVideoService>()?.player.GameObject.ActiveSelf,
        };
    }
}
