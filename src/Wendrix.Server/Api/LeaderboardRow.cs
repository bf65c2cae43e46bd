namespace Wendrix.Server.Api;

/// <summary>A player's place on the leaderboard with their best score.</summary>
public sealed record LeaderboardRow(int Rank, string PlayerId, string Name, long Score);
