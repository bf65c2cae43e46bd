/*
 * Assembles the television from layers and returns its CameraManager with the references filled
 * in. Later children are drawn above earlier ones, so creation order matters: backing, picture,
 * static and glass inside the clipped screen, then the cabinet, the buttons and the flash. The
 * picture, the static and the flash start hidden. Build only sets things up; switching on and
 * taking snapshots go through the manager's methods bound to the two buttons.
 */
using Wendrix.Camera;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Scene;

/// <summary>
/// The profile page's television, 240 × 210 reference units: the screen (live picture, static,
/// glass) behind the cabinet's opening, the power and snapshot buttons, and the flash. Whoever
/// shows the profile page places it and hands over the page's texture.
/// </summary>
public static class TelevisionBuilder
{
    public const float Width = 240;
    public const float Height = 210;

    public static CameraManager Build(UiFactory ui, GameObject parent, float x, float y, SoundManager sounds, Texture2D? profileTexture, Material? profileMaterial = null)
    {
        var tv = ui.Group("television", parent, x, y, Width, Height);
        var screen = ui.Group("tvScreen", tv, 20, 44, 160, 120);
        // Clips the children to the 160 × 120 opening.
        screen.AddComponent<RectMask>();
        ui.Fill("tvScreenBack", screen, null, new Color(0.05f, 0.06f, 0.07f), blocksTaps: false);

        // The controller sits on the preview's parent, whose fitter keeps the picture's shape.
        var holder = ui.World.CreateUi("cameraScreen", screen);
        holder.RectTransform!.Stretch();
        var fitter = holder.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectFitMode.FitInParent;
        // The opening is 160 × 120, also 4:3, so the picture fills it exactly; another ratio would
        // let the dark backing show along two edges.
        fitter.AspectRatio = 4f / 3f;
        var imageObject = ui.World.CreateUi("cameraImage", holder);
        imageObject.RectTransform!.Stretch();
        var raw = imageObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        imageObject.SetActive(false);

        var noise = ui.Fill("tvNoise", screen, "Sprites/Camera/tvNoise", blocksTaps: false);
        noise.GameObject.SetActive(false);
        var glass = ui.Fill("tvGlass", screen, "Sprites/Camera/tvGlass", blocksTaps: false);
        ui.Image("tvSet", tv, "Sprites/Camera/tvSet", 0, 0, Width, Height);

        // Added before the buttons because they bind its methods. Its references are assigned only
        // at the end, so Build has to finish before a button is pressed.
        var manager = holder.AddComponent<CameraManager>();
        var power = ui.Button("tvOnOff", tv, "Sprites/Camera/tvPowerOn", 190, 46, 36, 36, manager.TVOnOff);
        var snapshot = ui.Button("tvSnapshot", tv, "Sprites/Camera/snapshot", 190, 134, 36, 36, manager.TakeSnapshot);
        snapshot.GameObject.Name = "tvSnapshot";

        // Wider than the cabinet: from −20 to 260 against a width of 240, so the burst spills 20
        // units over each side.
        var flash = ui.Image("cameraFlash", tv, "Sprites/Camera/flash", -20, 10, 280, 200);
        var animator = flash.GameObject.AddComponent<Animator>();
        animator.Controller = FlashAnimation();
        var cameraFlash = flash.GameObject.AddComponent<CameraFlash>();
        cameraFlash.sManager = sounds;
        // Hidden only after the animator and its controller are in place; the manager gets this
        // object as cFlash.
        flash.GameObject.SetActive(false);

        manager.sManager = sounds;
        manager.profileMaterial = profileMaterial;
        // Handed on as given, null included.
        manager.profileTexture = profileTexture;
        manager.cFlash = flash.GameObject;
        manager.image = raw;
        manager.imageParent = holder.RectTransform;
        manager.tvOnOff = power;
        manager.tvOn = ui.Sprite("Sprites/Camera/tvPowerOn");
        manager.tvOff = ui.Sprite("Sprites/Camera/tvPowerOff");
        manager.tvNoise = noise;
        manager.tvGlass = glass;
        return manager;
    }

    /// <summary>A bright burst that fades in half a second and closes itself.</summary>
    private static AnimatorController FlashAnimation()
    {
        // Halfway, at 0.25 s, the flash has alpha 0.5 and scale 0.95. The closing event sits at
        // 0.5 s, when alpha has reached 0, so the object vanishes without a visible jump. Change
        // the clip's length, the last keys and the event time together.
        var clip = new AnimationClip(0.5f, CameraFlash.AnimationState)
            .Alpha(string.Empty, Curve.Linear(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)))
            .Scale(string.Empty, Curve.Linear(new Keyframe(0f, 0.8f), new Keyframe(0.5f, 1.1f)))
            .On(0.5f, "SelfClose", a => a.GetComponent<CameraFlash>()?.SelfClose());
        var controller = new AnimatorController("cameraFlash");
        // State and clip share CameraFlash.AnimationState, so changing that constant reaches both.
        controller.AddState(CameraFlash.AnimationState, clip);
        return controller;
    }
}
