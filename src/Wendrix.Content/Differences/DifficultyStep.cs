namespace Wendrix.Content.Differences;

/// <summary>
/// How hard one level's differences are: how many of the five are of a subtle kind, the object size they aim at,
/// the least number of clearly changed pixels and the largest rectangle a difference may take.
/// </summary>
public sealed record DifficultyStep(int Level, int SubtleCount, double TargetArea, int MinVisible, double MaxArea)
{
    /// <summary>Level of the first subtle difference.</summary>
    public const int FirstSubtleLevel = 30;

    /// <summary>Most subtle differences in a level: one bold change always stays, so no level is all fine print.</summary>
    public const int MaxSubtle = 4;

    /// <summary>
    /// The step of <paramref name="level"/> (1 to <paramref name="levels"/>). Size and faintness fall geometrically,
    /// so each stretch of levels is about as much harder than the one before; subtle kinds come in one at a time,
    /// from <see cref="FirstSubtleLevel"/> on, evenly spread up to the last level.
    /// </summary>
    public static DifficultyStep For(int level, int levels = 200)
    {
        var t = Math.Clamp((level - 1) / (double)Math.Max(1, levels - 1), 0, 1);
        // The number of subtle changes rises by a quarter-level at a time: between whole steps, a fixed spread of levels
        // (the golden-ratio sequence, so no two neighbours agree by chance) already takes the next one.
        var subtle = 0;
        if (level >= FirstSubtleLevel)
        {
            var want = 1 + ((level - FirstSubtleLevel) * (MaxSubtle - 1.0) / Math.Max(1, levels - FirstSubtleLevel));
            var whole = (int)Math.Floor(want);
            subtle = Math.Min(MaxSubtle, whole + ((level * 0.6180339887) % 1 < want - whole ? 1 : 0));
        }
        return new DifficultyStep(level, subtle, Geometric(4200, 450, t), (int)Math.Round(Geometric(700, 90, t)), Geometric(26000, 3600, t));
    }

    /// <summary>Whether a kind of change is one of the subtle ones, which ask for a closer look.</summary>
    public static bool IsSubtle(DifferenceKind kind) => kind is DifferenceKind.Mirrored or DifferenceKind.Turned or DifferenceKind.DetailChanged or DifferenceKind.Moved;

    private static double Geometric(double from, double to, double t) => from * Math.Pow(to / from, t);
}
