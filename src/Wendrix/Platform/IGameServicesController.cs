namespace Wendrix.Platform;

/// <summary>What the game asks of the game-services controller: score, award progress and their screens.</summary>
public interface IGameServicesController
{
    bool IsSignedIn { get; }

    void PostScore(long score);

    void PostProgress(double percent, string tier);

    void ShowSpecLeaderboard();

    void ShowSpecAchievement();

    void LogInPostScore();

    void LogInAchievements();
}
