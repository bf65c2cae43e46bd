namespace Wendrix.Game.Rules;

/// <summary>Level numbers within a package: next and back wrap around, a stored level is kept in range.</summary>
public static class LevelSequence
{
    public static int Next(int level, int count) => level < count ? level + 1 : 1;

    public static int Previous(int level, int count) => level >= 2 ? level - 1 : count;

    /// <summary>A stored current level: below 1 reads as 1, and past the last level as the last.</summary>
    public static int Stored(int stored, int count) => Math.Clamp(stored, 1, count);
}
