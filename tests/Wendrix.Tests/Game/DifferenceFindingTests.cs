/*
 * Plays levels through simulated taps and drags and checks what finds and wrong taps do to the
 * rings, stars, sounds and stored progress. A test starts a harness as a returning player, loads a
 * level, feeds input and reads the controller or the settings. Finds are kept as a bit mask per
 * level, in which difference d is bit d - 1. Wrong taps are counted per level up to three, which
 * starts a penalty of one second. Game time moves only as the harness steps it, so the order and
 * length of the waits matter.
 */
namespace Wendrix.Tests.Game;

public sealed class DifferenceFindingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Either_target_finds_the_difference_and_rings_it_on_both_pictures(bool upper)
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        h.Find(2, upper);
        var gm = h.Gm;
        // Difference 2 is the second bit, so the mask reads 2, not a count of finds; the count is
        // in the "1/5" label.
        Assert.Equal(2, h.Mask(1));
        Assert.False(gm.diffButton2.GameObject.ActiveSelf);
        Assert.False(gm.orgButton2.GameObject.ActiveSelf);
        Assert.True(gm.circleMask2.ActiveSelf && gm.circle2.GameObject.ActiveSelf);
        Assert.True(gm.circleMask22.ActiveSelf && gm.circle22.GameObject.ActiveSelf);
        // The ring takes its place from the tap target, so it must land exactly there whichever
        // picture was tapped.
        Assert.Equal(gm.diffButton2.LocalPosition, gm.circle2.LocalPosition);
        Assert.Equal("1/5", gm.currentLevelText.Text);
        Assert.Equal(0, gm.errorCount);
    }

    [Fact]
    public void Third_wrong_tap_blocks_play_for_one_second_then_gives_back_three_stars()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var gm = h.Gm;
        h.Miss();
        h.Miss(upper: true);
        // Stars go out from the third to the first, one per wrong tap.
        Assert.False(gm.star3.GameObject.ActiveSelf);
        Assert.False(gm.star2.GameObject.ActiveSelf);
        Assert.True(gm.star1.GameObject.ActiveSelf);
        h.Miss();
        Assert.False(gm.star1.GameObject.ActiveSelf);
        Assert.False(gm.ready);
        // A correct tap during the penalty must be lost as well, so the mask stays 0.
        h.Find(1);
        Assert.Equal(0, h.Mask(1));
        h.Seconds(1f);
        Assert.True(gm.ready);
        Assert.True(gm.star1.GameObject.ActiveSelf && gm.star2.GameObject.ActiveSelf && gm.star3.GameObject.ActiveSelf);
        // The end of the penalty also clears the stored count; otherwise the next load would start
        // from the old misses.
        Assert.Equal(0, h.Settings.GetInt("ErrorCountwx_korea1"));
    }

    [Fact]
    public void A_stored_error_count_of_two_shows_one_star_and_the_next_miss_starts_the_penalty()
    {
        // Error counts are stored under the level number counted from one, so this key belongs to
        // the level that Load(5) opens.
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["ErrorCountwx_korea5"] = 2 });
        h.Load(5);
        Assert.True(h.Gm.star1.GameObject.ActiveSelf);
        Assert.False(h.Gm.star2.GameObject.ActiveSelf);
        h.Miss();
        Assert.False(h.Gm.ready);
    }

    [Fact]
    public void A_drag_that_starts_beside_the_targets_counts_nothing_where_a_tap_there_would()
    {
        using var h = GameHarness.Returning();
        h.Load(2);
        // Takes the very point where a wrong tap would land, so that the movement is the only
        // difference between the two gestures.
        var a = Wendrix.Scene.GameDriverCommands.TapMiss(upper: false).First().Pointer!.Value;
        h.Feed(DragFrames(a, a + new System.Numerics.Vector2(80, 40)));
        Assert.Equal(0, h.Gm.errorCount);
        // Proves that the point does count for a tap; without it the drag could have passed by
        // starting in a dead spot.
        h.Miss();
        Assert.Equal(1, h.Gm.errorCount);
    }

    [Fact]
    public void Taps_beside_the_targets_count_nothing_in_a_solved_level()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        // Forces play open, so that a blocked state cannot be the reason why the miss is not
        // counted.
        h.Gm.ready = true;
        // Masks are stored under the level number less one, unlike the error counts: level 1 is
        // key 0. All five bits set give 1 + 2 + 4 + 8 + 16 = 31, a solved level.
        h.Settings.SetInt("wx_korea0", 31);
        h.Miss();
        Assert.Equal(0, h.Gm.errorCount);
    }

    [Fact]
    public void The_fifth_find_plays_the_found_and_completed_sounds_together_and_opens_the_complete_panel()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        for (var d = 1; d <= 4; d++)
        {
            h.Find(d);
        }
        // Marks the end of the sounds from the first four finds, so the burst below holds just
        // those of the fifth.
        var before = h.Played.Count;
        h.Feed(Wendrix.Scene.GameDriverCommands.TapDifference(5, upper: false));
        var burst = h.Played.Skip(before).ToList();
        Assert.Contains(burst, p => p.EndsWith("correct_choice", StringComparison.Ordinal));
        Assert.Contains(burst, p => p.EndsWith("level_completed", StringComparison.Ordinal));
        // The panel must not open together with the sounds; it follows within the next 1.5
        // seconds.
        Assert.False(h.Gm.panelHint.ActiveSelf);
        h.Seconds(1.5f);
        Assert.True(h.Gm.panelHint.ActiveSelf);
        Assert.False(h.Gm.ready);
        Assert.Equal(31, h.Mask(1));
        Assert.Equal(1, h.Settings.GetInt("wx_korea1NEW"));
    }

    [Fact]
    public void With_the_upper_rings_off_a_find_rings_and_sparkles_only_below()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        h.Gm.OnOffUpCircles();
        Assert.Equal(0, h.Gm.upCirclesOnOff);
        h.Feed(Wendrix.Scene.GameDriverCommands.TapDifference(3, upper: false));
        Assert.True(h.Gm.magicEffectDiff.ActiveSelf);
        Assert.False(h.Gm.magicEffectOrg.ActiveSelf);
        // The upper ring of difference 3 has to be both transparent and without a picture.
        var upperRing = h.Gm.circle33.GameObject.GetComponent<Engine.Ui.Image>()!;
        Assert.Equal(0f, upperRing.Color.A);
        Assert.Null(upperRing.Sprite);
    }

    [Fact]
    public void Rings_of_unfound_differences_stay_hidden_when_the_upper_switch_comes_back_on()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        h.Find(1);
        h.Gm.OnOffUpCircles();
        h.Gm.OnOffUpCircles();
        // ActiveInHierarchy also takes the parents into account, so this asks whether the ring can
        // be seen, not merely whether its own flag is set.
        Assert.True(h.Gm.circleMask11.ActiveInHierarchy);
        Assert.False(h.Gm.circle22.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Yields twelve frames: a press at the start, ten even steps with the pointer held, and a
    /// release at the end. For an offset of (80, 40) a step moves the pointer by (8, 4).
    /// </summary>
    private static IEnumerable<Engine.Input.InputFrame> DragFrames(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        yield return new Engine.Input.InputFrame { Pointer = from, PointerDown = true };
        for (var i = 1; i <= 10; i++)
        {
            yield return new Engine.Input.InputFrame { Pointer = System.Numerics.Vector2.Lerp(from, to, i / 10f), PointerDown = true };
        }
        yield return new Engine.Input.InputFrame { Pointer = to, PointerDown = false };
    }

    /// <summary>
    /// A count of three could only be left behind by a penalty that was cut short. Loading treats
    /// it as served, so the next miss is stored as 1 rather than 4 and play is not blocked.
    /// </summary>
    [Fact]
    public void A_stored_error_count_of_three_at_load_is_a_finished_penalty()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["ErrorCountwx_korea5"] = 3 });
        h.Load(5);
        Assert.True(h.Gm.ready);
        Assert.True(h.Gm.star1.GameObject.ActiveSelf && h.Gm.star2.GameObject.ActiveSelf && h.Gm.star3.GameObject.ActiveSelf);
        h.Miss();
        Assert.Equal(1, h.Gm.errorCount);
        Assert.False(h.Gm.star3.GameObject.ActiveSelf);
        Assert.Equal(1, h.Settings.GetInt("ErrorCountwx_korea5"));
    }

    /// <summary>
    /// Two penalties overlap here, the first started in level 2 and the second in level 3. A timer
    /// that acted on whichever level is showing would free level 3 too early.
    /// </summary>
    [Fact]
    public void Leaving_during_the_penalty_gives_the_stars_back_and_its_end_touches_only_its_own_level()
    {
        using var h = GameHarness.Returning();
        h.Load(2);
        for (var i = 0; i < 3; i++)
        {
            h.Miss();
        }
        Assert.False(h.Gm.ready);

        // Straight to another level, where the player uses up the stars again.
        h.Seconds(0.1f);
        h.Load(3);
        Assert.True(h.Gm.ready);
        Assert.True(h.Gm.star1.GameObject.ActiveSelf);
        h.Seconds(0.1f);
        for (var i = 0; i < 3; i++)
        {
            h.Miss();
        }

        // Past the first penalty's end, inside the second: play must stay blocked.
        h.Seconds(0.85f);
        // At least 0.1 + 0.1 + 0.85 = 1.05 seconds have passed since the first penalty began, but
        // the second is still short of its full second.
        Assert.False(h.Gm.ready);
        // The count of 3 shows that the end of the first penalty did not clear the level now
        // showing.
        Assert.Equal(3, h.Settings.GetInt("ErrorCountwx_korea3"));
        // Brings the second penalty to 0.85 + 0.4 = 1.25 seconds, past its end.
        h.Seconds(0.4f);
        Assert.True(h.Gm.ready);
        Assert.Equal(0, h.Settings.GetInt("ErrorCountwx_korea3"));

        // Back on the first level: its stars are back and wrong taps count from one again.
        h.Load(2);
        Assert.True(h.Gm.star1.GameObject.ActiveSelf && h.Gm.star2.GameObject.ActiveSelf && h.Gm.star3.GameObject.ActiveSelf);
        h.Miss();
        Assert.Equal(1, h.Gm.errorCount);
    }

    [Fact]
    public void A_find_unlocks_the_menu_and_shop_buttons_with_their_colour_tint()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        // Puts both buttons into the locked state by hand, so that the find alone can account for
        // the change checked below.
        foreach (var b in new[] { h.Gm.smallMenuButton, h.Gm.coinsButton })
        {
            b.Transition = Engine.Ui.ButtonTransition.None;
            b.Interactable = false;
        }

        h.Find(2);

        Assert.All(new[] { h.Gm.smallMenuButton, h.Gm.coinsButton }, b =>
        {
            Assert.True(b.Interactable);
            Assert.Equal(Engine.Ui.ButtonTransition.ColorTint, b.Transition);
        });
    }
}
