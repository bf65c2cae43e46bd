/*
 * Creates the loadMask panel, hands it to the game controller, and wires one animator to both the
 * curtain's alpha and the loader's two callbacks.
 */
using Wendrix.Engine.Animation;
using Wendrix.Game;

namespace Wendrix.Scene;

/// <summary>The loading curtain that covers the screen while a level is built.</summary>
public sealed class CurtainBuilder(ScreenSet set)
{
    public void Build()
    {
        var ui = set.Ui;
        var curtain = ui.Panel("loadMask", set.SafeArea);
        var image = ui.Fill("Curtain", curtain, "Sprites/UI/curtain", Palette.Wood);
        set.Game.loadMask = curtain;
        var anim = curtain.AddComponent<Animator>();
        var loader = curtain.AddComponent<LoadLevelDelayed>();
        loader.gManager = set.Game;
        loader.anim = anim;
        // The lambda replaces only the alpha of the image's current colour, keeping its wood tint.
        anim.Controller = LoadLevelDelayed.CreateController(a => image.Color = image.Color.WithAlpha(a), loader.CallLoadFromAnim, loader.SelfClose);
    }
}
