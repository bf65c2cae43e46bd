using System.Globalization;
using System.Text.Json;
using Wendrix.Content.Differences;
using Wendrix.Content.Levels;

namespace Wendrix.Content.Validation;

/// <summary>
/// What a package's scenes.json tells about its variety and fairness: distinct object kinds, scene types and change
/// sentences, levels made again by the visibility gate, the caps on people and clouds, and the difficulty ramp by band.
/// </summary>
public sealed record PackageStatistics(
    string Package,
    int ObjectKinds,
    int SceneTypes,
    int ChangeSentences,
    int RemadeLevels,
    int FewestKindsInALevel,
    int MostOnPeople,
    int MostOnClouds,
    IReadOnlyList<RampBand> Ramp)
{
    /// <summary>Levels per band of the ramp table.</summary>
    public const int BandSize = 20;

    /// <summary>Reads the package's scenes.json; null when it is missing or unreadable (the validator reports that).</summary>
    public static PackageStatistics? Read(string folder, string package)
    {
        try
        {
            var d = JsonSerializer.Deserialize<PackageDescription>(File.ReadAllText(Path.Combine(folder, "scenes.json")), PackageBuilder.Json);
            return d is null || d.Levels.Count == 0 ? null : Of(package, d.Levels);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static PackageStatistics Of(string package, IReadOnlyList<SceneDescription> levels)
    {
        var diffs = levels.SelectMany(l => l.Differences).ToList();
        var ramp = levels.GroupBy(l => (l.Level - 1) / BandSize).OrderBy(g => g.Key).Select(g =>
        {
            var d = g.SelectMany(l => l.Differences).ToList();
            var area = d.Average(x => (double)x.Width * x.Height);
            var pixels = d.Average(x => (double)x.VisiblePixels);
            var subtle = d.Count(x => IsSubtle(x.Kind)) / (double)Math.Max(1, d.Count);
            return new RampBand(g.Min(l => l.Level), g.Max(l => l.Level), area, pixels, subtle, Score(area, pixels, subtle));
        }).ToList();
        return new PackageStatistics(
            package,
            levels.SelectMany(l => l.Objects).Distinct().Count(),
            levels.Select(l => l.SceneType).Distinct().Count(),
            diffs.Select(x => x.Change).Distinct().Count(),
            levels.Count(l => l.Variant > 0),
            levels.Min(l => l.Differences.Select(x => x.Kind).Distinct().Count()),
            levels.Max(l => l.Differences.Count(x => x.Object == "person" || x.Change.Contains("person", StringComparison.Ordinal))),
            levels.Max(l => l.Differences.Count(x => x.Object == "cloud" || x.Change.Contains("cloud", StringComparison.Ordinal))),
            ramp);
    }

    /// <summary>
    /// A band's difficulty: smaller rectangles, fewer changed pixels and more subtle kinds each add a third, measured
    /// on a log scale between what level 1 and level 200 aim at.
    /// </summary>
    public static double Score(double area, double pixels, double subtleShare)
    {
        var first = DifficultyStep.For(1);
        var last = DifficultyStep.For(200);
        var size = Math.Clamp(Math.Log(first.TargetArea * 1.6 / Math.Max(1, area)) / Math.Log(first.TargetArea / last.TargetArea), 0, 1);
        var faint = Math.Clamp(Math.Log(first.MinVisible * 2.0 / Math.Max(1, pixels)) / Math.Log(first.MinVisible / (double)last.MinVisible), 0, 1);
        var kinds = subtleShare / (DifficultyStep.MaxSubtle / (double)DifferenceMix.Count);
        return (size + faint + Math.Min(1, kinds)) / 3;
    }

    /// <summary>The lines validate prints for this package.</summary>
    public IEnumerable<string> Lines()
    {
        var inv = CultureInfo.InvariantCulture;
        yield return string.Create(inv, $"{Package}: {ObjectKinds} object kinds, {SceneTypes} scene types, {ChangeSentences} change sentences; {RemadeLevels} levels made again by the gate");
        yield return string.Create(inv, $"  fairness: at least {FewestKindsInALevel} kinds of change in every level, at most {MostOnPeople} on people and {MostOnClouds} on clouds");
        yield return "  levels    area px²  changed px  subtle  difficulty";
        foreach (var b in Ramp)
        {
            yield return string.Create(inv, $"  {b.First,3}-{b.Last,-3}  {b.MeanArea,8:F0}  {b.MeanPixels,10:F0}  {b.SubtleShare,6:P0}  {b.Score,10:F2}");
        }
    }

    private static bool IsSubtle(string kind) => Enum.TryParse<DifferenceKind>(kind, true, out var k) && DifficultyStep.IsSubtle(k);
}
