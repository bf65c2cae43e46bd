namespace Wendrix.Platform;

/// <summary>The guide character's player, as the level flow uses it.</summary>
public interface ICharacterAnimator
{
    /// <summary>The one-shot the character plays when a level is completed for the first time.</summary>
    void PlayLevelCompleted();
}
