/*
 * Exercises the hint button through a harness that starts the game with stored values. A test
 * loads a level, calls Help and then reads the coins, the magnifier and the bit mask of found
 * differences, where difference n is worth 2^(n-1). A live magnifier changes what Help costs and
 * which taps count, so the order of Help and Find matters.
 */
using System.Numerics;
using Wendrix.Platform;

namespace Wendrix.Tests.Game;

public sealed class HintTests
{
    [Fact]
    public void The_last_coin_buys_a_hint_and_the_next_press_offers_a_video()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["Coins"] = 1 });
        h.Load(1);
        var ads = new FakeAdvertising();
        h.Gm.advertisingManager = ads;
        h.Gm.Help();
        Assert.Equal(0, h.Gm.coins);
        Assert.True(h.Gm.magnifierGlass.GameObject.ActiveSelf);
        // Finding the hinted difference removes the magnifier, so the next Help is a new request
        // and not a free repeat.
        h.Find(1);
        h.Gm.Help();
        Assert.Equal(1, ads.Shown);
        Assert.Equal(0, h.Gm.coins);
        // The press that ended in a video is logged as well, hence two events for one coin.
        Assert.Equal(2, h.Game.Events(h.World).Count(e => e == "HELP_USED"));
        Assert.Equal("0", h.Gm.helpCountText.Text);
    }

    [Fact]
    public void Hints_point_at_differences_in_number_order_and_a_second_press_costs_nothing()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_korea0"] = 3, ["Coins"] = 10 });
        h.Load(1);
        h.Gm.Help();
        h.Gm.Help();
        // Stored mask 3 is 1 + 2, so differences 1 and 2 are found and 3 is the lowest one left.
        Assert.Equal(3, h.Gm.currentDiff);
        Assert.Equal(9, h.Gm.coins);
        Assert.True(Vector3.Distance(h.Gm.diffButton3.LocalPosition, h.Gm.magnifierGlass.Transform.LocalPosition) < 0.01f);
        Assert.Equal(h.Gm.diffButtonRectTransform3.SizeDelta * 2, h.Gm.magnifierGlass.RectTransform!.SizeDelta);
    }

    [Fact]
    public void While_the_magnifier_shows_only_its_difference_can_be_found_and_misses_do_not_count()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_korea0"] = 3 });
        h.Load(1);
        h.Gm.Help();
        // The magnifier stands on 3, so a tap on 4 must leave the mask at 3; finding 3 then gives
        // 3 + 4 = 7.
        h.Feed(Wendrix.Scene.GameDriverCommands.TapDifference(4, upper: false));
        h.Miss();
        Assert.Equal(3, h.Mask(1));
        Assert.Equal(0, h.Gm.errorCount);
        h.Find(3);
        Assert.Equal(7, h.Mask(1));
        Assert.False(h.Gm.magnifierGlass.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_solved_level_sells_no_hint()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_korea0"] = 31, ["Coins"] = 4 });
        h.Load(1);
        // Set by hand so that a false ready flag cannot be the reason the hint is refused.
        h.Gm.ready = true;
        h.Gm.Help();
        Assert.Equal(4, h.Gm.coins);
        Assert.False(h.Gm.magnifierGlass.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 125f)]
    [InlineData(0.1f, 0.9f, 90f)]
    [InlineData(0.9f, 0.1f, -35f)]
    [InlineData(0.5f, 0.5f, 0f)]
    public void The_magnifier_turns_by_the_quarter_it_stands_in(float fx, float fy, float degrees)
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var frame = h.Gm.diffImage.RectTransform!.Rect;
        h.Gm.magnifierGlass.Transform.LocalPosition = new Vector3(frame.Width * fx, frame.Height * fy, 0);
        // The angle comes from the position set just before, so the order matters. The exact
        // centre gives 0, and -35 is expected as it is, not as 325.
        h.Gm.SetMagnifierImage();
        Assert.Equal(degrees, h.Gm.magnifierGlass.Transform.LocalEulerZ, 2);
    }

    /// <summary>
    /// Counts the calls and grants no reward, which is why the coins stay at 0 after the video.
    /// </summary>
    private sealed class FakeAdvertising : IAdvertisingController
    {
        public int Shown { get; private set; }

        public void ShowRewardBasedVideo() => Shown++;
    }
}
