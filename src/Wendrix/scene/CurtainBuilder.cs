namespace Wendrix.scene;

/// <summary>The loading curtain that covers the screen while a level is built.</summary>
public sealed class CurtainBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var curtain = ui.Panel("loadMask", set.SafeArea);
        ui.Fill("Curtain", curtain, "Sprites/UI/curtain", Palette.Wood);
        set.Game.loadMask = curtain;
    }
}
