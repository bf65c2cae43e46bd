using System.Numerics;

namespace Wendrix.Game.Rules;

/// <summary>
/// One level being played, as numbers: which of the five differences are found (the found
/// mask) and how many wrong taps have cost a star. The third wrong tap starts the penalty,
/// which blocks play for a second and gives all three stars back.
/// </summary>
public readonly record struct LevelRound(int Mask, int Errors)
{
    public const int Differences = 5;
    public const int Stars = 3;
    public const float PenaltySeconds = 1f;

    /// <summary>How many of the five are found; bits above the fifth are ignored.</summary>
    public int FoundCount => BitOperations.PopCount((uint)(Mask & StoredKeys.SolvedMask));

    public bool IsSolved => StoredKeys.IsSolved(Mask);

    /// <summary>Stars still shown: one fewer per wrong tap, none at the penalty.</summary>
    public int StarsShown => Errors is >= 1 and <= Stars ? Stars - Errors : Stars;

    /// <summary>True once the wrong taps have used up every star.</summary>
    public bool PenaltyStarts => Errors == Stars;

    /// <summary>A wrong tap counts only while something is left to find.</summary>
    public bool CountsMiss => !IsSolved;

    public static bool IsFound(int mask, int difference) =>
        difference is >= 1 and <= Differences && (mask & Bit(difference)) != 0;

    public static int Bit(int difference) => 1 << (difference - 1);

    public bool IsFoundAt(int difference) => IsFound(Mask, difference);

    /// <summary>The round after a find of difference 1..5.</summary>
    public LevelRound Find(int difference) => this with { Mask = Mask | Bit(difference) };

    /// <summary>The round after a wrong tap.</summary>
    public LevelRound Miss() => this with { Errors = Errors + 1 };

    /// <summary>The first difference not yet found, for a hint; 0 when all are found.</summary>
    public int FirstUnfound()
    {
        for (var d = 1; d <= Differences; d++)
        {
            if (!IsFound(Mask, d))
            {
                return d;
            }
        }
        return 0;
    }

    /// <summary>The found count as the game screen shows it, "3/5".</summary>
    public static string Progress(int found) => found.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + Differences.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
