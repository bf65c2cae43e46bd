using Wendrix.Content.Levels;
using Wendrix.Content.Regions;

namespace Wendrix.Content.Tests;

public sealed class GeneratorTests
{
    [Theory]
    [InlineData("wx_china", 7)]
    [InlineData("wx_scandinavia", 190)]
    public void Same_level_gives_the_same_bytes_twice(string package, int level)
    {
        var region = RegionCatalog.Find(package)!;
        var a = LevelGenerator.Generate(region, level);
        var b = LevelGenerator.Generate(region, level);
        Assert.Equal(a.PicturePng, b.PicturePng);
        Assert.Equal(a.ThumbnailPng, b.ThumbnailPng);
        Assert.Equal(a.Rows, b.Rows);
    }

    [Fact]
    public void Neighbouring_levels_and_packages_differ()
    {
        var korea = RegionCatalog.Find("wx_korea")!;
        var one = LevelGenerator.Generate(korea, 1);
        Assert.NotEqual(one.PicturePng, LevelGenerator.Generate(korea, 2).PicturePng);
        Assert.NotEqual(one.PicturePng, LevelGenerator.Generate(RegionCatalog.Find("wx_japan")!, 1).PicturePng);
    }

    [Fact]
    public void Late_levels_have_smaller_differences_than_early_ones()
    {
        var region = RegionCatalog.Find("wx_brazil")!;
        double Mean(IEnumerable<int> levels) => levels.Select(l => LevelGenerator.Generate(region, l))
            .SelectMany(g => g.Rows).Average(r => r.Rect.Width * r.Rect.Height);
        Assert.True(Mean([1, 2, 3, 4]) > 2 * Mean([197, 198, 199, 200]));
    }
}
