/*
 * Checks small components that act when their panel is switched on or off, or when a set time has
 * run out. ScreenSteps.Only brings up the one panel a test needs, and the harness clock is then
 * moved to just before and just after a limit. The music tests switch between the menu and the
 * game panel, which share one background source, and compare the clip and the position within it.
 */
using Wendrix.Game;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

/// <summary>The self-closing pointer and award pop-up, the panels that hold their artwork only while shown, and the game screen's music.</summary>
public sealed class SmallBehaviourTests
{
    [Fact]
    public void The_pointer_goes_away_after_five_seconds()
    {
        using var h = ScreenSteps.Returning();
        var pointer = h.Gm.pinchZoom!.cursor;
        ScreenSteps.Only(h.Gm, "panelGame");
        pointer.SetActive(true);
        // 4.9 s and then 5.1 s in total enclose the five second limit from both sides.
        h.Seconds(4.9f);
        Assert.True(pointer.ActiveSelf);
        h.Seconds(0.2f);
        Assert.False(pointer.ActiveSelf);
    }

    [Fact]
    public void The_award_pop_up_sounds_closes_after_three_seconds_and_stops_its_sound_when_closed_early()
    {
        using var h = ScreenSteps.Returning();
        var audio = h.Gm.achiAward.GetComponent<AchiAwardHelper>()!.achiAudio;
        h.Gm.achiAward.SetActive(true);
        Assert.True(audio.IsPlaying);
        // The same enclosure for three seconds: still open at 2.9 s, closed by 3.1 s.
        h.Seconds(2.9f);
        Assert.True(h.Gm.achiAward.ActiveSelf);
        h.Seconds(0.2f);
        Assert.False(h.Gm.achiAward.ActiveSelf);

        h.Gm.achiAward.SetActive(true);
        // Closed in the same frame it was opened, so the silence comes from the deactivation and
        // not from the timer.
        h.Gm.achiAward.SetActive(false);
        Assert.False(audio.IsPlaying);
    }

    [Fact]
    public void Panel_artwork_is_loaded_while_shown_and_let_go_when_closed()
    {
        using var h = ScreenSteps.Returning();
        var info = h.Gm.panelInfo.GetComponent<PanelInfoUnloader>()!;
        Assert.Null(info.imageMask.Sprite);
        h.Gm.Info();
        Assert.Equal("Sprites/infoMask", info.imageMask.Sprite!.Name);
        Assert.Equal("Sprites/infoHelp", info.image.Sprite!.Name);
        // Kept in a local because closing the panel clears the sprite, and the released state
        // could not be read through it afterwards.
        var texture = info.imageMask.Sprite.Texture;
        h.Gm.BackFromInfo();
        Assert.Null(info.imageMask.Sprite);
        Assert.Null(info.image.Sprite);
        Assert.True(texture.IsReleased);
        h.Gm.Info();
        // The old texture is gone for good, so opening the panel again has to load a new one
        // instead of reusing it.
        Assert.False(info.imageMask.Sprite!.Texture.IsReleased);

        var shop = h.World.FindObject("shopMask")!.GetComponent<PanelShopUnloader>()!;
        h.Gm.Shop(1);
        Assert.Equal("Sprites/shopMask", shop.imageMask!.Sprite!.Name);
        Assert.Equal("Sprites/shopVideoButton", shop.buttonWatch.Sprite!.Name);
        h.Gm.BackFromShop();
        Assert.Null(shop.buttonWatch.Sprite);
    }

    [Fact]
    public void The_game_screen_has_its_own_music_that_goes_on_where_it_was_left()
    {
        using var h = ScreenSteps.Returning();
        // A length of 60 s keeps the few seconds played here from reaching the end, where the
        // position would start over.
        h.UseStandInSounds(musicLength: 60f);
        var music = h.Gm.panelGame.GetComponent<PanelGameUnloader>()!;
        ScreenSteps.Only(h.Gm, "panelMain");
        h.Gm.PauseBackgroundMusic(false);
        h.Seconds(2f);
        ScreenSteps.Only(h.Gm, "panelGame");
        Assert.Equal(music.clipGame, h.Gm.backgroundMusic.Clip);
        Assert.True(h.World.Screen.NeverSleep);
        h.Seconds(1f);
        h.Gm.BackFromGameScreen();
        Assert.Equal(music.clipUI, h.Gm.backgroundMusic.Clip);
        // The menu clip resumes at its own 2 s; the second spent on the game screen is not added.
        // The tolerance is a tenth of a second.
        Assert.InRange(h.Gm.backgroundMusic.Time, 1.9f, 2.1f);
        Assert.False(h.World.Screen.NeverSleep);
        ScreenSteps.Only(h.Gm, "panelGame");
        // The game clip likewise returns to the 1 s it had reached, so a position is kept for each
        // clip.
        Assert.InRange(h.Gm.backgroundMusic.Time, 0.9f, 1.1f);
    }

    [Fact]
    public void With_music_off_the_game_screen_leaves_the_music_alone_but_still_keeps_the_screen_awake()
    {
        using var h = ScreenSteps.Returning(new() { ["SoundState"] = 0 });
        Assert.Equal(0, GameManager.SOUND_ON);
        // Taken before the game panel opens, so that Assert.Same can prove the source was not
        // given another clip.
        var clip = h.Gm.backgroundMusic.Clip;
        var desktop = (Engine.Platform.HeadlessDesktop)h.World.Desktop;
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Frames(1);
        Assert.Same(clip, h.Gm.backgroundMusic.Clip);
        // What keeps the screen awake is the desktop being asked to, not the flag alone.
        Assert.True(desktop.ScreenKeptAwake);
        ScreenSteps.Only(h.Gm, "panelMain");
        h.Frames(1);
        Assert.False(desktop.ScreenKeptAwake);
    }
}
