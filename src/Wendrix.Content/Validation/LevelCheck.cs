namespace Wendrix.Content.Validation;

/// <summary>
/// Checks one level picture (480 × 800 RGBA, rows from the top) against its five rectangles. The game shows the
/// upper copy with five patches from the lower copy, so every change must lie inside a rectangle and be clearly visible,
/// in normal vision and to players with a colour-vision deficiency.
/// </summary>
public static class LevelCheck
{
    public const int Width = 480;
    public const int Height = 800;
    public const int SceneTop = 25;
    public const int SceneBottom = 375;
    public const int LowerOffset = 350;

    public static void Check(string package, int level, IReadOnlyList<DifferenceRect> rects, ReadOnlySpan<byte> rgba, List<string> errors, List<DifferenceStrength>? strengths)
    {
        var where = $"{package} level {level}";
        if (rgba.Length != Width * Height * 4)
        {
            errors.Add($"{where}: level picture is not 480 × 800");
            return;
        }
        if (rects.Count != 5)
        {
            errors.Add($"{where}: {rects.Count} differences instead of 5");
        }
        var valid = new List<DifferenceRect>();
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            if (r.X < 0 || r.Right > Width || r.Y < SceneTop || r.Bottom > SceneBottom)
            {
                errors.Add($"{where} difference {i + 1}: rectangle ({r.X}, {r.Y}, {r.Width}, {r.Height}) is outside the scene");
                continue;
            }
            if (r.Width < VisibilityRule.MinSide || r.Height < VisibilityRule.MinSide)
            {
                errors.Add($"{where} difference {i + 1}: rectangle {r.Width} × {r.Height} is smaller than {VisibilityRule.MinSide} × {VisibilityRule.MinSide}");
            }
            for (var j = 0; j < i; j++)
            {
                if (r.Overlaps(rects[j]))
                {
                    errors.Add($"{where} differences {j + 1} and {i + 1}: rectangles overlap");
                }
            }
            valid.Add(r);
            foreach (var v in VisionSimulator.All)
            {
                var (pixels, share) = Measure(rgba, r, v);
                strengths?.Add(new DifferenceStrength(package, level, i + 1, v, pixels, share));
                if (pixels < VisibilityRule.MinPixels || share < VisibilityRule.MinShare)
                {
                    var seen = v == Vision.Normal ? "" : $" for {v.ToString().ToLowerInvariant()}";
                    errors.Add($"{where} difference {i + 1}: too faint{seen} ({pixels} clearly changed pixels, {share:P1} of the rectangle)");
                }
            }
            if (VisibleChange.FailsGate(rgba, rgba[(LowerOffset * Width * 4)..], Width, r) is { } weak)
            {
                var seen = weak == Vision.Normal ? "" : $" for {weak.ToString().ToLowerInvariant()}";
                errors.Add($"{where} difference {i + 1}: below the gate{seen} (fewer than {VisibilityRule.GatePixels} pixels change by more than ΔE {VisibilityRule.GateDeltaE})");
            }
        }
        var outside = 0;
        for (var y = SceneTop; y < SceneBottom; y++)
        {
            var up = rgba.Slice(y * Width * 4, Width * 4);
            var low = rgba.Slice((y + LowerOffset) * Width * 4, Width * 4);
            if (up.SequenceEqual(low))
            {
                continue;
            }
            for (var x = 0; x < Width; x++)
            {
                if (up.Slice(x * 4, 3).SequenceEqual(low.Slice(x * 4, 3)) || valid.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom))
                {
                    continue;
                }
                outside++;
            }
        }
        if (outside > 0)
        {
            errors.Add($"{where}: {outside} pixels differ outside the rectangles");
        }
    }

    /// <summary>Clearly changed pixels (ΔE above the threshold, as <paramref name="v"/> sees them) inside a rectangle, and their share of its area.</summary>
    public static (int Pixels, double Share) Measure(ReadOnlySpan<byte> rgba, DifferenceRect r, Vision v)
    {
        var n = VisibleChange.Count(rgba, rgba[(LowerOffset * Width * 4)..], Width, r, v);
        return (n, n / (double)Math.Max(1, r.Width * r.Height));
    }
}
