/*
 * Plays a sound by number through one shared audio source, and only when GameManager.SFX_ON is 1.
 * The number is an index into the clip list, so that list has to be filled before anything can be
 * heard. Immediate and delayed plays both go through the same source, which ForceStop stops.
 */
using Wendrix.Engine.Audio;
using Wendrix.Engine.Scene;

namespace Wendrix.Game;

/// <summary>Plays the twenty interface sounds, only while the effects switch is on.</summary>
public sealed class SoundManager : Component
{
    /// <summary>
    /// Each id is a position in ClipNames, so 14 pairs with "book_open"; a sound inserted midway
    /// shifts the ids after it.
    /// </summary>
    public const int SOUND_ACHIVEMENT_UNLOCKED = 0;
    public const int SOUND_BACK_BUTTON = 1;
    public const int SOUND_CORRECT_CHOICE = 2;
    public const int SOUND_HINT_BUTTON = 3;
    public const int SOUND_INCORRECT_CHOICE = 4;
    public const int SOUND_INFO_BUTTON = 5;
    public const int SOUND_BUTTON_SELECTION = 6;
    public const int SOUND_LEVEL_COMPLETED = 7;
    public const int SOUND_PLAY_BUTTON = 8;
    public const int SOUND_SHOP_BUTTON = 9;
    public const int SOUND_ZOOM_IN_BUTTON = 10;
    public const int SOUND_ZOOM_OUT_BUTTON = 11;
    public const int SOUND_BACKGROUND_UI = 12;
    public const int SOUND_BACKGROUND_GAME = 13;
    public const int SOUND_BOOK_OPEN = 14;
    public const int SOUND_BOOK_CLOSE = 15;
    public const int SOUND_BOOK_TURN = 16;
    public const int SOUND_BOOK_FLIPPING = 17;
    public const int SOUND_CAMERA_FLASH = 18;
    public const int SOUND_TV_NOISE = 19;

    /// <summary>File names of the clips, in id order, under "Sounds/".</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "achivement_unlocked", "back_button", "correct_choice", "hint_button", "incorrect_choice",
        "info_button", "button_selection", "level_completed", "play_button", "shop_button",
        "zoom_in_button", "zoom_out_button", "background_ui", "background_game", "book_open",
        "book_close", "book_turn", "book_flipping", "camera_flash", "tv_noise",
    ];

    public AudioSource sfx = null!;

    /// <summary>
    /// Indexed by sound id; a null entry keeps its slot so later ids still line up.
    /// </summary>
    public List<AudioClip?> clips = [];

    public void Play(int sound)
    {
        if (GameManager.SFX_ON != 1 || Clip(sound) is not { } clip)
        {
            return;
        }
        sfx.Volume = 1f;
        sfx.PlayOneShot(clip);
    }

    /// <summary>
    /// The switch is read when this is called, not when the delay ends.
    /// </summary>
    public void PlayDelayed(float delay, int sound)
    {
        if (GameManager.SFX_ON != 1)
        {
            return;
        }
        sfx.Volume = 1f;
        // Replaces the source's own clip, unlike Play, which passes its clip along with the call.
        sfx.Clip = Clip(sound);
        sfx.PlayDelayed(delay);
    }

    public void ForceStop() => sfx.Stop();

    /// <summary>
    /// Null for an id outside the list, so while clips is empty Play returns silently.
    /// </summary>
    private AudioClip? Clip(int sound) => sound >= 0 && sound < clips.Count ? clips[sound] : null;
}
