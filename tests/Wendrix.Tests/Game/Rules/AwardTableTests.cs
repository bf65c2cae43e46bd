/*
 * Pins the award table at its edges: TierFor turns a count of solved levels into a tier, and
 * CoinsFor turns the tier into coins.
 */
using Wendrix.Game.Rules;

namespace Wendrix.Tests.Game.Rules;

public sealed class AwardTableTests
{
    /// <summary>
    /// Pairs such as 9 and 10 straddle a threshold. Tier 0 means none is reached and grants
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 0)]
    [InlineData(10, 1, 10)]
    [InlineData(29, 1, 10)]
    [InlineData(30, 2, 20)]
    [InlineData(139, 3, 40)]
    [InlineData(140, 4, 70)]
    [InlineData(1439, 7, 400)]
    [InlineData(3239, 9, 800)]
    [InlineData(3240, 10, 1000)]
    [InlineData(1600 * 5, 10, 1000)]
    public void Solved_levels_fall_in_a_tier_that_grants_its_coins(int solved, int tier, int coins)
    {
        Assert.Equal(tier, AwardTable.TierFor(solved));
        Assert.Equal(coins, AwardTable.CoinsFor(tier));
    }

    [Fact]
    public void Tiers_open_in_rising_order_and_grant_rising_coins()
    {
        var tiers = AwardTable.Tiers;
        Assert.Equal(10, tiers.Count);
        for (var t = 1; t < tiers.Count; t++)
        {
            // The list counts from 0 and tiers from 1, hence t + 1.
            Assert.True(tiers[t].From > tiers[t - 1].From && tiers[t].Coins > tiers[t - 1].Coins, $"tier {t + 1}");
        }
    }
}
