using System.Globalization;

namespace Wendrix.Game;

/// <summary>
/// Every key the game writes to the stored settings, in one place. Per-package keys start with
/// the package's name and join their numbers with no separator; levels count from 1 here, and
/// each function applies the offset its key was first written with (the found mask and the
/// typewriter keep the level less one, the others the level itself).
/// </summary>
public static class StoredKeys
{
    /// <summary>A found mask with all five differences found.</summary>
    public const int SolvedMask = 31;

    public const string SoundState = "SoundState";
    public const string EffectsState = "SFXState";
    public const string FirstRun = "FirstRun";
    public const string Coins = "Coins";
    public const string VideoReward = "QuillonReward";
    public const string CursorShown = "CursorShown";
    public const string SelectedLanguage = "SelectedLanguage";
    public const string ActivePackage = "ACTIVE_PACKAGE";

    /// <summary>The highest award tier reached, as the book's award page shows it.</summary>
    public const string AwardTier = "ACHI";

    /// <summary>How many times the rate prompt may still wait before it asks again.</summary>
    public const string RatePromptMinimum = "MinCustomEventsCount";

    /// <summary>Bits 0..4 set for differences 1..5 found in a level.</summary>
    public static string FoundMask(string package, int level) => package + Number(level - 1);

    /// <summary>Wrong taps so far in a level, kept across visits until the penalty clears them.</summary>
    public static string ErrorCount(string package, int level) => "ErrorCount" + package + Number(level);

    /// <summary>The level a package was left on.</summary>
    public static string CurrentLevel(string package) => package + "CurrentLevel";

    /// <summary>How many levels of a package are solved, as last counted.</summary>
    public static string SolvedLevels(string package) => package + "S";

    /// <summary>1 once every level of a package has been solved and the book was shown for it.</summary>
    public static string PackageSolved(string package) => "Package" + package + "Solved";

    /// <summary>1 once the guide character has cheered a level's completion.</summary>
    public static string LevelCheered(string package, int level) => package + Number(level) + "NEW";

    /// <summary>1 once a level's story text has been typed out letter by letter.</summary>
    public static string StoryTyped(string package, int level) => package + "TypeWriterOnForLevel" + Number(level - 1);

    /// <summary>1 once an award tier's coins were granted.</summary>
    public static string AwardGranted(int tier) => "AWARD" + Number(tier);

    /// <summary>1 once the rate prompt was offered at a number of solved levels.</summary>
    public static string RatePromptShown(int solvedLevels) => "RateBoxCON" + Number(solvedLevels);

    /// <summary>True for a found mask that counts as solved (every difference found).</summary>
    public static bool IsSolved(int mask) => mask >= SolvedMask;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
