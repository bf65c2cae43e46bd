/*
 * Checks how a level is built from its picture and its rows of text. A row reads
 * level;name;x;y;width;height, and a level needs five of them. LoadLevesData takes in the static
 * coordinates text, SetVersion puts the rows of one level into imageStepsData, and SetLevel cuts
 * the scenes and patches the differences, so tests that bypass Load must keep that order. The rest
 * covers broken levels, solved levels, texture reuse and where the targets lie on screen.
 */
using Wendrix.Engine.Graphics;
using Wendrix.Game;

namespace Wendrix.Tests.Game;

public sealed class LevelPicturesTests
{
    /// <summary>
    /// Rows are split at the carriage return and the first field is compared as text. "07" is
    /// therefore not level 7, and after "\r\n" the second row starts with a line feed, so "\n3" is
    /// not "3" and one row is left. A last row without a terminator still counts.
    /// </summary>
    [Theory]
    [InlineData("7;a;1;25;30;30\r7;a;2;25;30;30\r", 7, 2)]
    [InlineData("07;a;1;25;30;30\r7;a;2;25;30;30\r", 7, 1)]
    [InlineData("3;a;1;25;30;30\r\n3;a;2;25;30;30\r\n", 3, 1)]
    [InlineData("1;a;1;25;30;30\r2;a;0;0;0;0\r1;a;2;25;30;30\r", 1, 2)]
    [InlineData("7;a;1;25;30;30", 7, 1)]
    [InlineData("7;a;1;25;30;30\r7;a;2;25;30;30", 7, 2)]
    public void Level_rows_match_field_zero_exactly_and_bare_carriage_returns_only(string text, int level, int expected)
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        var gm = h.Gm;
        // Starts from five empty slots, so the count below cannot include rows of a level the game
        // loaded earlier.
        gm.imageStepsData = new string?[5];
        GameManager.coordinates = text;
        gm.LoadLevesData();
        gm.SetVersion(level);
        Assert.Equal(expected, gm.imageStepsData.Count(r => r is not null));
    }

    [Fact]
    public void Rows_of_a_level_interleaved_with_others_keep_text_order()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        GameManager.coordinates = "5;a;1;25;30;30\r6;a;9;25;30;30\r5;b;2;25;30;30\r5;c;3;25;30;30\r6;a;9;25;30;30\r5;d;4;25;30;30\r5;e;5;25;30;30\r";
        h.Gm.LoadLevesData();
        h.Gm.SetVersion(5);
        // The second field serves as a tag: a to e must fill slots 0 to 4 in text order, with the
        // rows of level 6 skipped.
        Assert.Equal(["a", "b", "c", "d", "e"], h.Gm.imageStepsData.Select(r => r!.Split(';')[1]));
    }

    [Fact]
    public void Lower_picture_is_the_upper_copy_with_five_patches_of_the_lower_copy()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var gm = h.Gm;
        var stored = h.World.Resources.LoadTexture("1", TextureFormat.Rgb24)!;
        var upper = gm.imageOriginalTexturePart!;
        var lower = gm.imageDifferenceTexPart!;
        // Rectangle y values count from 25 rows above the scene, so y = 25 is scene row 0. The
        // right and bottom edges are exclusive: x = 0 with width 30 covers columns 0 to 29.
        bool Inside(int x, int rowFromTop) => Enumerable.Range(0, 5).Any(i =>
            x >= gm.imageX[i] && x < gm.imageX[i] + gm.imageWidth[i] && rowFromTop + 25 >= gm.imageY[i] && rowFromTop + 25 < gm.imageY[i] + gm.imageHeight[i]);
        var differing = 0;
        for (var row = 0; row < 350; row += 3)
        {
            for (var x = 0; x < 480; x += 3)
            {
                var y = 349 - row;
                // Texture rows count from the bottom while row counts from the top. Row 0 reads y
                // = 886 for the upper copy and y = 536 for the lower one, exactly one scene height
                // of 350 further down.
                var storedUpper = stored.GetPixel(16 + x, 112 + 800 - 26 - row);
                var storedLower = stored.GetPixel(16 + x, 112 + 800 - 376 - row);
                Assert.Equal(storedUpper, upper.GetPixel(x, y));
                Assert.Equal(Inside(x, row) ? storedLower : storedUpper, lower.GetPixel(x, y));
                differing += upper.GetPixel(x, y) != lower.GetPixel(x, y) ? 1 : 0;
            }
        }
        // Without this the test would also pass if the two stored copies were equal inside the
        // rectangles, as no patch would then be visible.
        Assert.True(differing > 50);
    }

    [Fact]
    public void A_rectangle_at_the_top_left_of_the_scene_comes_from_the_first_row_of_the_lower_copy()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        // Five rectangles 60 apart, all at y = 25, the smallest y that lies in the scene. Column
        // 5, read below, falls in the first one, which covers columns 0 to 29.
        var rows = string.Concat(Enumerable.Range(0, 5).Select(i => $"1;t;{i * 60};25;30;30\r"));
        GameManager.coordinates = rows;
        h.Gm.LoadLevesData();
        h.Gm.SetVersion(1);
        h.Gm.SetLevel();
        var stored = h.World.Resources.LoadTexture("1", TextureFormat.Rgb24)!;
        for (var row = 0; row < 30; row++)
        {
            Assert.Equal(stored.GetPixel(16 + 5, 112 + 800 - 376 - row), h.Gm.imageDifferenceTexPart!.GetPixel(5, 349 - row));
        }
    }

    [Fact]
    public void The_three_kept_textures_are_made_once_for_all_levels()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var gm = h.Gm;
        // Kept by reference, because the assertions ask for the same objects and not for equal
        // pixels. SetStartImage is called between two loads so that the third texture is rewritten
        // as well.
        var (a, b, c) = (gm.imageOriginalTexturePart, gm.imageDifferenceTexPart, gm.startImageTexture);
        h.Load(2);
        gm.SetStartImage(2);
        h.Load(3);
        Assert.Same(a, gm.imageOriginalTexturePart);
        Assert.Same(b, gm.imageDifferenceTexPart);
        Assert.Same(c, gm.startImageTexture);
    }

    /// <summary>
    /// The three texts fail at different points: an x that is no number, only two rows so that slot
    /// 3 is empty, and a level number that has no picture.
    /// </summary>
    [Theory]
    [InlineData("1;a;x;25;30;30\r1;a;60;25;30;30\r1;a;120;25;30;30\r1;a;180;25;30;30\r1;a;240;25;30;30\r", "patching|reading the difference rows")]
    [InlineData("1;a;0;25;30;30\r1;a;60;25;30;30\r", "slot 3 is empty")]
    [InlineData("999;a;0;25;30;30\r999;a;60;25;30;30\r999;a;120;25;30;30\r999;a;180;25;30;30\r999;a;240;25;30;30\r", "picture '999'")]
    public void A_broken_level_stops_silently_and_the_log_names_level_and_reason(string text, string reason)
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        GameManager.coordinates = text;
        h.Gm.LoadLevesData();
        GameManager.currentLevel = text.StartsWith("999", StringComparison.Ordinal) ? 999 : 1;
        // The case with two rows depends on this: slots 3 to 5 must be null and not hold rows from
        // before.
        h.Gm.imageStepsData = new string?[5];
        h.Gm.SetVersion(GameManager.currentLevel);
        h.Gm.SetLevel();
        var line = h.World.Log.Lines.Last(l => l.Contains("Level:", StringComparison.Ordinal) && l.Contains("stopped while", StringComparison.Ordinal));
        Assert.Contains($"level {GameManager.currentLevel} of wx_korea", line, StringComparison.Ordinal);
        Assert.Matches(reason, line);
        // The failure must not reach the game loop: frames still run and the shop still opens.
        h.Frames(5);
        h.Gm.Shop(4);
        Assert.True(h.Gm.panelShop.ActiveSelf);
    }

    /// <summary>
    /// Bad rows in order: negative x, a huge width, a right edge at 470 + 30 = 500 beyond 480, a
    /// bottom edge at 360 + 30 = 390 beyond 375, zero width, missing fields, and a height that is
    /// no number.
    /// </summary>
    [Theory]
    [InlineData("2;a;-5;25;30;30")]
    [InlineData("2;a;0;25;2147483647;30")]
    [InlineData("2;a;470;25;30;30")]
    [InlineData("2;a;0;360;30;30")]
    [InlineData("2;a;0;25;0;30")]
    [InlineData("2;a;0;25")]
    [InlineData("2;a;0;25;30;abc")]
    public void A_level_whose_build_stops_leaves_nothing_of_the_level_before_to_find_or_store(string badRow)
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var gm = h.Gm;
        // Level 1 must leave live targets behind, or finding them inactive after the failed load
        // would prove nothing.
        Assert.All(gm.OrgButtons.Concat(gm.DiffButtons), t => Assert.True(t.GameObject.ActiveSelf));
        // Only the rows of level 2 are taken out; the semicolon in the prefix keeps levels such as
        // 20. Level 3 stays intact for the last part of the test.
        var good = GameManager.coordinates.Split('\r').Where(r => !r.StartsWith("2;", StringComparison.Ordinal));
        GameManager.coordinates = string.Join('\r', good) + $"\r2;a;0;25;30;30\r2;b;60;25;30;30\r{badRow}\r2;d;180;25;30;30\r2;e;240;25;30;30\r";
        gm.LoadLevesData();
        var coins = gm.coins;

        h.Load(2);

        Assert.True(gm.LevelLoadFailed);
        Assert.All(gm.OrgButtons.Concat(gm.DiffButtons), t => Assert.False(t.GameObject.ActiveSelf));
        Assert.All(gm.imageStepsData, Assert.Null);
        Assert.Null(gm.imageOriginal.Texture);
        Assert.Null(gm.imageDifference.Texture);
        Assert.Equal("2", gm.levelText.Text);
        for (var d = 1; d <= 5; d++)
        {
            h.Find(d);
            // Called directly as well as through a tap, so the refusal cannot rest on the targets
            // being inactive alone.
            gm.DiffFound(d);
        }
        h.Miss();
        gm.Help();
        Assert.Equal(0, h.Mask(2));
        Assert.Equal(0, gm.errorCount);
        Assert.Equal(coins, gm.coins);
        Assert.False(gm.panelHint.ActiveSelf);

        // The player goes on to the next level, which plays as usual.
        gm.Next();
        h.Seconds(3);
        Assert.Equal(3, GameManager.currentLevel);
        Assert.False(gm.LevelLoadFailed);
        Assert.All(gm.OrgButtons.Concat(gm.DiffButtons), t => Assert.True(t.GameObject.ActiveSelf));
        h.Find(1);
        Assert.Equal(1, h.Mask(3));
    }

    [Fact]
    public void A_solved_level_has_no_live_targets_and_opens_the_complete_panel_at_once()
    {
        // Keys count from 0, so wx_korea3 belongs to level 4, and 31 = 1 + 2 + 4 + 8 + 16 means
        // all five are found.
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_korea3"] = 31 });
        h.Load(4);
        Assert.All(h.Gm.DiffButtons.Concat(h.Gm.OrgButtons), t => Assert.False(t.GameObject.ActiveSelf));
        Assert.True(h.Gm.panelHint.ActiveSelf);
        Assert.Equal("5/5", h.Gm.currentLevelText.Text);
    }

    [Fact]
    public void Coming_back_to_the_main_screen_shows_the_current_levels_picture()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        h.Gm.Next();
        h.Seconds(1.2f);
        h.Gm.BackFromGameScreen();
        h.Frames(1);
        var expected = new Texture2D(480, 800, TextureFormat.Rgb24);
        Assert.True(h.World.Resources.LoadTextureInto("2", expected));
        // One pixel is compared: (256, 712) in the stored picture against (240, 420) in the start
        // image.
        Assert.Equal(expected.GetPixel(16 + 240, 112 + 800 - 200), h.Gm.startImageTexture!.GetPixel(240, 800 - 180 - 200));
    }

    [Fact]
    public void Targets_sit_on_their_differences_also_after_the_window_changes_size()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        h.Find(1);
        // With 1 found, the hint goes to 2. The resize thus has a circle, a magnifier and live
        // targets to move together.
        h.Gm.Help();
        AssertTargetsOnDifferences(h, 2f);
        h.World.Screen.Resize(960, 2078);
        h.Frames(2);
        AssertTargetsOnDifferences(h, 4f);
        // Laying the targets out again must not bring back a found one. Its position is still
        // updated, since the circle is compared with it below.
        Assert.False(h.Gm.diffButton1.GameObject.ActiveSelf);
        Assert.True(h.Gm.circle1.GameObject.ActiveSelf);
        Assert.Equal(h.Gm.diffButton1.LocalPosition, h.Gm.circle1.LocalPosition);
        Assert.True(System.Numerics.Vector3.Distance(h.Gm.diffButton2.LocalPosition, h.Gm.magnifierGlass.Transform.LocalPosition) < 0.01f);
        h.Find(2);
        Assert.Equal(3, h.Mask(1));
        h.Load(2);
        AssertTargetsOnDifferences(h, 4f);
    }

    /// <summary>Each lower target's centre lands, on screen, where its difference's centre is drawn.</summary>
    private static void AssertTargetsOnDifferences(GameHarness h, float tolerance)
    {
        var gm = h.Gm;
        var frame = gm.diffImage.RectTransform!;
        for (var i = 0; i < 5; i++)
        {
            var cx = gm.imageX[i] + (gm.imageWidth[i] / 2f);
            var cy = gm.imageY[i] + (gm.imageHeight[i] / 2f);
            // Turns picture units into frame units with y pointing up: y = 25 gives 350 / 350, the
            // top edge, and y = 375 gives 0, the bottom. Both centres pass through the same
            // camera, so the distance is in screen pixels.
            var drawn = Engine.Ui.RectTransformUtility.LocalToScreenPoint(frame, new System.Numerics.Vector2(cx / 480f * frame.Rect.Width, (375f - cy) / 350f * frame.Rect.Height), gm.diffCamera);
            var target = (Engine.Scene.RectTransform)gm.DiffButtons[i];
            var tapped = Engine.Ui.RectTransformUtility.LocalToScreenPoint(target, target.Rect.Center, gm.diffCamera);
            Assert.True(System.Numerics.Vector2.Distance(drawn, tapped) <= tolerance, $"difference {i + 1}: drawn at {drawn}, target at {tapped}");
        }
    }
}
