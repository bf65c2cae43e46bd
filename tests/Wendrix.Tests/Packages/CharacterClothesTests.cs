using Wendrix.Packages;

namespace Wendrix.Tests.Packages;

/// <summary>Both dressers pick the active package's fabric, and package 0's for 0 or any index outside 1 to 7.</summary>
public sealed class CharacterClothesTests
{
    [Theory]
    [InlineData(0, "wx_korea")]
    [InlineData(1, "wx_china")]
    [InlineData(5, "wx_australia")]
    [InlineData(7, "wx_scandinavia")]
    [InlineData(8, "wx_korea")]
    [InlineData(-1, "wx_korea")]
    public void Each_package_dresses_the_character_in_its_own_fabric_under_both_resource_names(int package, string name)
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 });
        h.Frames(2);
        var pm = h.Gm.pManager;

        pm.SetCharacterClothes(package);
        var panelFabric = pm.girlMaterial.MainTexture!;
        Assert.Equal("Sprites/CharacterClothes/" + name + "/Girl", panelFabric.Name);

        PackageManager.ACTIVE_PACKAGE = package;
        var rate = h.Gm.panelRateBox.GetComponent<RateCharacterAnim>()!;
        h.Gm.panelRateBox.SetActive(true);
        h.Frames(1);
        var dressed = rate.sGraphics!.Material!.MainTexture!;

        Assert.Equal("Sprites/CharacterClothes/" + name + "Girl", dressed.Name);
        Assert.True(panelFabric.Data.SequenceEqual(dressed.Data), "the two names hold different fabrics");
    }

    [Fact]
    public void Changing_the_package_changes_what_every_figure_wears()
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 });
        h.Frames(2);
        var pm = h.Gm.pManager;
        var figures = new[] { pm.sGraphics!, ((CharacterAnim)h.Gm.cController!).sGraphics! };

        pm.SetCharacterClothes(3);

        Assert.All(figures, f => Assert.Equal("Sprites/CharacterClothes/wx_brazil/Girl", f.Material!.MainTexture!.Name));
    }
}
