namespace Wendrix.Game.Rules;

/// <summary>Counts found differences and solved levels from a package's found masks, and the leaderboard score made of them.</summary>
public readonly record struct SolvedTally(int Differences, int Levels)
{
    public static SolvedTally Of(IEnumerable<int> masks)
    {
        var differences = 0;
        var levels = 0;
        foreach (var mask in masks)
        {
            var found = new LevelRound(mask, 0).FoundCount;
            differences += found;
            if (found == LevelRound.Differences)
            {
                levels++;
            }
        }
        return new SolvedTally(differences, levels);
    }

    /// <summary>True when every difference of every level of a package is found.</summary>
    public bool IsWholePackage(int levelCount) => Differences >= levelCount * LevelRound.Differences;

    /// <summary>The leaderboard's score: solved levels, weighted by the coins kept.</summary>
    public static long LeaderboardScore(int solvedLevels, int coins) => (long)solvedLevels * (coins + 10) * 50;
}
