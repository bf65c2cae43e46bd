using System.Text;
using System.Text.Json;
using Wendrix.Content.Levels;
using Wendrix.Content.Regions;

namespace Wendrix.Content.Validation;

/// <summary>Checks every package folder found in a directory: files, sizes, difference text, rectangles and pixels.</summary>
public static class PackageValidator
{
    public static ValidationReport Validate(string dir, int levels = LevelGenerator.Levels)
    {
        var report = new ValidationReport();
        if (!Directory.Exists(dir))
        {
            report.Errors.Add($"{dir}: no such folder");
            return report;
        }
        foreach (var region in RegionCatalog.All)
        {
            var folder = Path.Combine(dir, region.Package);
            if (Directory.Exists(folder))
            {
                report.Packages.Add(region.Package);
                ValidatePackage(region.Package, folder, levels, report);
            }
        }
        if (report.Packages.Count == 0)
        {
            report.Errors.Add($"{dir}: no package folder (wx_korea, wx_china, …) found");
        }
        return report;
    }

    public static void ValidatePackage(string package, string folder, int levels, ValidationReport report)
    {
        var errors = new List<string>();
        var textPath = Path.Combine(folder, package + "_cordinates.txt");
        Dictionary<int, List<DifferenceRect>> rows;
        if (!File.Exists(textPath))
        {
            errors.Add($"{textPath}: missing");
            rows = Enumerable.Range(1, levels).ToDictionary(l => l, _ => new List<DifferenceRect>());
        }
        else
        {
            var textErrors = new List<string>();
            rows = DifferenceText.Parse(Encoding.ASCII.GetString(File.ReadAllBytes(textPath)), levels, textErrors);
            errors.AddRange(textErrors.Select(e => $"{package}: {e}"));
        }
        var strengths = new List<DifferenceStrength>();
        var gate = new object();
        Parallel.For(1, levels + 1, level =>
        {
            var local = new List<string>();
            var localStrengths = new List<DifferenceStrength>();
            var px = PictureFile.ReadLevelPicture(Path.Combine(folder, $"{level}.png"), local);
            if (px is not null)
            {
                LevelCheck.Check(package, level, rows[level], px, local, localStrengths);
            }
            using (var thumb = PictureFile.Decode(Path.Combine(folder, $"{1000 + level}.png"), LevelGenerator.ThumbSize, LevelGenerator.ThumbSize, local))
            {
                if (thumb is not null && Flat(thumb.GetPixelSpan()))
                {
                    local.Add($"{package} level {level}: the thumbnail block shows no picture");
                }
            }
            lock (gate)
            {
                errors.AddRange(local);
                strengths.AddRange(localStrengths);
            }
        });
        CheckDescriptions(package, folder, levels, rows, errors);
        errors.Sort(StringComparer.Ordinal);
        report.Errors.AddRange(errors);
        foreach (var v in VisionSimulator.All)
        {
            report.Weakest.AddRange(strengths.Where(s => s.Vision == v).OrderBy(s => s.Pixels).ThenBy(s => s.Level).ThenBy(s => s.Index).Take(3));
        }
    }

    private static bool Flat(ReadOnlySpan<byte> px)
    {
        var first = px.Slice(((LevelGenerator.ThumbTop * LevelGenerator.ThumbSize) + LevelGenerator.ThumbLeft) * 4, 4);
        for (var y = LevelGenerator.ThumbTop; y < LevelGenerator.ThumbTop + LevelGenerator.ThumbHeight; y += 7)
        {
            for (var x = LevelGenerator.ThumbLeft; x < LevelGenerator.ThumbLeft + LevelGenerator.ThumbWidth; x += 7)
            {
                if (!px.Slice(((y * LevelGenerator.ThumbSize) + x) * 4, 4).SequenceEqual(first))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static void CheckDescriptions(string package, string folder, int levels, Dictionary<int, List<DifferenceRect>> rows, List<string> errors)
    {
        var path = Path.Combine(folder, "scenes.json");
        if (!File.Exists(path))
        {
            errors.Add($"{path}: missing");
            return;
        }
        PackageDescription? d;
        try
        {
            d = JsonSerializer.Deserialize<PackageDescription>(File.ReadAllText(path), PackageBuilder.Json);
        }
        catch (JsonException e)
        {
            errors.Add($"{path}: {e.Message}");
            return;
        }
        if (d is null || d.Package != package || d.Levels.Count != levels)
        {
            errors.Add($"{path}: expected {levels} levels of {package}");
            return;
        }
        foreach (var s in d.Levels)
        {
            var want = rows.GetValueOrDefault(s.Level) ?? [];
            var have = s.Differences.Select(x => new DifferenceRect(x.X, x.Y, x.Width, x.Height)).ToList();
            if (string.IsNullOrWhiteSpace(s.Subject) || !want.SequenceEqual(have))
            {
                errors.Add($"{package} level {s.Level}: scenes.json does not match the difference text");
            }
        }
    }
}
