using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Packages;

/// <summary>
/// The guide character on the book-introduction message: she idles, and every three seconds starts her
/// pointing gesture, which she leaves for idling again as soon as it draws back from the first touch.
/// </summary>
public sealed class BookIntro : Component
{
    public SkeletonPlayer? sGraphics;
    public readonly WaitForSeconds wait = new(3f);

    public void PlayCharacterAnimation(int track, int animType, bool loop) => CharacterPlayback.Play(sGraphics, track, animType, loop);

    public IEnumerator DelayedPlay()
    {
        yield return new WaitUntil(() => CharacterPlayback.Ready(sGraphics));
        CharacterPlayback.OnEvent(sGraphics, HandleEvent);
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_IDLE, true);
        StartRoutine(PlayTouch());
    }

    public IEnumerator PlayTouch()
    {
        yield return wait;
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_INFO_SCREEN, false);
    }

    public void HandleEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        if (e.Name == "touch1BackInfo")
        {
            PlayCharacterAnimation(0, CharacterAnim.CHARACTER_IDLE, true);
            StartRoutine(PlayTouch());
        }
    }

    protected override void OnEnable() => StartRoutine(DelayedPlay());
}
