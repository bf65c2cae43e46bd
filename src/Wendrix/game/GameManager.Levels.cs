namespace Wendrix.game;

/// <summary>Choosing and loading levels.</summary>
public sealed partial class GameManager
{
    /// <summary>Loads the current level behind the loading curtain.</summary>
    public void Play()
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        SaveSettings();
        loadMask.SetActive(true);
    }
}
