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
    public void The_download_figure_wears_the_offered_package_while_the_others_wear_the_active_one()
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 });
        h.Frames(2);
        var gm = h.Gm;
        var pm = gm.pManager;

        // A package is offered: the panel's figure is dressed for it; opening other screens does not undress her.
        pm.SetCharacterClothes(3);
        PackageManager.forAsset = 3;
        gm.panelDownload.SetActive(true);
        gm.panelHint.SetActive(true);
        gm.panelRateBox.SetActive(true);
        h.Frames(1);

        Assert.Equal("Sprites/CharacterClothes/wx_brazil/Girl", pm.sGraphics!.Material!.MainTexture!.Name);
        Assert.Equal("Sprites/CharacterClothes/wx_koreaGirl", ((CharacterAnim)gm.cController!).sGraphics!.Material!.MainTexture!.Name);
        Assert.Equal("Sprites/CharacterClothes/wx_koreaGirl", gm.panelRateBox.GetComponent<RateCharacterAnim>()!.sGraphics!.Material!.MainTexture!.Name);

        // The offer is declined: the panel's figure is back in the active package's clothes.
        pm.SetCharacterClothes(PackageManager.ACTIVE_PACKAGE);
        Assert.Equal("Sprites/CharacterClothes/wx_korea/Girl", pm.sGraphics.Material.MainTexture!.Name);
    }
}
