/*
 * Pins the exact text of the keys that progress is stored under, and the mask that counts as
 * solved. Each row of Keys pairs a StoredKeys call with the literal string it must give.
 */
using Wendrix.Game;

namespace Wendrix.Tests.Game;

/// <summary>The stored keys are the player's saved progress: a changed spelling or offset loses it.</summary>
public sealed class StoredKeysTests
{
    /// <summary>
    /// The level offset differs by key: FoundMask and StoryTyped subtract one (level 1 gives
    /// wx_korea0), while ErrorCount and LevelCheered use the level as it is.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { StoredKeys.FoundMask("wx_korea", 1), "wx_korea0" },
        { StoredKeys.FoundMask("wx_japan", 200), "wx_japan199" },
        { StoredKeys.ErrorCount("wx_korea", 7), "ErrorCountwx_korea7" },
        { StoredKeys.CurrentLevel("wx_china"), "wx_chinaCurrentLevel" },
        { StoredKeys.SolvedLevels("wx_brazil"), "wx_brazilS" },
        { StoredKeys.PackageSolved("wx_asia"), "Packagewx_asiaSolved" },
        { StoredKeys.LevelCheered("wx_korea", 3), "wx_korea3NEW" },
        { StoredKeys.StoryTyped("wx_korea", 3), "wx_koreaTypeWriterOnForLevel2" },
        { StoredKeys.AwardGranted(10), "AWARD10" },
        { StoredKeys.RatePromptShown(30), "RateBoxCON30" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_keep_the_spelling_saved_games_use(string key, string expected) => Assert.Equal(expected, key);

    /// <summary>
    /// 30 lacks only the first difference and is still unsolved.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void Only_a_mask_with_all_five_found_is_solved(int mask, bool solved) => Assert.Equal(solved, StoredKeys.IsSolved(mask));
}
