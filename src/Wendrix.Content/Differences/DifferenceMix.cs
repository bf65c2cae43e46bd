using Wendrix.Content.Scenes;

namespace Wendrix.Content.Differences;

/// <summary>
/// Which changes a level's set of five may still take: few on people and clouds (players found levels made of
/// vanished clouds dull and unfair on pale skies), no kind more than twice (so at least three kinds), and, while the
/// level's mix of bold and subtle kinds is not yet full, only the kind of change it still lacks.
/// </summary>
public static class DifferenceMix
{
    public const int MaxOnPeople = 2;
    public const int MaxOnClouds = 1;
    public const int MaxPerKind = 2;
    public const int Count = 5;

    /// <summary>
    /// Whether <paramref name="kind"/> on <paramref name="before"/> (becoming <paramref name="after"/>) may join
    /// <paramref name="taken"/>; <paramref name="strict"/> also keeps to the step's number of subtle changes.
    /// </summary>
    public static bool Allows(IReadOnlyList<Difference> taken, SceneItem before, SceneItem after, DifferenceKind kind, DifficultyStep step, bool strict)
    {
        if (taken.Count >= Count || taken.Count(d => d.Kind == kind) >= MaxPerKind)
        {
            return false;
        }
        if (IsPerson(before, after) && taken.Count(d => IsPerson(d.Before, d.After)) >= MaxOnPeople)
        {
            return false;
        }
        if (IsCloud(before, after) && taken.Count(d => IsCloud(d.Before, d.After)) >= MaxOnClouds)
        {
            return false;
        }
        if (!strict)
        {
            return true;
        }
        var subtle = taken.Count(d => DifficultyStep.IsSubtle(d.Kind));
        return DifficultyStep.IsSubtle(kind) ? subtle < step.SubtleCount : taken.Count - subtle < Count - step.SubtleCount;
    }

    private static bool IsPerson(SceneItem a, SceneItem b) => a.Kind == ItemKind.Person || b.Kind == ItemKind.Person;

    private static bool IsCloud(SceneItem a, SceneItem b) => a.Kind == ItemKind.Cloud || b.Kind == ItemKind.Cloud;
}
