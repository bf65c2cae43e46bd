using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Packages;

/// <summary>
/// The guide character on the download panel: she loops her welcome sway while files arrive, waves at each
/// arrival, cheers once everything is downloaded or open, and goes back to idling after a failure.
/// </summary>
public sealed partial class PackageManager
{
    public SkeletonPlayer? sGraphics;

    /// <summary>Started when the panel opens: waits for the player, attaches the handler and starts the sway.</summary>
    public IEnumerator DelayedPlay()
    {
        yield return new WaitUntil(() => CharacterPlayback.Ready(sGraphics));
        CharacterPlayback.OnComplete(sGraphics, TrackEntryDelegate);
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN_LOOP, true);
    }

    public void PlayCharacterAnimation(int track, int animType, bool loop) => CharacterPlayback.Play(sGraphics, track, animType, loop);

    public void TrackEntryDelegate(TrackEntry trackEntry)
    {
        switch (trackEntry.Animation.Name)
        {
            case "Play screen":
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_IDLE, true);
                break;
            case "welcome screen_loop" when DOWNLOADED:
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_PLAY_SCREEN, false);
                break;
            case "welcome screen_loop" when ERROR:
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_IDLE, true);
                break;
            case "welcome screen":
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN_LOOP, true);
                break;
        }
    }
}
