/*
 * Follows a level load in game time, from the call that starts it to the lifting of the curtain.
 * The first test samples the panels at 0.2, 0.5 and 1.1 seconds, the second comes in through a
 * thumbnail and looks at the end result.
 */
namespace Wendrix.Tests.Game;

/// <summary>The loading curtain: the level is built while it covers the screen, and it lifts by itself.</summary>
public sealed class CurtainTests
{
    [Fact]
    public void Play_covers_the_screen_builds_the_level_underneath_and_lifts()
    {
        using var h = ScreenSteps.Returning(new() { ["wx_koreaCurrentLevel"] = 3 });
        h.Gm.Play();
        Assert.True(h.Gm.loadMask.ActiveSelf);
        Assert.False(h.Gm.panelGame.ActiveSelf);

        // Still too early for the swap: the old panel stays until the curtain has had time to
        // cover it.
        h.Seconds(0.2f);
        Assert.False(h.Gm.panelGame.ActiveSelf);
        Assert.True(h.Gm.panelMain.ActiveSelf);

        h.Seconds(0.3f);
        Assert.True(h.Gm.panelGame.ActiveSelf);
        Assert.False(h.Gm.panelMain.ActiveSelf);
        Assert.True(h.Gm.loadMask.ActiveSelf);
        Assert.Equal("3", h.Gm.levelText.Text);

        h.Seconds(0.6f);
        Assert.False(h.Gm.loadMask.ActiveSelf);
        Assert.True(h.Gm.ready);
    }

    [Fact]
    public void A_thumbnail_loads_the_level_its_label_shows_through_the_curtain()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelGame");
        h.Gm.ShowMenuThumbs();
        h.Gm.menuThumbs!.NextScreen();
        h.Frames(1);

        Assert.True(h.Gm.menuThumbs.button3.Press());
        // The static level number changes at the press itself, while the panel and its label
        // follow behind the curtain.
        Assert.Equal(11, Wendrix.Game.GameManager.currentLevel);
        Assert.True(h.Gm.loadMask.ActiveSelf);
        h.Seconds(1.2f);
        Assert.Equal("panelGame", ScreenSteps.Showing(h.Gm));
        Assert.Equal("11", h.Gm.levelText.Text);
    }
}
