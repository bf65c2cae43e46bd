using Wendrix.Engine.Animation;
using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Camera;

/// <summary>The white flash over the television when a snapshot is taken; its animation's end event closes it.</summary>
public sealed class CameraFlash : Component
{
    public const string AnimationState = "cameraFlash";

    public SoundManager? sManager;

    public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        sManager?.Play(SoundManager.SOUND_CAMERA_FLASH);
        animator?.Play(AnimationState);
    }

    /// <summary>Called by the end event of the "cameraFlash" animation.</summary>
    public void SelfClose() => GameObject.SetActive(false);
}
