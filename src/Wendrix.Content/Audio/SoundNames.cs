namespace Wendrix.Content.Audio;

/// <summary>The interface sounds in id order; the game loads "Sounds/" + name for id i.</summary>
public static class SoundNames
{
    /// <summary>The menu music.</summary>
    public const string Music = "music";

    /// <summary>The music behind every level; one of the numbered sounds.</summary>
    public const string GameMusic = "background_game";

    /// <summary>The looping key clatter of typed messages; not one of the numbered sounds.</summary>
    public const string Typewriter = "typewriter";

    /// <summary>Every sound file the generator writes: the numbered sounds, the typing loop and the music.</summary>
    public static IEnumerable<string> Files => All.Append(Typewriter).Append(Music);

    public static IReadOnlyList<string> All { get; } =
    [
        "achivement_unlocked",
        "back_button",
        "correct_choice",
        "hint_button",
        "incorrect_choice",
        "info_button",
        "button_selection",
        "level_completed",
        "play_button",
        "shop_button",
        "zoom_in_button",
        "zoom_out_button",
        "background_ui",
        "background_game",
        "book_open",
        "book_close",
        "book_turn",
        "book_flipping",
        "camera_flash",
        "tv_noise",
    ];
}
