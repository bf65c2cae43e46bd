using System.Text.Json;
using Wendrix.Content.Differences;
using Wendrix.Content.Levels;
using Wendrix.Content.Scenes;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests;

/// <summary>The fairness and the difficulty ramp of the built-in package as built, read back from its scenes.json.</summary>
public sealed class PackageFairnessTests(PackageFixture fixture) : IClassFixture<PackageFixture>
{
    private IReadOnlyList<SceneDescription> Levels =>
        JsonSerializer.Deserialize<PackageDescription>(File.ReadAllText(Path.Combine(fixture.Package, "scenes.json")), PackageBuilder.Json)!.Levels;

    [Fact]
    public void Every_level_keeps_the_caps_and_mixes_at_least_three_kinds()
    {
        foreach (var level in Levels)
        {
            var d = level.Differences;
            Assert.True(d.Count(x => x.Object == "person") <= DifferenceMix.MaxOnPeople, $"level {level.Level}: too many on people");
            Assert.True(d.Count(x => x.Object == "cloud" || x.Change.Contains("cloud", StringComparison.Ordinal)) <= DifferenceMix.MaxOnClouds, $"level {level.Level}: too many on clouds");
            Assert.True(d.Select(x => x.Kind).Distinct().Count() >= 3, $"level {level.Level}: {string.Join(", ", d.Select(x => x.Kind))}");
        }
    }

    [Fact]
    public void No_difference_lies_half_hidden_under_the_foreground_framing()
    {
        foreach (var level in Levels)
        {
            var frame = FrameZone.Of(Enum.Parse<SceneType>(level.SceneType, true));
            foreach (var d in level.Differences)
            {
                var inScene = new DifferenceRect(d.X, d.Y - LevelCheck.SceneTop, d.Width, d.Height);
                Assert.False(FrameZone.Covers(frame, inScene), $"level {level.Level}, difference {d.Index}: {d.Change} under the {frame}");
            }
        }
    }

    [Fact]
    public void The_ramp_rises_band_by_band_and_subtle_kinds_start_near_level_30()
    {
        var stats = PackageStatistics.Of("wx_korea", Levels);
        for (var i = 1; i < stats.Ramp.Count; i++)
        {
            Assert.True(stats.Ramp[i].Score > stats.Ramp[i - 1].Score, $"band {stats.Ramp[i].First}-{stats.Ramp[i].Last}: {stats.Ramp[i].Score:F3} after {stats.Ramp[i - 1].Score:F3}");
        }
        Assert.Equal(0, stats.Ramp[0].SubtleShare);
        var firstSubtle = Levels.First(l => l.Differences.Any(x => DifficultyStep.IsSubtle(Enum.Parse<DifferenceKind>(x.Kind, true)))).Level;
        Assert.InRange(firstSubtle, 25, 40);
        Assert.True(stats.Ramp[^1].SubtleShare >= 0.6);
    }

    [Fact]
    public void The_gate_made_some_levels_again_and_every_difference_passes_it()
    {
        var levels = Levels;
        Assert.Contains(levels, l => l.Variant > 0);
        foreach (var level in levels.Where((_, i) => i % 10 == 0))
        {
            var errors = new List<string>();
            var px = PictureFile.ReadLevelPicture(Path.Combine(fixture.Package, $"{level.Level}.png"), errors)!;
            foreach (var d in level.Differences)
            {
                Assert.Null(VisibleChange.FailsGate(px, px.AsSpan(LevelCheck.LowerOffset * LevelCheck.Width * 4), LevelCheck.Width, new DifferenceRect(d.X, d.Y, d.Width, d.Height)));
            }
        }
    }
}
