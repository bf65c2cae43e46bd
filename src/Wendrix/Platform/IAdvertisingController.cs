namespace Wendrix.Platform;

/// <summary>The rewarded-video side of the game: shows a video when one has loaded.</summary>
public interface IAdvertisingController
{
    void ShowRewardBasedVideo();
}
