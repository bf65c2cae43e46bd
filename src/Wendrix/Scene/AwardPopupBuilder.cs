/*
 * Builds the award pop-up once and leaves its panel and amount label in set.Game for other code to
 * show and fill in. A click only hides the panel, so the same objects serve for the next award.
 */
namespace Wendrix.Scene;

/// <summary>The award pop-up: a medal and the coins it brought.</summary>
public sealed class AwardPopupBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var popup = ui.Panel("achiAward", set.SafeArea);
        gm.achiAward = popup;
        // Clear, so what lies behind the pop-up stays visible around the plate.
        ui.Fill("Catcher", popup, null, Wendrix.Engine.Graphics.Color.Clear);
        var close = popup.AddComponent<Wendrix.Engine.Ui.Button>();
        close.Clicked += () => popup.SetActive(false);
        ui.Image("Plate", popup, "Sprites/UI/panel", 110, 380, 260, 240, Palette.Paper, border: 32f);
        ui.Image("Medal", popup, "Sprites/UI/award", 180, 400, 120, 120);
        ui.Image("Coin", popup, "Sprites/UI/coin", 160, 536, 52, 52);
        gm.achiAwardText = ui.Label("achiAwardText", popup, "+0", 214, 530, 120, 64, 40, Palette.Ink);
        var audio = ui.World.Create("achiAudio", popup).AddComponent<Wendrix.Engine.Audio.AudioSource>();
        audio.Clip = ui.World.Resources.LoadAudio("Sounds/achivement_unlocked");
        // The helper gets the sound source and the panel itself, both of which must exist by now.
        var helper = popup.AddComponent<Wendrix.Screens.AchiAwardHelper>();
        helper.achiAudio = audio;
        helper.parent = popup;
    }
}
