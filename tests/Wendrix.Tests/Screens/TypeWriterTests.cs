/*
 * Opens the hint panel over the game screen and reads the story from its labels. Whether a story
 * is typed or set at once depends on a stored mark for its level, so the tests control the
 * settings and Localization.hints before they activate the panel. Typed text lands in hintText1,
 * right-to-left text in hintText, and without stories both labels give way to another scroll
 * picture. The last test covers the title of the built-in package's panel instead.
 */
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

/// <summary>The story scroll of the level-complete panel: typed with fireworks the first time, shown at once after.</summary>
public sealed class TypeWriterTests
{
    private static TypeWriter Writer(GameHarness h) => h.Gm.panelHint.GetComponent<TypeWriter>()!;

    [Fact]
    public void The_first_reading_types_the_story_with_fireworks_and_later_ones_show_it_at_once()
    {
        // Levels count from 1 and stories from 0: level 2 reads hints[1], and the mark stored for
        // it below ends in Level1.
        using var h = ScreenSteps.Returning(new() { ["wx_koreaCurrentLevel"] = 2 });
        Localization.hints = ["first story", "the second picture's story", "third"];
        var w = Writer(h);
        // The level-complete panel shows over the game screen.
        ScreenSteps.Only(h.Gm, "panelGame");

        h.Gm.panelHint.SetActive(true);
        Assert.True(w.fireworks.ActiveSelf);
        h.Frames(4);
        Assert.True(w.hintText1.Text.Length is > 0 and < 10);
        Assert.Equal("Sounds/typewriter", w.sfxAudio.Clip?.Name);
        // The story has 26 letters, so 44 frames in all are enough to finish it.
        h.Frames(40);
        Assert.Equal("the second picture's story", w.hintText1.Text);
        // This mark is what makes the second opening skip the typing and the fireworks.
        Assert.Equal(1, h.Settings.GetInt("wx_koreaTypeWriterOnForLevel1"));
        h.Seconds(2f);
        Assert.False(w.fireworks.ActiveSelf);

        h.Gm.panelHint.SetActive(false);
        h.Gm.panelHint.SetActive(true);
        // Read without stepping a frame, so the text has to be in place as soon as the panel is
        // active.
        Assert.Equal("the second picture's story", w.hintText1.Text);
        Assert.False(w.fireworks.ActiveSelf);
    }

    [Fact]
    public void A_package_without_stories_shows_the_sealed_scroll_and_fireworks()
    {
        using var h = ScreenSteps.Returning();
        // Set before the panel is activated, since that is when it chooses between the story and
        // the sealed scroll.
        GameManager.HAS_HINTS = false;
        var w = Writer(h);
        // The level-complete panel shows over the game screen.
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Gm.panelHint.SetActive(true);
        Assert.False(w.textHint.ActiveSelf);
        Assert.False(w.textHint1.ActiveSelf);
        Assert.Equal("Sprites/papirusNoHints", w.papirus.Sprite!.Name);
        Assert.True(w.fireworks.ActiveSelf);
    }

    [Fact]
    public void A_right_to_left_story_is_shown_whole_in_its_own_label()
    {
        using var h = ScreenSteps.Returning(new() { ["SelectedLanguage"] = 15 });
        Localization.hints = ["قصة"];
        var w = Writer(h);
        // The level-complete panel shows over the game screen.
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Gm.panelHint.SetActive(true);
        h.Frames(1);
        Assert.Contains("قصة", w.hintText.Text, StringComparison.Ordinal);
        // The typed label must stay empty, or the story would be shown twice.
        Assert.Equal(string.Empty, w.hintText1.Text);
    }

    [Fact]
    public void The_built_in_package_panel_title_is_the_ready_status()
    {
        using var h = ScreenSteps.Returning(new() { ["SelectedLanguage"] = 6 });
        h.Gm.panelDownloadDefault.SetActive(true);
        var title = h.Gm.panelDownloadDefault.GetComponent<PanelDefault>()!.title.Text;
        Assert.False(string.IsNullOrEmpty(title));
        // A language other than English is selected, so getting the English words here would mean
        // the title was not translated.
        Assert.NotEqual("Ready to play!", title);
    }
}
