using Wendrix.Content.Art;
using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Tests.Scenes;

/// <summary>What every composed scene of all eight packages must hold, checked on the scenes themselves (no pixels).</summary>
public sealed class SceneComposerTests
{
    // The scene of each level's first variant, for every package: cheap, as nothing is drawn.
    private static readonly Lazy<List<(Region Region, int Level, Scene Scene)>> AllScenes = new(() =>
        RegionCatalog.All.SelectMany(r => Enumerable.Range(1, LevelGenerator.Levels)
            .Select(l => (r, l, new SceneComposer(r, LevelSeed.For(r.Package, l, 0)).Compose(l)))).ToList());

    [Fact]
    public void Every_place_shows_its_landmarks_in_every_one_of_its_levels()
    {
        var places = RegionCatalog.All.SelectMany(r => r.Places).Select(p => p.Name).ToList();
        Assert.Empty(places.Except(PlaceViews.Names));
        foreach (var (region, level, scene) in AllScenes.Value)
        {
            var view = PlaceViews.For(scene.Place)!;
            foreach (var mark in view.Landmarks)
            {
                var shown = scene.Items.Count(i => i.Kind == mark.Kind && i.Landmark && !i.Hidden);
                Assert.True(shown >= 1, $"{region.Package} level {level} ({scene.Place.Name}) has no {mark.Kind}");
            }
        }
    }

    [Fact]
    public void Snow_lies_only_in_winter_and_nothing_flowers_in_it()
    {
        foreach (var (region, level, scene) in AllScenes.Value)
        {
            var winter = scene.Backdrop.Season == Season.Winter;
            Assert.All(scene.Items, i => Assert.True(i.Snow == winter, $"{region.Package} level {level}: {i.Kind} snow {i.Snow} in {scene.Backdrop.Season}"));
            if (winter)
            {
                Assert.DoesNotContain(scene.Items, i => i.Kind == ItemKind.FlowerPatch);
            }
        }
        Assert.Contains(AllScenes.Value, s => s.Scene.Backdrop.Season == Season.Winter);
    }

    [Fact]
    public void No_two_standing_things_stand_inside_each_other_revealed_spares_included()
    {
        foreach (var (region, level, scene) in AllScenes.Value)
        {
            var items = scene.Items;
            for (var i = 0; i < items.Count; i++)
            {
                for (var j = i + 1; j < items.Count; j++)
                {
                    Assert.False(PlacementRule.Clash(items[i], items[j]), $"{region.Package} level {level}: {items[i].Kind} at ({items[i].X:F0}, {items[i].Y:F0}) and {items[j].Kind} at ({items[j].X:F0}, {items[j].Y:F0})");
                }
            }
        }
    }

    [Fact]
    public void Scenes_hold_25_to_40_objects_in_at_least_eight_compositions()
    {
        foreach (var (region, level, scene) in AllScenes.Value)
        {
            var shown = scene.Items.Count(i => !i.Hidden);
            Assert.True(shown is >= 25 and <= 40, $"{region.Package} level {level} ({scene.Type}): {shown} objects");
        }
        Assert.True(AllScenes.Value.Select(s => s.Scene.Type).Distinct().Count() >= 8);
    }

    [Theory]
    [InlineData(1.5f, 1.0f, true)]
    [InlineData(40f, 1.0f, false)]
    [InlineData(1.5f, 20f, false)]
    public void The_placement_rule_tells_one_inside_another_from_near_and_far(float dx, float dy, bool clash)
    {
        var person = new SceneItem { Kind = ItemKind.Person, X = 200, Y = 300, Main = Palette.Red, Trim = Palette.Navy };
        var bench = new SceneItem { Kind = ItemKind.Bench, X = 200 + dx, Y = 300 + dy, Main = Palette.Brown, Trim = Palette.Brown };
        Assert.Equal(clash, PlacementRule.Clash(person, bench));
    }
}
