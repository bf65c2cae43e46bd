using System.Globalization;
using Wendrix.Book;
using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Platform;

namespace Wendrix.Services;

/// <summary>
/// Reports the score and the award tier to the game-services platform and opens its leaderboard and award
/// screens. Nothing is reported while the player is not signed in; every result is ignored.
/// </summary>
public sealed class GameServicesManager : Component, IGameServicesController
{
    public GameManager? gManager;

    /// <summary>The platform; on the desktop, the player on our services server.</summary>
    public DesktopGameServices? platform;

    public LeaderboardScreen? leaderboardScreen;

    public AchievementsScreen? achievementsScreen;

    public bool IsSignedIn => platform is { IsSignedIn: true };

    protected override void Start()
    {
        gManager = GameManager.instance;
        gManager?.SetGameServices(this);
    }

    /// <summary>Score as the leaderboard counts it: solved pictures times the coins kept plus ten, times fifty.</summary>
    public static long ScoreOf(int totalSolvedImages, int coins) => (long)totalSolvedImages * (coins + 10) * 50;

    public void PostScore(long score)
    {
        if (platform is not { IsSignedIn: true } p)
        {
            return;
        }
        p.ReportScore(Score.leaderboard_master_of_differences, score, gManager?.totalSolvedImages ?? 0, gManager?.coins ?? 0);
    }

    public void ShowSpecLeaderboard()
    {
        if (platform is { IsSignedIn: true } p && leaderboardScreen is not null)
        {
            leaderboardScreen.Open(p);
        }
    }

    public void LogInPostScore() => platform?.SignIn(ok =>
    {
        if (!ok || gManager is null)
        {
            return;
        }
        gManager.CalculateSolvedLevels();
        PostScore(ScoreOf(gManager.totalSolvedImages, gManager.coins));
        ShowSpecLeaderboard();
    });

    /// <summary>Reports an award tier (the game sends "1".."10"; 0 is never reported, anything else goes out with the empty identifier).</summary>
    public void PostProgress(double percent, string tier)
    {
        var type = int.TryParse(tier, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : -1;
        if (type == 0 || platform is not { IsSignedIn: true } p)
        {
            return;
        }
        p.ReportProgress(Score.Achievement(type), percent);
    }

    public void ShowSpecAchievement()
    {
        if (platform is { IsSignedIn: true } p && achievementsScreen is not null)
        {
            achievementsScreen.Open(p);
        }
    }

    public void LogInAchievements() => platform?.SignIn(ok =>
    {
        if (!ok || gManager is null)
        {
            return;
        }
        gManager.CalculateSolvedLevels();
        if (gManager.totalSolvedImages > 0 && FillBookPage.ACHI > 0)
        {
            PostProgress(100, FillBookPage.ACHI.ToString(CultureInfo.InvariantCulture));
        }
        ShowSpecAchievement();
    });
}
