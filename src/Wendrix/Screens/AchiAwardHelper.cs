/*
 * Runs one countdown per opening: OnEnable starts Close, which deactivates parent after three
 * seconds, and OnDisable stops it, so a panel closed early and reopened gets its full three
 * seconds.
 */
using System.Collections;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Screens;

/// <summary>The award pop-up: plays the award sound and closes itself after three seconds.</summary>
public sealed class AchiAwardHelper : Component
{
    public AudioSource achiAudio = null!;
    public GameObject parent = null!;

    protected override void OnEnable()
    {
        if (GameManager.SFX_ON == 1)
        {
            achiAudio.Play();
        }
        StartRoutine(Close());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // The source is stopped only while its own object is active.
        if (achiAudio.GameObject.ActiveSelf)
        {
            achiAudio.Stop();
        }
    }

    private IEnumerator Close()
    {
        yield return new WaitForSeconds(3f);
        parent.SetActive(false);
    }
}
