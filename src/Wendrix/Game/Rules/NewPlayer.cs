namespace Wendrix.Game.Rules;

/// <summary>What a first run starts with; starting over keeps the coins but sets the video reward back.</summary>
public static class NewPlayer
{
    public const int Coins = 50;
    public const int VideoReward = 5;
    public const int Level = 1;
}
