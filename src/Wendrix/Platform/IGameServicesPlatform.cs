namespace Wendrix.Platform;

/// <summary>Sign-in to the game-services platform.</summary>
public interface IGameServicesPlatform
{
    bool IsSignedIn { get; }

    /// <summary>Starts a sign-in; its outcome arrives later, if at all.</summary>
    void SignIn();
}
