/*
 * Runs a looping demonstration driven by skeleton callbacks rather than by timers alone. Enabling
 * the component starts a routine that waits for the player, attaches both handlers and plays the
 * info animation. Named events inside that animation show and hide the sparkle and rings, while
 * each completed animation picks the next one. The last link starts a timed routine that clears
 * the marks and plays the info animation again.
 */
using System.Collections;
using System.Numerics;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Packages;

/// <summary>
/// The info screen's demonstration: the guide points at two differences of a small picture; a sparkle
/// appears under her finger and a ring on each difference as she draws back, then she waves, idles for
/// five seconds and starts again with no rings shown.
/// </summary>
public sealed class InfoAnimationHelper : Component
{
    /// <summary>
    /// The scene objects must be assigned before Awake runs, since it reads the position of circle1
    /// and hides all three.
    /// </summary>
    public GameObject circle1 = null!;
    public GameObject circle2 = null!;
    public GameObject magic = null!;
    /// <summary>
    /// Local position of circle1, taken in Awake; the sparkle's place for the first touch and its
    /// resting place.
    /// </summary>
    public Vector3 orgPosition;
    public SkeletonPlayer? sGraphics;
    public readonly WaitForSeconds wait = new(5f);

    public void PlayCharacterAnimation(int track, int animType, bool loop) => CharacterPlayback.Play(sGraphics, track, animType, loop);

    public IEnumerator DelayedPlay()
    {
        yield return new WaitUntil(() => CharacterPlayback.Ready(sGraphics));
        CharacterPlayback.OnEvent(sGraphics, HandleEvent);
        CharacterPlayback.OnComplete(sGraphics, TrackEntryDelegate);
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_INFO_SCREEN, false);
    }

    /// <summary>
    /// The rings stay visible through the whole wait and are cleared just before the replay, whose
    /// events show them again one by one.
    /// </summary>
    public IEnumerator Restart()
    {
        yield return wait;
        magic.SetActive(false);
        circle1.SetActive(false);
        circle2.SetActive(false);
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_INFO_SCREEN, false);
    }

    /// <summary>
    /// Idle has no case here, so its completions start nothing and only one restart is pending per
    /// round.
    /// </summary>
    public void TrackEntryDelegate(TrackEntry trackEntry)
    {
        switch (trackEntry.Animation.Name)
        {
            case "Info screen":
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN, false);
                break;
            case "welcome screen":
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN_LOOP, false);
                break;
            case "welcome screen_loop":
                PlayCharacterAnimation(0, CharacterAnim.CHARACTER_IDLE, true);
                StartRoutine(Restart());
                break;
        }
    }

    public void HandleEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            case "touch1Info":
                magic.Transform.LocalPosition = orgPosition;
                magic.SetActive(true);
                break;
            case "touch2Info":
                // Copying a local position puts the sparkle on the ring only while both share the
                // same parent space.
                magic.Transform.LocalPosition = circle2.Transform.LocalPosition;
                magic.SetActive(true);
                break;
            case "touch1BackInfo":
                magic.SetActive(false);
                circle1.SetActive(true);
                break;
            case "touch2BackInfo":
                magic.SetActive(false);
                circle2.SetActive(true);
                break;
        }
    }

    protected override void Awake()
    {
        orgPosition = circle1.Transform.LocalPosition;
        magic.SetActive(false);
        circle1.SetActive(false);
        circle2.SetActive(false);
        magic.Transform.LocalPosition = orgPosition;
    }

    protected override void OnEnable() => StartRoutine(DelayedPlay());

    protected override void OnDisable()
    {
        circle1.SetActive(false);
        circle2.SetActive(false);
        magic.SetActive(false);
        magic.Transform.LocalPosition = orgPosition;
        // Ends a pending wait or restart, so the next enable begins from the first step.
        StopAllRoutines();
    }
}
