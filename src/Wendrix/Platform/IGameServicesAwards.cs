namespace Wendrix.Platform;

/// <summary>The game services as the award pages use them: sign in with an outcome, and the player's awards.</summary>
public interface IGameServicesAwards
{
    bool IsSignedIn { get; }

    /// <summary>Signs in; <paramref name="done"/> gets whether it worked.</summary>
    void SignIn(Action<bool> done);

    void PostProgress(double percent, string tier);

    /// <summary>Loads the player's awards; <paramref name="done"/> gets one completed flag per award.</summary>
    void LoadAchievements(Action<IReadOnlyList<bool>> done);
}
