/*
 * Drives the thumbnail panel through a headless game and reads back what its eight slots show.
 * Tests go through Open, which picks the level and shows the panel, then page or close it and
 * compare labels, picture names, marks and highlight with values worked out from the level number.
 * Levels run from 1 to 200, eight to a screen, which makes 25 screens. The current level is static
 * state on GameManager, so it has to be set before the panel is shown. The bit-count theory calls
 * MenuThumbs directly and needs no game.
 */
using Wendrix.Game;
using Wendrix.Packages;

namespace Wendrix.Tests.Packages;

/// <summary>The thumbnail screens: which levels a screen shows, paging with wrap, found marks and the current level's highlight.</summary>
public sealed class MenuThumbsTests
{
    /// <summary>
    /// The level goes in first because the panel chooses its screen and highlight from it while
    /// opening; the single frame lets that work finish before a test reads the slots.
    /// </summary>
    private static MenuThumbs Open(GameHarness h, int level)
    {
        GameManager.currentLevel = level;
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Gm.ShowMenuThumbs();
        h.Frames(1);
        return h.Gm.menuThumbs!;
    }

    /// <summary>
    /// Turns the enabled animations into a slot number counted from 1, with 0 for none. Two lit
    /// slots fail inside Assert.Single, so callers also learn that the highlight is unique.
    /// </summary>
    private static int HighlightedSlot(MenuThumbs t)
    {
        var lit = t.Anims.Select((a, i) => (a, i)).Where(x => x.a.Enabled).Select(x => x.i + 1).ToList();
        return lit.Count == 0 ? 0 : Assert.Single(lit);
    }

    /// <summary>
    /// Level 100 has (100 - 1) / 8 = 12 full screens before it, so it sits on screen 13 in slot 100
    /// - 96 = 4. That screen is labelled 97 to 104, and its pictures are named 1097 to 1104.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(8, 1, 8)]
    [InlineData(9, 2, 1)]
    [InlineData(100, 13, 4)]
    [InlineData(200, 25, 8)]
    public void The_panel_opens_on_the_current_levels_screen_with_it_highlighted(int level, int screen, int slot)
    {
        using var h = ScreenSteps.Returning();
        var t = Open(h, level);
        Assert.Equal(screen, t.currentScreen);
        Assert.Equal(Enumerable.Range((8 * screen) - 7, 8).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), t.Texts.Select(x => x.Text));
        Assert.Equal(Enumerable.Range(1000 + (8 * screen) - 7, 8).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), t.pictures.Select(p => p.Texture!.Name));
        Assert.Equal(slot, HighlightedSlot(t));
    }

    /// <summary>
    /// Level 200 is slot 8 of the last screen, 25. Paging on lands on screen 1, where nothing may
    /// be lit, and paging back must light slot 8 again. Screen 24 then starts at 8 * 24 - 7 = 185.
    /// </summary>
    [Fact]
    public void Paging_wraps_at_both_ends_and_keeps_the_highlight_on_the_current_levels_screen()
    {
        using var h = ScreenSteps.Returning();
        var t = Open(h, 200);
        t.NextScreen();
        Assert.Equal(1, t.currentScreen);
        Assert.Equal("1", t.text1.Text);
        Assert.Equal(0, HighlightedSlot(t));
        t.PreviousScreen();
        Assert.Equal(25, t.currentScreen);
        Assert.Equal(8, HighlightedSlot(t));
        t.NextScreen();
        t.PreviousScreen();
        t.PreviousScreen();
        Assert.Equal(24, t.currentScreen);
        Assert.Equal("185", t.text1.Text);
    }

    [Fact]
    public void Each_slot_shows_a_mark_per_found_difference()
    {
        // Levels 9 to 12 are slots 1 to 4 of screen 2; the masks are stored by zero-based level.
        using var h = ScreenSteps.Returning(new() { ["wx_korea8"] = 31, ["wx_korea9"] = 5, ["wx_korea10"] = 32, ["wx_korea11"] = 16 + 32 });
        var t = Open(h, 12);
        int Marks(int slot) => t.Stars(slot).Count(s => s.ActiveSelf);
        // Mask 31 has five low bits set, 5 is binary 101 and gives two, 32 lies above the counted
        // bits and gives none, and 48 keeps only its 16.
        Assert.Equal([5, 2, 0, 1, 0, 0, 0, 0], Enumerable.Range(1, 8).Select(Marks));
        // Marks fill from the first one on: mask 5 sets bits 0 and 2, yet marks 0 and 1 are the
        // ones lit.
        Assert.True(t.Stars(2)[0].ActiveSelf && t.Stars(2)[1].ActiveSelf && !t.Stars(2)[2].ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 2)]
    [InlineData(31, 5)]
    [InlineData(32, 0)]
    [InlineData(-1, 5)]
    public void Found_marks_count_the_lowest_five_bits(int mask, int marks) => Assert.Equal(marks, MenuThumbs.FindStarPlace(mask));

    [Fact]
    public void A_thumbnail_shows_the_scene_block_of_its_picture()
    {
        using var h = ScreenSteps.Returning();
        var t = Open(h, 1);
        var p = t.pictures[0];
        Assert.Equal(256, p.Texture!.Width);
        Assert.Equal(new Wendrix.Engine.Scene.Rect(37f / 256, 54f / 256, 182f / 256, 148f / 256), p.UvRect);
        // Every slot has a picture of its own, so a package's picture never overwrites another slot's.
        Assert.Equal(8, t.pictures.Select(x => x.Texture).Distinct().Count());
    }

    /// <summary>
    /// Level 20 opens screen 3, whose first label is 17. Asking for 26 or 0 then swaps in pictures
    /// 1001 to 1008 but leaves that label alone.
    /// </summary>
    [Fact]
    public void Screens_outside_the_range_keep_their_labels_and_show_the_first_pictures()
    {
        using var h = ScreenSteps.Returning();
        var t = Open(h, 20);
        t.GetLevelNumbersAndThumbs(26);
        Assert.Equal("17", t.text1.Text);
        Assert.Equal("1001", t.pictures[0].Texture!.Name);
        t.GetLevelNumbersAndThumbs(0);
        Assert.Equal("1008", t.pictures[7].Texture!.Name);
    }

    [Fact]
    public void Closing_the_panel_lets_go_of_the_pictures()
    {
        using var h = ScreenSteps.Returning();
        var t = Open(h, 5);
        // The texture is kept in a local because closing clears the slot, and its release could
        // not be checked afterwards.
        var first = t.pictures[0].Texture!;
        h.Gm.BackFromMenuThumbs();
        Assert.All(t.pictures, p => Assert.Null(p.Texture));
        Assert.True(first.IsReleased);
    }

    [Fact]
    public void Each_thumbnail_object_carries_the_name_of_its_field()
    {
        using var h = ScreenSteps.Returning();
        var t = Open(h, 1);
        Assert.Same(t, h.Gm.GetMenuThumbs());
        var fields = typeof(MenuThumbs).GetFields().Where(f => f.FieldType == typeof(Engine.Ui.TextLabel) || f.FieldType == typeof(Engine.Ui.Button)
            || f.FieldType == typeof(Engine.Ui.Image) || f.FieldType == typeof(Engine.Scene.GameObject)).ToList();
        Assert.Equal(8 + 8 + 8 + 40, fields.Count);
        // A field left null falls to the last arm and yields null, so an unassigned field fails
        // here just like a misnamed object.
        Assert.All(fields, f => Assert.Equal(f.Name, f.GetValue(t) switch
        {
            Engine.Scene.GameObject o => o.Name,
            Engine.Scene.Component c => c.GameObject.Name,
            _ => null,
        }));
    }
}
