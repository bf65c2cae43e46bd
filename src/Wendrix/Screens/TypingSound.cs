using Wendrix.Engine.Audio;
using Wendrix.Game;

namespace Wendrix.Screens;

/// <summary>The looping sound that plays while a text is typed out, shared by every typing panel.</summary>
public static class TypingSound
{
    /// <summary>Loops the typing clip on the effects source, when effects are on and the clip exists.</summary>
    public static void Start(AudioSource sfx, AudioClip? clip)
    {
        if (GameManager.SFX_ON == 1 && clip is not null)
        {
            sfx.Clip = clip;
            sfx.Loop = true;
            sfx.Play();
        }
    }

    /// <summary>Stops it and leaves the source as the other sounds expect it: not looping, no clip.</summary>
    public static void Stop(AudioSource sfx)
    {
        if (sfx.GameObject.ActiveSelf)
        {
            sfx.Stop();
            sfx.Loop = false;
            sfx.Clip = null;
        }
    }
}
