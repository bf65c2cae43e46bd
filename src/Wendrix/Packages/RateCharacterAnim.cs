/*
 * Plays three animations in a chain on the guide character. OnEnable starts the Play routine,
 * which begins the first one; after that each completed animation reaches TrackEntryDelegate,
 * which starts the next on the same track until the looping one runs.
 */
using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Packages;

/// <summary>The guide character on a rating panel: a cheer when the panel opens, a wave, then a happy sway that goes on.</summary>
public sealed class RateCharacterAnim : Component
{
    public const int CHARACTER_IDLE = 0;
    public const int CHARACTER_INFO_SCREEN = 1;
    public const int CHARACTER_PLAY_SCREEN = 2;
    public const int CHARACTER_DIALOG_BOX = 3;
    public const int CHARACTER_DIALOG_BOX_LOOP = 4;
    public const int CHARACTER_WELCOME_SCREEN = 5;
    public const int CHARACTER_WELCOME_SCREEN_LOOP = 6;

    public SkeletonPlayer? sGraphics;

    public void PlayCharacterAnimation(int track, int animType, bool loop) => CharacterPlayback.Play(sGraphics, track, animType, loop);

    public IEnumerator Play()
    {
        // The skeleton may not be ready when the panel opens, so the first animation waits for it.
        yield return new WaitUntil(() => CharacterPlayback.Ready(sGraphics));
        PlayCharacterAnimation(0, CHARACTER_PLAY_SCREEN, false);
    }

    public void TrackEntryDelegate(TrackEntry trackEntry)
    {
        // Matches the animation's exact name, including case; any other name, changes nothing and
        // ends the chain.
        switch (trackEntry.Animation.Name)
        {
            case "Play screen":
                PlayCharacterAnimation(0, CHARACTER_WELCOME_SCREEN, false);
                break;
            case "welcome screen":
                PlayCharacterAnimation(0, CHARACTER_WELCOME_SCREEN_LOOP, true);
                break;
        }
    }

    protected override void Start() => CharacterPlayback.OnComplete(sGraphics, TrackEntryDelegate);

    protected override void OnEnable() => StartRoutine(Play());

    /// <summary>
    /// Also stops a Play still waiting for the skeleton, so it cannot start the cheer after
    /// closing.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();
}
