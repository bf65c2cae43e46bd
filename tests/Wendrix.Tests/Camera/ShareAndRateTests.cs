/*
 * Runs the game on a headless desktop that records the clipboard and the opened addresses, so
 * nothing leaves the test. Most tests start from ScreenSteps.Returning, act through the component
 * or a button press, and read the outcome from that desktop, the event list, the stored settings
 * or the log. The link conversion is tested alone, without a game. The rate prompt keeps its
 * minimum in the settings, which the tests seed to start from a known threshold.
 */
using Wendrix.Camera;
using Wendrix.Engine.Input;
using Wendrix.Engine.Platform;
using Wendrix.Platform;

namespace Wendrix.Tests.Camera;

/// <summary>Sharing the game's link, rating it, postponing the rate prompt, and the space-key screenshot.</summary>
public sealed class ShareAndRateTests
{
    private const string StorePage = "https://wendrix.example/store/apps/details?id=com.wendrix.game";

    private static ShareAndRate Share(GameHarness h) => h.Gm.GetComponent<ShareAndRate>()!;

    [Fact]
    public void Sharing_puts_the_store_link_on_the_clipboard_says_so_and_reuses_its_sheet()
    {
        using var h = ScreenSteps.Returning();
        var share = Share(h);
        share.OnTextSharingClick();
        h.Frames(1);
        var sheet = share.ns;
        Assert.NotNull(sheet);
        Assert.Equal("WENDRIX", sheet.Title);
        Assert.Equal(StorePage, ((HeadlessDesktop)h.World.Desktop).Clipboard);
        var notice = h.World.FindObject("shareNotice")!;
        Assert.True(notice.ActiveSelf);
        Assert.Contains(h.Game.Events(h.World), e => e == "SHARE_BUTTON");

        // The second click must reuse the sheet object made by the first, and by three seconds
        // later the notice has hidden itself.
        share.OnTextSharingClick();
        h.Frames(1);
        Assert.Same(sheet, share.ns);
        h.Seconds(3f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_stores_web_page_and_closes_the_start_question()
    {
        using var h = ScreenSteps.Returning();
        h.Gm.ShowRateBoxStart();
        Share(h).RateUs();
        Assert.False(h.Gm.panelRateBoxStart.ActiveSelf);
        Assert.Equal([StorePage], ((HeadlessDesktop)h.World.Desktop).Opened);
        Assert.Contains(h.Game.Events(h.World), e => e == "RATE_BUTTON");
    }

    /// <summary>
    /// A details link keeps its id and becomes the store page. A search text is percent-encoded, so
    /// the colon turns into %3A and the space into %20. Any other market link falls back to the
    /// store's base address, and a link that is already a web address passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.wendrix.game", StorePage)]
    [InlineData("market://search?q=pub:Wendrix Games", "https://wendrix.example/store/search?q=pub%3AWendrix%20Games")]
    [InlineData("market://anything", "https://wendrix.example/store/")]
    [InlineData("https://wendrix.example/x", "https://wendrix.example/x")]
    public void Store_links_become_web_pages(string link, string opened) =>
        Assert.Equal(opened, StoreLinks.ToWebAddress(link, "https://wendrix.example/store/"));

    /// <summary>
    /// A file link has no web form, so the desktop must record no opened address.
    /// </summary>
    [Fact]
    public void Only_web_addresses_reach_the_system()
    {
        using var h = ScreenSteps.Returning();
        Share(h).OpenStoreLink("file:///etc/passwd");
        Assert.Empty(((HeadlessDesktop)h.World.Desktop).Opened);
    }

    [Fact]
    public void Each_postponement_raises_the_prompts_minimum_by_three_and_stores_it()
    {
        using var h = ScreenSteps.Returning(new() { [RatePrompt.MinimumKey] = 2 });
        var prompt = h.Gm.ratePrompt!;
        Assert.Equal(2, prompt.MinCustomEventsCount);
        var no = h.World.FindObject("rateNo")!;
        // Starting from the stored 2, each press adds 3: 5, 8, 11. The panel is opened again in
        // each round because the press closes it, and the count of offers restarts at 0.
        foreach (var expected in new[] { 5, 8, 11 })
        {
            h.Gm.panelRateBox.SetActive(true);
            Assert.True(no.GetComponent<Wendrix.Engine.Ui.Button>()!.Press());
            Assert.False(h.Gm.panelRateBox.ActiveSelf);
            Assert.Equal(expected, h.Settings.GetInt(RatePrompt.MinimumKey));
            Assert.Equal(0, prompt.CustomEventCount);
        }
        // The start question's close button closes without postponing.
        h.Gm.ShowRateBoxStart();
        h.World.FindObject("rateStartNo")!.GetComponent<Wendrix.Engine.Ui.Button>()!.Press();
        Assert.False(h.Gm.panelRateBoxStart.ActiveSelf);
        Assert.Equal(11, h.Settings.GetInt(RatePrompt.MinimumKey));
    }

    /// <summary>
    /// The minimum is 3, so the first two offers only count and the third opens the panel.
    /// </summary>
    [Fact]
    public void The_prompt_opens_its_panel_once_enough_offers_were_made()
    {
        using var h = ScreenSteps.Returning(new() { [RatePrompt.MinimumKey] = 3 });
        var prompt = h.Gm.ratePrompt!;
        prompt.Show();
        prompt.Show();
        Assert.False(h.Gm.panelRateBox.ActiveSelf);
        prompt.Show();
        Assert.True(h.Gm.panelRateBox.ActiveSelf);
    }

    [Fact]
    public void The_rating_panel_shows_its_texts_with_the_message_on_several_lines_and_closes_the_award()
    {
        using var h = ScreenSteps.Returning();
        h.Gm.achiAward.SetActive(true);
        // Activating the panel is enough to fill in its texts and close the award; the test makes
        // no further call.
        h.Gm.panelRateBox.SetActive(true);
        var texts = h.Gm.panelRateBox.GetComponent<RateLocalization>()!;
        Assert.Equal("Rate us", texts.title.Text);
        Assert.Equal("Enjoying Wendrix?\r\nPlease take a moment to rate it. Thank you!", texts.message.Text);
        Assert.False(h.Gm.achiAward.ActiveSelf);
    }

    [Fact]
    public void Space_asks_for_a_screenshot_at_three_times_the_resolution_numbered_from_zero()
    {
        using var h = ScreenSteps.Returning();
        // The same frame is stepped twice and holds Space as pressed both times, so it counts as
        // two separate presses.
        var frame = new InputFrame();
        frame.KeysPressed.Add(Key.Space);
        h.Host.Step(frame);
        h.Host.Step(frame);
        Assert.Equal(2, h.Gm.GetComponent<TakeScreenshot>()!.screenshotCount);
        // No image is written in this run, so the file name and the scale are read from the log
        // lines that report the skipped screenshots. The counter stands at 2 afterwards, the files
        // being numbered 0 and 1.
        var skipped = h.World.Log.Lines.Where(l => l.Contains("Screenshot", StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, skipped.Count);
        Assert.Contains("Screenshot0.png", skipped[0], StringComparison.Ordinal);
        Assert.Contains("3x", skipped[0], StringComparison.Ordinal);
        Assert.Contains("Screenshot1.png", skipped[1], StringComparison.Ordinal);
    }
}
