using Wendrix.Content.Art;
using Wendrix.Content.Differences;
using Wendrix.Content.Scenes;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests.Differences;

public sealed class DifferenceMixTests
{
    private static SceneItem Item(ItemKind kind) => new() { Kind = kind, X = 100, Y = 300, Main = Palette.Red, Trim = Palette.Navy };

    private static Difference Taken(ItemKind on, DifferenceKind kind) => new(0, kind, Item(on), Item(on), "", new DifferenceRect(0, 25, 30, 30), 100);

    public static TheoryData<string, Difference[], ItemKind, DifferenceKind, int, bool, bool> Cases => new()
    {
        { "a third change on people", [Taken(ItemKind.Person, DifferenceKind.Removed), Taken(ItemKind.Person, DifferenceKind.Recoloured)], ItemKind.Person, DifferenceKind.Moved, 0, false, false },
        { "a second on people", [Taken(ItemKind.Person, DifferenceKind.Removed)], ItemKind.Person, DifferenceKind.Recoloured, 0, false, true },
        { "a second cloud", [Taken(ItemKind.Cloud, DifferenceKind.Removed)], ItemKind.Cloud, DifferenceKind.Resized, 0, false, false },
        { "a third of one kind", [Taken(ItemKind.Bench, DifferenceKind.Removed), Taken(ItemKind.Jar, DifferenceKind.Removed)], ItemKind.Dog, DifferenceKind.Removed, 0, false, false },
        { "a subtle change before its level", [], ItemKind.Dog, DifferenceKind.Mirrored, 0, true, false },
        { "the same, once the scene cannot give the mix", [], ItemKind.Dog, DifferenceKind.Mirrored, 0, false, true },
        { "a bold change where the step wants four subtle", [Taken(ItemKind.Bench, DifferenceKind.Removed)], ItemKind.Dog, DifferenceKind.Recoloured, 4, true, false },
        { "a subtle change where the step wants it", [Taken(ItemKind.Bench, DifferenceKind.Removed)], ItemKind.Dog, DifferenceKind.Turned, 4, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_takes_a_change_only_within_its_caps_and_mix(string name, Difference[] taken, ItemKind on, DifferenceKind kind, int subtle, bool strict, bool allowed)
    {
        var step = DifficultyStep.For(100) with { SubtleCount = subtle };
        Assert.True(allowed == DifferenceMix.Allows(taken, Item(on), Item(on), kind, step, strict), name);
    }

    [Fact]
    public void The_difficulty_steps_never_ease_and_subtle_kinds_begin_at_level_30()
    {
        var steps = Enumerable.Range(1, 200).Select(l => DifficultyStep.For(l)).ToList();
        Assert.All(steps.Take(DifficultyStep.FirstSubtleLevel - 1), s => Assert.Equal(0, s.SubtleCount));
        Assert.Equal(1, steps[DifficultyStep.FirstSubtleLevel - 1].SubtleCount);
        Assert.Equal(DifficultyStep.MaxSubtle, steps[^1].SubtleCount);
        for (var i = 1; i < steps.Count; i++)
        {
            Assert.True(steps[i].TargetArea < steps[i - 1].TargetArea && steps[i].MinVisible <= steps[i - 1].MinVisible, $"level {i + 1}");
        }
        // Averaged over bands of twenty levels, the number of subtle changes rises without a plateau after level 30.
        var bands = steps.Chunk(20).Select(b => b.Average(s => s.SubtleCount)).ToList();
        for (var i = 2; i < bands.Count; i++)
        {
            Assert.True(bands[i] > bands[i - 1], $"band {i + 1}: {bands[i]} after {bands[i - 1]}");
        }
    }
}
