using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;
using Wendrix.Platform;

namespace Wendrix.Packages;

/// <summary>
/// The guide character on the level-complete panel. It plays nothing by itself: the level flow asks for
/// the "Play screen" cheer the first time a level is completed, after which she idles.
/// </summary>
public sealed class CharacterAnim : Component, ICharacterAnimator
{
    public const int CHARACTER_IDLE = 0;
    public const int CHARACTER_INFO_SCREEN = 1;
    public const int CHARACTER_PLAY_SCREEN = 2;
    public const int CHARACTER_DIALOG_BOX = 3;
    public const int CHARACTER_DIALOG_BOX_LOOP = 4;
    public const int CHARACTER_WELCOME_SCREEN = 5;
    public const int CHARACTER_WELCOME_SCREEN_LOOP = 6;

    public SkeletonPlayer? sGraphics;

    public void PlayLevelCompleted() => PlayCharacterAnimation(0, CHARACTER_PLAY_SCREEN, false);

    public void PlayCharacterAnimation(int track, int animType, bool loop) => CharacterPlayback.Play(sGraphics, track, animType, loop);

    public void TrackEntryDelegate(TrackEntry trackEntry)
    {
        if (trackEntry.Animation.Name == "Play screen")
        {
            PlayCharacterAnimation(0, CHARACTER_IDLE, true);
        }
    }

    protected override void Start() => CharacterPlayback.OnComplete(sGraphics, TrackEntryDelegate);
}
