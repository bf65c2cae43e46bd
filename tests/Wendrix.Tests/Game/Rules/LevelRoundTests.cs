/*
 * Checks a round built from two numbers, a bit mask of found differences and a count of wrong
 * taps. Bits 0 to 4 stand for differences 1 to 5, so a mask of 31 is a solved level. Miss and Find
 * return the resulting round, so the tests go on with the returned value.
 */
using Wendrix.Game.Rules;

namespace Wendrix.Tests.Game.Rules;

public sealed class LevelRoundTests
{
    /// <summary>
    /// 0b01011 has bits 0, 1 and 3 set: differences 1, 2 and 4 are found, so the first unfound is
    /// 3. With all five found the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0b00001, 1, 2)]
    [InlineData(0b01011, 3, 3)]
    [InlineData(0b11110, 4, 1)]
    [InlineData(31, 5, 0)]
    [InlineData(32 | 0b00101, 2, 2)] // bits above the fifth are not differences
    public void Counts_found_differences_and_names_the_first_unfound(int mask, int found, int firstUnfound)
    {
        var round = new LevelRound(mask, 0);
        Assert.Equal(found, round.FoundCount);
        Assert.Equal(firstUnfound, round.FirstUnfound());
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    [InlineData(15, false)]
    [InlineData(0, false)]
    public void A_wrong_tap_counts_only_until_the_level_is_solved(int mask, bool solved)
    {
        var round = new LevelRound(mask, 0);
        Assert.Equal(solved, round.IsSolved);
        Assert.Equal(!solved, round.CountsMiss);
    }

    [Fact]
    public void Three_wrong_taps_take_the_stars_one_by_one_and_start_the_penalty()
    {
        var round = new LevelRound(0, 0);
        var shown = new List<(int Stars, bool Penalty)>();
        for (var i = 0; i < 3; i++)
        {
            round = round.Miss();
            shown.Add((round.StarsShown, round.PenaltyStarts));
        }
        Assert.Equal([(2, false), (1, false), (0, true)], shown);
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 3)]
    [InlineData(4, 3)] // a stored count past the penalty shows a full row, as after the penalty
    public void Error_counts_outside_one_to_three_show_every_star(int errors, int stars) =>
        Assert.Equal(stars, new LevelRound(0, errors).StarsShown);

    [Fact]
    public void A_find_sets_only_its_own_bit_and_keeps_earlier_finds()
    {
        // 0b00100 is difference 3; Find(1) adds 1 and Find(5) adds 16, which gives 0b10101.
        var round = new LevelRound(0b00100, 2).Find(1).Find(5);
        Assert.Equal(0b10101, round.Mask);
        Assert.Equal(2, round.Errors);
        Assert.True(round.IsFoundAt(5));
        Assert.False(round.IsFoundAt(2));
        Assert.False(LevelRound.IsFound(31, 6));
    }

    [Fact]
    public void Progress_reads_found_over_five() => Assert.Equal("3/5", LevelRound.Progress(3));
}
