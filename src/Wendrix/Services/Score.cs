using Wendrix.Engine.Config;

namespace Wendrix.Services;

/// <summary>
/// The game-services account's identifiers: the leaderboard and the ten awards. They are settings of the
/// account ("leaderboardId", "achievementIds" in the configuration), read once when the game is built.
/// </summary>
public static class Score
{
    public static string leaderboard_master_of_differences = string.Empty;
    public static string achievement_rookie = string.Empty;
    public static string achievement_rising_talent = string.Empty;
    public static string achievement_eagle_eye = string.Empty;
    public static string achievement_jr_detective = string.Empty;
    public static string achievement_detective = string.Empty;
    public static string achievement_sr_detective = string.Empty;
    public static string achievement_captain = string.Empty;
    public static string achievement_deputy_chief = string.Empty;
    public static string achievement_chief = string.Empty;
    public static string achievement_master_of_differences = string.Empty;

    static Score() => ResetClassState();

    /// <summary>No account known: every identifier empty until <see cref="Load"/>.</summary>
    public static void ResetClassState()
    {
        leaderboard_master_of_differences = string.Empty;
        achievement_rookie = achievement_rising_talent = achievement_eagle_eye = achievement_jr_detective = achievement_detective = string.Empty;
        achievement_sr_detective = achievement_captain = achievement_deputy_chief = achievement_chief = achievement_master_of_differences = string.Empty;
    }

    public static void Load(GameConfig config)
    {
        leaderboard_master_of_differences = config.Get("leaderboardId");
        var ids = config.Get("achievementIds").Split(',', StringSplitOptions.TrimEntries);
        string At(int i) => i < ids.Length ? ids[i] : string.Empty;
        achievement_rookie = At(0);
        achievement_rising_talent = At(1);
        achievement_eagle_eye = At(2);
        achievement_jr_detective = At(3);
        achievement_detective = At(4);
        achievement_sr_detective = At(5);
        achievement_captain = At(6);
        achievement_deputy_chief = At(7);
        achievement_chief = At(8);
        achievement_master_of_differences = At(9);
    }

    /// <summary>The award of a tier 1..10; the empty identifier for any other tier.</summary>
    public static string Achievement(int tier) => tier switch
    {
        1 => achievement_rookie,
        2 => achievement_rising_talent,
        3 => achievement_eagle_eye,
        4 => achievement_jr_detective,
        5 => achievement_detective,
        6 => achievement_sr_detective,
        7 => achievement_captain,
        8 => achievement_deputy_chief,
        9 => achievement_chief,
        10 => achievement_master_of_differences,
        _ => string.Empty,
    };
}
