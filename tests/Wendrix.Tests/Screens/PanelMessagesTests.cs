/*
 * Shows the game's message panels and counts the letters on their labels frame by frame. The text,
 * TYPE and TypeWriterEnabled are static members of PanelMessages, so a test that picks a message
 * itself sets them before it activates the panel. Left-to-right text goes into messageText1 and
 * right-to-left text into messageText. The sound and the time scale are checked beside the text,
 * because typing, closing and the choice of panel affect them differently.
 */
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

/// <summary>The message panels: typed out letter by letter to the typing sound, whole for right-to-left languages, time held by the welcome.</summary>
public sealed class PanelMessagesTests
{
    [Fact]
    public void The_welcome_is_typed_one_letter_a_frame_while_game_time_stands_still()
    {
        using var h = new GameHarness();
        h.Frames(1);
        var panel = h.Gm.welcomeScreen.GetComponent<PanelMessages>()!;
        // Only growth is measured from here, so the test does not depend on how many letters the
        // first frame has already put down.
        var typed1 = panel.messageText1.Text.Length;
        h.Frames(10);
        Assert.Equal(typed1 + 10, panel.messageText1.Text.Length);
        Assert.StartsWith(panel.messageText1.Text, PanelMessages.message, StringComparison.Ordinal);
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.True(panel.sfxAudio.IsPlaying && panel.sfxAudio.Loop);
        Assert.Equal("Sounds/typewriter", panel.sfxAudio.Clip!.Name);
        // The flag is already off while letters are still appearing, so it cannot be used to ask
        // whether typing is in progress.
        Assert.False(PanelMessages.TypeWriterEnabled);

        // At one letter a frame this is more than enough for the letters still missing, whatever
        // the length of the message.
        h.Frames(PanelMessages.message.Length + 2);
        Assert.Equal(PanelMessages.message, panel.messageText1.Text);
        Assert.False(panel.sfxAudio.IsPlaying);
        Assert.Null(panel.sfxAudio.Clip);
        // Reaching the last letter ends the sound but neither closes the panel nor releases time;
        // ClosePanel does that, as the next test shows.
        Assert.True(h.Gm.welcomeScreen.ActiveSelf);
        Assert.Equal(0f, h.World.Time.TimeScale);
    }

    [Fact]
    public void Closing_mid_typing_shows_the_whole_text_and_restarts_time()
    {
        using var h = new GameHarness();
        h.Frames(5);
        var panel = h.Gm.welcomeScreen.GetComponent<PanelMessages>()!;
        // Five frames have typed only the beginning, so the full text asserted next must come from
        // ClosePanel itself.
        panel.ClosePanel();
        Assert.Equal(PanelMessages.message, panel.messageText1.Text);
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.False(panel.sfxAudio.IsPlaying);
    }

    [Fact]
    public void A_right_to_left_language_shows_the_message_whole_without_the_typing_sound()
    {
        using var h = new GameHarness(systemLanguage: "Arabic");
        h.Frames(1);
        Assert.True(Localization.IsRightToLeft(Localization.selectedLanguage));
        var panel = h.Gm.welcomeScreen.GetComponent<PanelMessages>()!;
        Assert.Equal(string.Empty, panel.messageText1.Text);
        Assert.Contains(PanelMessages.message, panel.messageText.Text, StringComparison.Ordinal);
        // Guards the Contains check above, which an empty message would pass in any label.
        Assert.True(PanelMessages.message.Length > 10);
        Assert.DoesNotContain("Sounds/typewriter", h.Played);
        Assert.Equal(0f, h.World.Time.TimeScale);
    }

    [Fact]
    public void With_effects_off_the_text_is_still_typed_silently()
    {
        using var h = ScreenSteps.Returning(new() { ["SFXState"] = 0 });
        Assert.Equal(0, GameManager.SFX_ON);
        PanelMessages.TYPE = 1;
        PanelMessages.TypeWriterEnabled = true;
        h.Gm.bookIntro.SetActive(true);
        h.Frames(5);
        var panel = h.Gm.bookIntro.GetComponent<PanelMessages>()!;
        // Five frames give about five letters; one either way is allowed because the exact first
        // frame does not matter here.
        Assert.InRange(panel.messageText1.Text.Length, 4, 6);
        Assert.DoesNotContain("Sounds/typewriter", h.Played);
        // Unlike the welcome, the book intro leaves game time running.
        Assert.Equal(1f, h.World.Time.TimeScale);
    }

    [Fact]
    public void The_download_question_is_typed_every_time_and_the_others_once()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelSettings");
        Wendrix.Book.BookPosition.BOOK_BUTTONS_READY = true; // the book has come to rest
        h.Gm.ShowPanelDownload(4);
        h.Frames(3);
        var panel = h.Gm.downloadDialog.GetComponent<PanelMessages>()!;
        // The flag is still on after the question has begun typing, whereas the welcome switches
        // it off; that is why the question is typed again on its next showing.
        Assert.True(PanelMessages.TypeWriterEnabled);
        Assert.InRange(panel.messageText1.Text.Length, 1, 4);
        h.Gm.DownloadNo();

        PanelMessages.TYPE = 1;
        PanelMessages.TypeWriterEnabled = false;
        h.Gm.bookIntro.SetActive(true);
        var intro = h.Gm.bookIntro.GetComponent<PanelMessages>()!;
        // No frame has passed since SetActive, so with the flag off the whole message is set
        // during activation.
        Assert.Equal(PanelMessages.message, intro.messageText1.Text);
        Assert.True(PanelMessages.message.Length > 10);
    }
}
