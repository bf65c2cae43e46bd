using Wendrix.Game;

namespace Wendrix.Tests;

/// <summary>
/// What a returning player's settings hold: past the first run (so no welcome message), music and
/// effects on, some coins and the usual video reward. Every test that starts as a returning
/// player starts from these, changing only what it is about.
/// </summary>
public static class ReturningPlayer
{
    public const int Coins = 20;

    public static Dictionary<string, int> Settings(IReadOnlyDictionary<string, int>? changes = null)
    {
        var stored = new Dictionary<string, int>
        {
            [StoredKeys.FirstRun] = 1,
            [StoredKeys.SoundState] = 1,
            [StoredKeys.EffectsState] = 1,
            [StoredKeys.Coins] = Coins,
            [StoredKeys.VideoReward] = 5,
        };
        foreach (var (key, value) in changes ?? new Dictionary<string, int>())
        {
            stored[key] = value;
        }
        return stored;
    }
}
