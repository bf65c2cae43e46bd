namespace Wendrix.Server.Api;

/// <summary>
/// What the game can report as a score: solved pictures (at most eight packages of 200) times the
/// coins kept plus ten, times fifty. A score that does not come out of that formula was not made by the game.
/// </summary>
public static class ScoreRules
{
    public const int MaxSolved = 8 * 200;

    /// <summary>Why the score cannot have come from the game, or null when it can.</summary>
    public static string? Check(long score, int solved, int coins, int maxCoins)
    {
        if (solved is < 0 or > MaxSolved)
        {
            return $"solved must lie in 0..{MaxSolved}";
        }
        if (coins < 0 || coins > maxCoins)
        {
            return $"coins must lie in 0..{maxCoins}";
        }
        return score == (long)solved * (coins + 10) * 50 ? null : "score does not match solved and coins";
    }
}
