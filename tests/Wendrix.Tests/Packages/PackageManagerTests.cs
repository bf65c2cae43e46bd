/*
 * Checks what the package manager does when a package is chosen without any content server: what
 * it stores and logs, which clothes and names it shows, and how it words the download status.
 * Tests start a returning player's game, run one frame so that start-up is over, then call the
 * manager or open its panel. Localization and PackageManager hold static state, so the tests set
 * the language, names or package they need before the call that reads them.
 */
using Wendrix.Game;
using Wendrix.Packages;
using Wendrix.Language;

namespace Wendrix.Tests.Packages;

public sealed class PackageManagerTests
{
    [Fact]
    public void Activating_the_built_in_package_reloads_its_data_stores_it_and_logs_each_time()
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["wx_koreaCurrentLevel"] = 9 });
        h.Frames(1);
        GameManager.coordinates = string.Empty;
        // A different number is stored first, so that reading 0 afterwards proves SetPackage wrote
        // it.
        h.Settings.SetInt("ACTIVE_PACKAGE", 5);
        h.Gm.pManager.SetPackage(0, false);
        Assert.Equal(0, h.Settings.GetInt("ACTIVE_PACKAGE"));
        Assert.Equal(1000, GameManager.data.Count - 1);
        Assert.Equal(9, GameManager.currentLevel);
        // One event comes from start-up and the second from the call above, although the package
        // was already active.
        Assert.Equal(2, h.Game.Events(h.World).Count(e => e == "BOOK_PACKAGE_ACTIVATED_WX_KOREA_IN_WX_KOREA"));
    }

    [Fact]
    public void Choosing_a_downloaded_package_stores_nothing_until_it_opens()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        h.Gm.pManager.SetPackage(3, false);
        Assert.Equal(0, h.Settings.GetInt("ACTIVE_PACKAGE"));
        // Package 3 is not on disk, and its opening fails some frames later. The stored number is
        // checked before and after that failure, because neither the choice nor the failed opening
        // may change it. The activation event is logged all the same.
        Assert.True(DownloadSteps.Until(h, () => h.World.Log.Lines.Any(l => l.Contains("Failed to load AssetBundle!", StringComparison.Ordinal))));
        Assert.Equal(0, h.Settings.GetInt("ACTIVE_PACKAGE"));
        Assert.Contains(h.World.Log.Lines, l => l.Contains("Failed to load AssetBundle!", StringComparison.Ordinal));
        Assert.Contains("BOOK_PACKAGE_ACTIVATED_WX_BRAZIL_IN_WX_KOREA", h.Game.Events(h.World));
    }

    /// <summary>
    /// Numbers outside the package range, here 8 and -1, fall back to the clothes of package 0.
    /// </summary>
    [Theory]
    [InlineData(0, "wx_korea")]
    [InlineData(2, "wx_japan")]
    [InlineData(7, "wx_scandinavia")]
    [InlineData(8, "wx_korea")]
    [InlineData(-1, "wx_korea")]
    public void Clothes_follow_the_package_and_anything_else_wears_the_built_in_ones(int package, string expected)
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        h.Gm.pManager.SetCharacterClothes(package);
        Assert.Equal($"Sprites/CharacterClothes/{expected}/Girl", h.Gm.pManager.girlMaterial.MainTexture!.Name);
    }

    [Fact]
    public void Display_names_swap_entries_one_and_four()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        // Counting from 0, B at place 1 and A at place 4 trade places. The title for package 0
        // then reads entry 1 of the swapped list, which is A.
        Localization.data = ["T;B;C;D;A;E;F;G;H"];
        Localization.selectedLanguage = 0;
        h.Gm.pManager.SetPackage(0, false);
        Assert.Equal(["T", "A", "C", "D", "B", "E", "F", "G", "H"], Localization.gamenames);
        Assert.Equal("A", h.Gm.pManager.settingsTitle.Text);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(15, true)]
    [InlineData(29, true)]
    [InlineData(34, true)]
    public void The_download_status_puts_its_dots_on_the_side_the_language_reads_from(int language, bool before)
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        Localization.selectedLanguage = language;
        // The package number must be set before the panel is activated, because opening the panel
        // is what reads it.
        PackageManager.forAsset = 0;
        h.Gm.panelDownload.SetActive(true);
        // The expected word is taken from the manager's own table, so the test checks only where
        // the dots go and does not depend on a translation.
        var field = h.Gm.pManager.data[language].Split(';')[1];
        // Right-to-left labels come wrapped in bidi isolates by the label's shaping; the order inside is what counts.
        Assert.Equal(before ? "..." + field : field + "...", h.Gm.pManager.textLoading.Text.Trim('\u2067', '\u2069'));
        Assert.Equal(0, PackageManager.ACTIVE_PACKAGE);
        Assert.False(Directory.Exists(Path.Combine(h.DataDir, "files", "wx_korea")));
    }
}
