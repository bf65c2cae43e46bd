using Wendrix.Engine.Ui;
using Wendrix.screens;

namespace Wendrix.scene;

/// <summary>The level-complete panel: the picture's story text and the next-level button.</summary>
public sealed class LevelCompleteBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelHint", set.SafeArea);
        gm.panelHint = panel;
        ui.Fill("Shade", panel, null, Palette.Shade);
        ui.Image("Plate", panel, "Sprites/UI/panel", 24, 200, 432, 560, Palette.Paper, border: 32f);
        ui.Image("Award", panel, "Sprites/UI/award", 190, 150, 100, 100);
        var text = ui.Label("hintText", panel, string.Empty, 54, 270, 372, 360, 24, Palette.Ink, TextAlignment.UpperLeft);
        set.Localization.hintText = text;
        set.Localization.hintText1 = ui.Label("hintText1", panel, string.Empty, 54, 270, 372, 360, 24, Palette.Ink, TextAlignment.UpperRight);
        set.Localization.hintText1.GameObject.SetActive(false);
        gm.nextButton = ui.Button("nextButton", panel, "Sprites/UI/next", 170, 650, 140, 90, gm.Next);
        var story = panel.AddComponent<LevelStoryText>();
        story.hintText = text;
        story.hintText1 = set.Localization.hintText1;
    }
}
