namespace Wendrix.Platform;

/// <summary>Sign-in to the game-services platform.</summary>
public interface IGameServicesPlatform
{
    bool IsSignedIn { get; }

    /// <summary>Starts a sign-in; its outcome arrives later, if at all.</summary>
    void SignIn();

    /// <summary>Starts a sign-in and reports success or failure on the game thread.</summary>
    void SignIn(Action<bool> done);
}
