using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>A message panel being built: adds its answer buttons along the bottom of the card.</summary>
public sealed class MessageCard(UiFactory ui, GameObject panel, PanelMessages messages)
{
    public PanelMessages Messages { get; } = messages;

    public Button Add(Action onClick, string icon, string plate, float x)
    {
        var button = ui.Button(panel.Name + "Answer" + (panel.Children.Count + 1), panel, plate, x, 650, 170, 76, onClick, border: 28f);
        ui.Image("Icon", button.GameObject, icon, 55, 8, 60, 60);
        return button;
    }
}
