namespace Wendrix.Game.Rules;

/// <summary>The ten award tiers: each opens at a number of solved levels across all packages and grants its coins once.</summary>
public static class AwardTable
{
    /// <summary>Lowest solved-levels count of each tier and the coins it grants.</summary>
    public static readonly IReadOnlyList<(int From, int Coins)> Tiers =
    [
        (10, 10), (30, 20), (70, 40), (140, 70), (240, 100), (440, 200), (840, 400), (1440, 600), (2240, 800), (3240, 1000),
    ];

    /// <summary>The tier a number of solved levels falls in, 1..10; 0 below the first.</summary>
    public static int TierFor(int solvedLevels)
    {
        var tier = 0;
        for (var t = 0; t < Tiers.Count; t++)
        {
            if (solvedLevels >= Tiers[t].From)
            {
                tier = t + 1;
            }
        }
        return tier;
    }

    /// <summary>Coins a tier grants; 0 for no tier.</summary>
    public static int CoinsFor(int tier) => tier >= 1 && tier <= Tiers.Count ? Tiers[tier - 1].Coins : 0;
}
