/*
 * Covers both directions of the game's messaging. Incoming messages, handed over directly or read
 * by MessageFeed, fill the title, text and link in AnalyticsManager and set NOTIFICATION_READY;
 * the notice itself opens with the menu. Outgoing events are noted by the manager, queued on disk
 * by DesktopAnalytics and sent to the collector in batches. Most tests run offline and call the
 * parts directly, while one starts a server and waits for the real exchange.
 */
using Wendrix.Engine.Platform;
using Wendrix.Platform;

namespace Wendrix.Tests.Services;

/// <summary>Push messages into the notice panel, the link and its action, and the event queue that reaches the collector.</summary>
public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// The dictionary tells upper from lower case, so http_link and Http_Link can both be present.
    /// The very same key given twice would make ToDictionary throw.
    /// </summary>
    private static PushMessage Message(string? title, string? body, bool opened = false, params (string Key, string Value)[] data) =>
        new(new PushNotification(title, body), data.ToDictionary(d => d.Key, d => d.Value), opened);

    [Fact]
    public async Task A_message_fills_the_notice_and_its_link_in_any_case_the_last_one_winning()
    {
        await using var rig = await ServicesRig.StartAsync(offline: true);
        var analytics = rig.Game.Gm.analyticsManager!;
        // Keys are compared without regard to case and a later match replaces an earlier one, so
        // the second link wins. The empty key matches nothing although its value is a link.
        analytics.OnMessageReceived(null, new MessageReceivedEventArgs(Message("New", "Pictures from Japan", false,
            ("", "https://ignored.example/"), ("http_link", "https://first.example/"), ("Other", "x"), ("Http_Link", "https://last.example/"))));
        Assert.True(analytics.NOTIFICATION_READY);
        Assert.Equal("https://last.example/", analytics.httpLink);
        Assert.Equal("New", analytics.title!.Text);
        Assert.Equal("Pictures from Japan", analytics.message!.Text);

        // Receiving the message has only prepared the notice; showing the menu is what opens it.
        rig.Game.Gm.ShowMenu();
        rig.Game.Frames(1);
        Assert.True(analytics.panelNotification!.ActiveSelf);
        Assert.False(rig.Game.Gm.backgroundMusic.GameObject.ActiveSelf);
        analytics.CallForAction();
        Assert.Equal(["https://last.example/"], ((HeadlessDesktop)rig.Game.World.Desktop).Opened);
        // Following the link leaves the notice open. Only CloseNotification hides it and clears
        // the ready flag.
        Assert.True(analytics.panelNotification.ActiveSelf);
        analytics.CloseNotification();
        Assert.False(analytics.NOTIFICATION_READY);
        Assert.False(analytics.panelNotification.ActiveSelf);
    }

    [Fact]
    public async Task A_message_without_a_link_shows_the_notice_with_an_action_that_does_nothing_and_one_opened_from_the_list_shows_nothing()
    {
        await using var rig = await ServicesRig.StartAsync(offline: true);
        var analytics = rig.Game.Gm.analyticsManager!;
        // Both the body and the data are null here: the notice must still come up, with no link
        // for the action to open.
        analytics.OnMessageReceived(null, new MessageReceivedEventArgs(new PushMessage(new PushNotification("Hello", null), null, false)));
        Assert.True(analytics.NOTIFICATION_READY);
        Assert.Equal("Hello", analytics.title!.Text);
        analytics.CallForAction();
        Assert.Empty(((HeadlessDesktop)rig.Game.World.Desktop).Opened);

        // The flag is on from the message before, so this also shows that a message opened from
        // the list cancels a waiting notice. Its own title and link are not taken over.
        analytics.OnMessageReceived(null, new MessageReceivedEventArgs(Message("Other", "Body", true, ("HTTP_LINK", "https://x.example/"))));
        Assert.False(analytics.NOTIFICATION_READY);
        Assert.Equal("Hello", analytics.title.Text);
        Assert.Equal(string.Empty, analytics.httpLink);
        rig.Game.Gm.ShowMenu();
        rig.Game.Frames(1);
        Assert.False(analytics.panelNotification!.ActiveSelf);
    }

    [Fact]
    public async Task The_feed_brings_the_newest_message_once_and_skips_entries_with_missing_fields()
    {
        await using var rig = await ServicesRig.StartAsync(offline: true);
        var analytics = rig.Game.Gm.analyticsManager!;
        var feed = rig.Game.Gm.GetComponent<MessageFeed>()!;
        // Of the four entries one lacks a title and one an id; these are the two skipped in the
        // log. Of the remaining ids 1 and 3 the higher one is shown.
        feed.Read("""{"messages":[{"id":1,"title":"Old","body":"b"},{"id":2,"body":"no title"},{"title":"no id","body":"b"},{"id":3,"title":"New","body":"Latest","link":"https://news.example/"}]}""");
        Assert.True(analytics.NOTIFICATION_READY);
        Assert.Equal("New", analytics.title!.Text);
        Assert.Equal("https://news.example/", analytics.httpLink);
        Assert.Equal(2, rig.Game.World.Log.Lines.Count(l => l.Contains("feed entry skipped", StringComparison.Ordinal)));
        analytics.CloseNotification();
        // Id 3 has been shown already, so reading it again raises no second notice.
        feed.Read("""{"messages":[{"id":3,"title":"New","body":"Latest"}]}""");
        Assert.False(analytics.NOTIFICATION_READY);
        feed.Read("not json");
        Assert.Contains(rig.Game.World.Log.Lines, l => l.Contains("message feed unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Events_are_queued_on_disk_and_sent_to_the_collector_and_a_posted_message_arrives_by_polling()
    {
        // A poll every 0.2 s lets the posted message arrive within the wait of the test.
        await using var rig = await ServicesRig.StartAsync(new Dictionary<string, object> { ["messagePollSeconds"] = 0.2 }, options: new Server.Api.ServicesOptions { AdminKey = "k" });
        var gm = rig.Game.Gm;
        var collector = gm.GetComponent<DesktopAnalytics>()!;
        Assert.True(gm.analyticsManager!.Initialised);
        gm.analyticsManager.LogAnalyticsEvent("SHOP_OPEN");
        gm.analyticsManager.LogAnalyticsEvent("HELP_USED");
        // Checked straight after logging: the events are on disk before the test waits for any
        // sending.
        Assert.True(File.Exists(collector.queue.FilePath));
        // An empty queue alone would prove little, so at least one batch must have been sent as
        // well.
        Assert.True(await rig.UntilAsync(() => collector.queue.Count == 0 && collector.BatchesSent > 0), "the queue was not sent");
        // The server files events under the player's identity, which is needed to ask for them.
        var player = gm.GetComponent<DesktopGameServices>()!.Identity!.Id;
        var names = await rig.Server!.Store.EventNamesAsync(player);
        Assert.Contains("SHOP_OPEN", names);
        Assert.Contains("HELP_USED", names);

        // Written straight into the server's store, so that the game can learn of it only by
        // polling.
        await rig.Server.Store.AddMessageAsync("Fresh", "New pictures", "https://wendrix.example/", 1);
        Assert.True(await rig.UntilAsync(() => gm.analyticsManager.NOTIFICATION_READY), "the posted message did not arrive");
        Assert.Equal("Fresh", gm.analyticsManager.title!.Text);
    }

    [Fact]
    public async Task Switched_off_collection_queues_nothing_and_the_push_messages_are_not_subscribed()
    {
        await using var rig = await ServicesRig.StartAsync(new Dictionary<string, object> { ["analyticsEnabled"] = "false" }, offline: true);
        var gm = rig.Game.Gm;
        rig.Game.Frames(5);
        gm.analyticsManager!.LogAnalyticsEvent("SHOP_OPEN");
        Assert.Equal(0, gm.GetComponent<DesktopAnalytics>()!.queue.Count);
        Assert.False(gm.analyticsManager.Initialised);
        Assert.Equal(0, gm.GetComponent<MessageFeed>()!.Polls);
        // Switching collection off stops the queue and the polling, but the manager still notes
        // the name in its own Events list.
        Assert.Contains("SHOP_OPEN", gm.analyticsManager.Events);
    }

    [Fact]
    public async Task A_damaged_queue_file_is_moved_aside_and_a_new_one_started()
    {
        // The damaged file has to be in place before the game starts, because the queue is read
        // during start-up.
        await using var rig = await ServicesRig.StartAsync(offline: true, prepareDataDir: dir =>
        {
            Directory.CreateDirectory(Path.Combine(dir, "analytics"));
            File.WriteAllText(Path.Combine(dir, "analytics", "queue.jsonl"), "{\"id\":\"a\",\"name\":\"MENU_OPEN\",\"at\":1}\n{broken");
        });
        var gm = rig.Game.Gm;
        var queue = gm.GetComponent<DesktopAnalytics>()!.queue;
        // The first line is valid and only the second is cut off, yet the count is 0: the file is
        // set aside as a whole and no single events are rescued from it.
        Assert.Equal(0, queue.Count);
        Assert.Single(Directory.GetFiles(Path.Combine(rig.Game.DataDir, "analytics"), "queue.jsonl.damaged-*"));
        gm.analyticsManager!.LogAnalyticsEvent("SHOP_OPEN");
        // A second queue opened on the same folder sees the event, so it was written to the new
        // file and not just held in memory.
        Assert.Equal(1, new AnalyticsQueue(rig.Game.DataDir, _ => { }).Count);
    }
}
