using Wendrix.Engine.Graphics;
using Wendrix.Engine.Ui;

namespace Wendrix.Scene;

/// <summary>
/// A panel of its own for the profile page and its television ("panelCamera", opened with the
/// driver's <c>panel panelCamera on</c>), until the book shows them on its first page.
/// </summary>
public sealed class CameraPanelBuilder(ScreenSet set)
{
    public const string PanelName = "panelCamera";
    public const string ProfileTexturePath = "Sprites/Book/profilePage";

    public void Build()
    {
        var ui = set.Ui;
        var panel = ui.Panel(PanelName, set.SafeArea);
        panel.AddComponent<Book.RestingBookStandIn>();
        ui.Fill("cameraBackground", panel, "Sprites/UI/background", Palette.Paper);
        var texture = ui.World.Resources.LoadTexture(ProfileTexturePath, TextureFormat.Rgba32);
        var page = ui.World.CreateUi("profilePage", panel);
        UiFactory.Place(page.RectTransform!, 48, 40, 384, 480);
        var raw = page.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;
        var material = new Material("profilePage") { MainTexture = texture };
        var manager = TelevisionBuilder.Build(ui, panel, 120, 560, ui.Sounds!, texture, material);
        set.Camera = manager;
        ui.Button("cameraBack", panel, "Sprites/UI/back", 16, 960, 64, 64, () => panel.SetActive(false));
    }
}
