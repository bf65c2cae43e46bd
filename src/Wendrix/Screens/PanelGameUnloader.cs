using Wendrix.Engine.Audio;
using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Screens;

/// <summary>
/// The game screen's music and screen sleep: play has its own music, and each of the two pieces
/// goes on where it was left; the screen never dims while the game screen shows.
/// </summary>
public sealed class PanelGameUnloader : Component
{
    public AudioSource aSource = null!;
    public AudioClip? clipUI;
    public AudioClip? clipGame;
    public float UIMusicTime;
    public float gameMusicTime;

    protected override void OnEnable()
    {
        if (GameManager.SOUND_ON == 1)
        {
            UIMusicTime = aSource.Time;
            Switch(clipGame, gameMusicTime);
        }
        World.Screen.NeverSleep = true;
    }

    protected override void OnDisable()
    {
        if (GameManager.SOUND_ON == 1)
        {
            gameMusicTime = aSource.Time;
            Switch(clipUI, UIMusicTime);
        }
        World.Screen.NeverSleep = false;
    }

    private void Switch(AudioClip? clip, float position)
    {
        aSource.Stop();
        aSource.Clip = clip;
        aSource.Time = position;
        aSource.Play();
    }
}
