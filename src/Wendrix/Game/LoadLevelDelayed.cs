using Wendrix.Engine.Animation;
using Wendrix.Engine.Scene;

namespace Wendrix.Game;

/// <summary>
/// The loading curtain. Becoming active plays its "LoadMask" animation, which loads the level
/// while the curtain covers the screen and closes the curtain when it has lifted.
/// </summary>
public sealed class LoadLevelDelayed : Component
{
    public GameManager gManager = null!;
    public Animator anim = null!;

    /// <summary>The curtain's animation: fade in, load under cover, fade out, close.</summary>
    public static AnimatorController CreateController(Action<float> setAlpha, Action load, Action close)
    {
        var clip = new AnimationClip(1.0f, "LoadMask")
            .Animate(Curve.Linear(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.55f, 1f), new Keyframe(0.95f, 0f)), setAlpha)
            .On(0.35f, "CallLoadFromAnim", _ => load())
            .On(1.0f, "SelfClose", _ => close());
        var controller = new AnimatorController("Curtain");
        controller.AddState("LoadMask", clip);
        return controller;
    }

    public void CallLoadFromAnim() => gManager.NextLevel();

    public void SelfClose() => GameObject.SetActive(false);

    protected override void OnEnable() => anim.Play("LoadMask");
}
