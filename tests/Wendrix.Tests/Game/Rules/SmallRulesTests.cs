/*
 * Checks rule functions that take plain values and return an answer, so no game has to run. The
 * cases sit mostly on the edges, where one answer changes to another or where two conditions hold
 * at once and their order decides.
 */
using Wendrix.Game;
using Wendrix.Game.Rules;

namespace Wendrix.Tests.Game.Rules;

/// <summary>The one-line rules of play: rate-prompt milestones, level wrap, hints, deep links, tallies.</summary>
public sealed class SmallRulesTests
{
    /// <summary>
    /// 10 stands outside the series of thirties, and 0 is no milestone although 30 divides it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(20, false)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(60, true)]
    [InlineData(90, true)]
    public void Rate_prompt_milestones_are_ten_and_every_thirtieth(int solved, bool milestone) =>
        Assert.Equal(milestone, RatePromptMilestones.IsMilestone(solved));

    /// <summary>
    /// Levels count from 1, so 200 goes on to 1 and 1 goes back to 200, without passing through 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 200)]
    [InlineData(199, 200, 198)]
    [InlineData(200, 1, 199)]
    public void Next_and_back_wrap_around_the_package(int level, int next, int previous)
    {
        Assert.Equal(next, LevelSequence.Next(level, GameManager.LEVELS_COUNT));
        Assert.Equal(previous, LevelSequence.Previous(level, GameManager.LEVELS_COUNT));
    }

    /// <summary>
    /// A stored level is clamped, not wrapped: 201 becomes 200, not 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(57, 57)]
    [InlineData(201, 200)]
    public void A_stored_level_is_kept_inside_the_package(int stored, int level) =>
        Assert.Equal(level, LevelSequence.Stored(stored, GameManager.LEVELS_COUNT));

    /// <summary>
    /// Lack of coins decides first: -2 coins offer the video even with all five found and the
    /// magnifier out. With coins, a solved mask of 31 or a magnifier already out leaves nothing to
    /// buy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, HintChoice.OfferVideo)]
    [InlineData(-2, 31, true, HintChoice.OfferVideo)]
    [InlineData(1, 0, false, HintChoice.BuyMagnifier)]
    [InlineData(5, 30, false, HintChoice.BuyMagnifier)]
    [InlineData(5, 31, false, HintChoice.Nothing)]
    [InlineData(5, 3, true, HintChoice.Nothing)]
    public void The_hint_button_offers_a_video_buys_a_magnifier_or_does_nothing(int coins, int mask, bool magnifier, HintChoice choice) =>
        Assert.Equal(choice, HintOffer.Decide(coins, mask, magnifier));

    /// <summary>
    /// What follows the site must match a route exactly, so a trailing slash after shop already
    /// gives None.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/", "https://example.org/playgame", DeepLinkRoute.Play)]
    [InlineData("https://example.org/", "https://example.org/book", DeepLinkRoute.Book)]
    [InlineData("https://example.org/", "https://example.org/rate", DeepLinkRoute.Rate)]
    [InlineData("https://example.org/", "https://example.org/shop", DeepLinkRoute.Shop)]
    [InlineData("https://example.org/", "https://example.org/shop/", DeepLinkRoute.None)]
    [InlineData("https://example.org/", "https://other.example/playgame", DeepLinkRoute.None)]
    [InlineData("", "playgame", DeepLinkRoute.None)]
    public void Deep_links_lead_only_from_the_games_own_site(string site, string url, DeepLinkRoute route) =>
        Assert.Equal(route, DeepLinkRoutes.Parse(site, url));

    [Fact]
    public void A_tally_counts_differences_and_whole_levels()
    {
        // The found bits add up to 5 + 3 + 0 + 5 + 5 = 18. The sixth bit of 63 is not counted, but
        // the level still counts as whole, which makes three.
        var tally = SolvedTally.Of([31, 0b10101, 0, 31, 63]);
        Assert.Equal(new SolvedTally(18, 3), tally);
        Assert.False(tally.IsWholePackage(4));
        Assert.True(SolvedTally.Of(Enumerable.Repeat(31, 200)).IsWholePackage(200));
        Assert.Equal(28800, SolvedTally.LeaderboardScore(12, 38));
    }

    [Fact]
    public void A_levels_rows_are_picked_by_their_first_field_and_stale_rows_are_cleared()
    {
        // The first field is compared whole, so levels 12 and 20 are not taken for 2. The two
        // slots after the three matches must become null, or rows of an earlier level would linger
        // there.
        string[] data = ["2;a;1;1;1;1", "12;a;1;1;1;1", "2;b;2;2;2;2", "20;a;1;1;1;1", "2;c"];
        var rows = new string?[] { "9;x", "9;x", "9;x", "9;x", "9;x" };
        Assert.Equal(3, LevelRows.Select(data, "2", rows));
        Assert.Equal(new string?[] { "2;a;1;1;1;1", "2;b;2;2;2;2", "2;c", null, null }, rows);
    }

    /// <summary>
    /// A book that is not ready gives Nothing whatever the rest says. Package 0 is on the device
    /// too, yet it gives ReturnToBuiltIn and not OpenDownloaded, so the built-in case must be told
    /// apart first.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, false, true, PackageOfferChoice.Nothing)]
    [InlineData(true, 0, 0, false, false, PackageOfferChoice.Nothing)]
    [InlineData(true, 4, 0, true, true, PackageOfferChoice.Nothing)]
    [InlineData(true, 3, 0, false, true, PackageOfferChoice.OpenDownloaded)]
    [InlineData(true, 3, 5, false, false, PackageOfferChoice.AskToDownload)]
    [InlineData(true, 0, 5, false, true, PackageOfferChoice.ReturnToBuiltIn)]
    public void A_package_button_opens_offers_returns_or_does_nothing(bool ready, int package, int active, bool solved, bool onDevice, PackageOfferChoice choice) =>
        Assert.Equal(choice, PackageOffer.Decide(ready, package, active, solved, onDevice));
}
