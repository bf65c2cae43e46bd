namespace Wendrix.Platform;

/// <summary>One row of the leaderboard.</summary>
public sealed record LeaderboardEntry(int Rank, string Name, long Score, bool Own);
