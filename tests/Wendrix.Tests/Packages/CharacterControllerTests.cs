/*
 * Runs the character's controllers in a live game and reads what track 0 of each skeleton player
 * is playing. The constructor starts the game and lets two frames pass; the tests then open a
 * panel or call a controller, advance game time and compare the animation's name and loop flag.
 * Most checks are timed, with each wait chosen to land between two changes, so the waits within a
 * test add up and altering one shifts all the later ones.
 */
using Wendrix.Engine.Skeletal;
using Wendrix.Game;
using Wendrix.Packages;

namespace Wendrix.Tests.Packages;

/// <summary>The guide character's controllers on their screens, run in the real game with the shipped rig.</summary>
public sealed class CharacterControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// harness and Dispose ends it.
    /// </summary>
    private readonly GameHarness h = new(new Dictionary<string, int> { ["FirstRun"] = 1 });

    public CharacterControllerTests()
    {
        h.Frames(2);
    }

    public void Dispose() => h.Dispose();

    private GameManager Gm => h.Gm;

    /// <summary>
    /// Throws when nothing plays, so an empty track fails with a clear message instead of a null
    /// reference further on.
    /// </summary>
    private static TrackEntry Current(SkeletonPlayer? player) =>
        player?.AnimationState?.GetCurrent(0) ?? throw new InvalidOperationException("nothing plays on track 0");

    private static string Playing(SkeletonPlayer? player) => Current(player).Animation.Name;

    /// <summary>
    /// Ids 0 to 6 each have an animation; 7 and -1 lie just outside that range and must fall back
    /// to Idle.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "Info screen")]
    [InlineData(2, "Play screen")]
    [InlineData(3, "dialog box")]
    [InlineData(4, "dialog box_loop")]
    [InlineData(5, "welcome screen")]
    [InlineData(6, "welcome screen_loop")]
    [InlineData(7, "Idle")]
    [InlineData(-1, "Idle")]
    public void Every_controller_turns_an_animation_id_into_the_rigs_animation(int id, string name)
    {
        var complete = (CharacterAnim)Gm.cController!;
        var info = Gm.infoHelpAnim.GetComponent<InfoAnimationHelper>()!;
        var rate = Gm.panelRateBox.GetComponent<RateCharacterAnim>()!;
        var intro = Gm.bookIntro.GetComponent<BookIntro>()!;
        var pm = Gm.pManager;

        // The loop argument differs between controllers so that the asserts at the end can show it
        // is passed on: true for the first, false for the second.
        complete.PlayCharacterAnimation(0, id, true);
        info.PlayCharacterAnimation(0, id, false);
        rate.PlayCharacterAnimation(0, id, true);
        intro.PlayCharacterAnimation(0, id, false);
        pm.PlayCharacterAnimation(0, id, true);

        foreach (var player in new[] { complete.sGraphics, info.sGraphics, rate.sGraphics, intro.sGraphics, pm.sGraphics })
        {
            Assert.Equal(name, Playing(player));
        }
        Assert.True(Current(complete.sGraphics).Loop);
        Assert.False(Current(info.sGraphics).Loop);
    }

    [Fact]
    public void Level_complete_cheers_once_and_then_idles_in_a_loop()
    {
        ScreenSteps.Only(Gm, "panelGame");
        Gm.panelHint.SetActive(true);
        h.Frames(2);
        var complete = (CharacterAnim)Gm.cController!;

        Gm.cController!.PlayLevelCompleted();
        Assert.Equal("Play screen", Playing(complete.sGraphics));
        Assert.False(Current(complete.sGraphics).Loop);
        // The cheer does not loop, so 2.2 seconds must be enough for its single pass to end and
        // hand over to Idle.
        h.Seconds(2.2f);

        Assert.Equal("Idle", Playing(complete.sGraphics));
        Assert.True(Current(complete.sGraphics).Loop);
    }

    [Fact]
    public void Download_panel_sways_until_the_flags_say_downloaded_or_failed()
    {
        var pm = Gm.pManager;
        Gm.panelDownload.SetActive(true);
        h.Seconds(5.2f);

        // Neither flag: the sway goes on pass after pass.
        Assert.Equal("welcome screen_loop", Playing(pm.sGraphics));
        Assert.True(Current(pm.sGraphics).CompletedPasses >= 2);

        // An arrival waves once and returns to the sway.
        pm.PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN, false);
        h.Seconds(1.9f);
        Assert.Equal("welcome screen_loop", Playing(pm.sGraphics));
        Assert.True(Current(pm.sGraphics).Loop);

        // Downloaded: the next completed pass cheers once, then she idles.
        pm.DOWNLOADED = true;
        // Setting the flag does not cut the sway short; it is acted on when the running pass
        // completes. The first 2.1 seconds reach the cheer and the next 2.1 outlast it.
        h.Seconds(2.1f);
        Assert.Equal("Play screen", Playing(pm.sGraphics));
        h.Seconds(2.1f);
        Assert.Equal("Idle", Playing(pm.sGraphics));
    }

    [Fact]
    public void After_a_failed_download_the_next_pass_of_the_sway_leads_to_idle()
    {
        var pm = Gm.pManager;
        Gm.panelDownload.SetActive(true);
        h.Seconds(0.5f);
        pm.ERROR = true;

        // About 2.2 seconds after opening, the first pass has ended. With ERROR set it leads
        // straight to Idle, without the cheer that a finished download gets.
        h.Seconds(1.7f);

        Assert.Equal("Idle", Playing(pm.sGraphics));
        Assert.True(Current(pm.sGraphics).Loop);
    }

    [Fact]
    public void Info_screen_demonstrates_the_two_differences_then_waves_idles_and_starts_again()
    {
        var info = Gm.infoHelpAnim.GetComponent<InfoAnimationHelper>()!;

        Gm.Info();
        h.Frames(2);
        Assert.False(info.circle1.ActiveSelf || info.circle2.ActiveSelf || info.magic.ActiveSelf);
        Assert.Equal("Info screen", Playing(info.sGraphics));
        Assert.False(Current(info.sGraphics).Loop);

        // Counted from the opening, the checks fall at about 1.1 s (sparkle at its starting
        // place), 1.5 s (first ring), 2.3 s (sparkle at the second ring's place), 2.7 s (second
        // ring), 4.4 s (wave), 6.2 s (sway), 8.2 s (idle) and 13.3 s (start again).
        h.Seconds(1.1f);
        Assert.True(info.magic.ActiveSelf);
        Assert.Equal(info.orgPosition, info.magic.Transform.LocalPosition);
        h.Seconds(0.4f);
        Assert.True(info.circle1.ActiveSelf);
        Assert.False(info.magic.ActiveSelf);
        h.Seconds(0.8f);
        Assert.True(info.magic.ActiveSelf);
        Assert.Equal(info.circle2.Transform.LocalPosition, info.magic.Transform.LocalPosition);
        h.Seconds(0.4f);
        Assert.True(info.circle2.ActiveSelf);

        h.Seconds(1.7f);
        Assert.Equal("welcome screen", Playing(info.sGraphics));
        h.Seconds(1.8f);
        Assert.Equal("welcome screen_loop", Playing(info.sGraphics));
        // The sway is played as a single pass here, which is what lets Idle follow it.
        Assert.False(Current(info.sGraphics).Loop);
        h.Seconds(2f);
        Assert.Equal("Idle", Playing(info.sGraphics));
        Assert.True(Current(info.sGraphics).Loop);
        // Both rings stay visible through the wave and the idle, and are hidden only when the
        // demonstration restarts.
        Assert.True(info.circle1.ActiveSelf && info.circle2.ActiveSelf);

        h.Seconds(5.1f);
        Assert.Equal("Info screen", Playing(info.sGraphics));
        Assert.False(info.circle1.ActiveSelf || info.circle2.ActiveSelf || info.magic.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_info_screen_mid_demonstration_hides_rings_and_sparkle_and_coming_back_starts_over()
    {
        var info = Gm.infoHelpAnim.GetComponent<InfoAnimationHelper>()!;
        Gm.Info();
        // At 2.3 seconds the first ring is showing and the sparkle has moved to the second place,
        // so both the hiding and the return to orgPosition can be seen.
        h.Seconds(2.3f);
        Assert.True(info.circle1.ActiveSelf && info.magic.ActiveSelf);

        Gm.BackFromInfo();
        h.Frames(1);
        Assert.False(info.circle1.ActiveSelf || info.circle2.ActiveSelf || info.magic.ActiveSelf);
        Assert.Equal(info.orgPosition, info.magic.Transform.LocalPosition);

        h.Seconds(1f);
        Gm.Info();
        h.Frames(2);
        Assert.Equal("Info screen", Playing(info.sGraphics));
        // A demonstration that had carried on during the second away would have a later track
        // time; under 0.1 shows a new start.
        Assert.True(Current(info.sGraphics).TrackTime < 0.1f);
        Assert.False(info.circle1.ActiveSelf);
    }

    [Fact]
    public void The_rating_panels_character_ends_in_the_looping_sway_not_in_idle()
    {
        var rate = Gm.panelRateBox.GetComponent<RateCharacterAnim>()!;
        Gm.panelRateBox.SetActive(true);
        h.Frames(2);
        Assert.Equal("Play screen", Playing(rate.sGraphics));

        h.Seconds(2f);
        Assert.Equal("welcome screen", Playing(rate.sGraphics));
        // Eight seconds leave room for the wave to finish and the sway to settle, so a later
        // change to Idle would show up.
        h.Seconds(8f);

        Assert.Equal("welcome screen_loop", Playing(rate.sGraphics));
        Assert.True(Current(rate.sGraphics).Loop);
    }

    [Fact]
    public void Book_intro_starts_the_gesture_three_seconds_after_opening_and_three_after_each_draw_back()
    {
        var intro = Gm.bookIntro.GetComponent<BookIntro>()!;
        // The book opens its intro as the book-intro message; only the welcome message stops time.
        Wendrix.Screens.PanelMessages.TYPE = 1;
        Gm.bookIntro.SetActive(true);
        h.Frames(2);
        Assert.Equal("Idle", Playing(intro.sGraphics));

        // 2.8 seconds stays just short of the three-second wait, and the next 0.3 passes it.
        h.Seconds(2.8f);
        Assert.Equal("Idle", Playing(intro.sGraphics));
        h.Seconds(0.3f);
        Assert.Equal("Info screen", Playing(intro.sGraphics));

        // The gesture draws back from the first touch at 1.4 s: idle again, and the next one 3 s later.
        h.Seconds(1.5f);
        Assert.Equal("Idle", Playing(intro.sGraphics));
        // The exact moment of the draw-back is not known here, so the time already spent idle is
        // measured and subtracted. If 0.2 seconds have gone, the wait is 2.7, ending at 2.9 of
        // idle; another 0.2 crosses the three-second mark.
        var idleFor = Current(intro.sGraphics).TrackTime;
        h.Seconds(2.9f - idleFor);
        Assert.Equal("Idle", Playing(intro.sGraphics));
        h.Seconds(0.2f);
        Assert.Equal("Info screen", Playing(intro.sGraphics));
    }
}
