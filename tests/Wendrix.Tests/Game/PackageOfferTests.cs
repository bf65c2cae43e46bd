/*
 * Drives ShowPanelDownload, the call behind a package button, on a headless game and checks which
 * panel comes up. Each test first leaves only panelSettings showing and sets
 * BookPosition.BOOK_BUTTONS_READY, because the button does nothing until the book is at rest. The
 * outcome is read from ScreenSteps.Showing and from static state such as PackageManager.forAsset
 * and PanelMessages.TYPE.
 */
using Wendrix.Book;
using Wendrix.Packages;
using Wendrix.Screens;

namespace Wendrix.Tests.Game;

/// <summary>A package button of the book: the download question, the download panel, or the way back to the built-in package.</summary>
public sealed class PackageOfferTests
{
    [Fact]
    public void A_package_not_on_the_device_asks_first_and_no_keeps_the_book()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelSettings");
        BookPosition.BOOK_BUTTONS_READY = true; // the book has come to rest

        h.Gm.ShowPanelDownload(3);

        // The question lies over the settings panel, which stays open, so No only has to take the
        // dialog away.
        Assert.Equal("downloadDialog,panelSettings", ScreenSteps.Showing(h.Gm));
        Assert.Equal(2, PanelMessages.TYPE);
        Assert.True(PanelMessages.TypeWriterEnabled);
        Assert.Equal(3, PackageManager.forAsset);
        h.Gm.DownloadNo();
        Assert.Equal("panelSettings", ScreenSteps.Showing(h.Gm));
        Assert.Equal(0, PanelMessages.TYPE);
    }

    [Fact]
    public void Yes_to_the_question_opens_the_download_panel()
    {
        using var h = ScreenSteps.Returning();
        ScreenSteps.Only(h.Gm, "panelSettings");
        BookPosition.BOOK_BUTTONS_READY = true; // the book has come to rest
        h.Gm.ShowPanelDownload(5);
        h.Gm.DownloadYes();
        Assert.Equal("panelDownload", ScreenSteps.Showing(h.Gm));
        Assert.Equal(5, PackageManager.forAsset);
    }

    [Fact]
    public void A_downloaded_package_opens_its_panel_without_asking()
    {
        // The wx_japan folder is laid down before the game is created, and that makes package 2
        // count as downloaded.
        using var h = new GameHarness(
            new Dictionary<string, int> { ["FirstRun"] = 1 },
            prepareDataDir: dir => Directory.CreateDirectory(Path.Combine(dir, "files", "wx_japan")));
        h.Frames(2);
        ScreenSteps.Only(h.Gm, "panelSettings");
        BookPosition.BOOK_BUTTONS_READY = true; // the book has come to rest
        h.Gm.ShowPanelDownload(2);
        Assert.Equal("panelDownload", ScreenSteps.Showing(h.Gm));
    }

    [Theory]
    [InlineData("active package", 0)]
    [InlineData("solved package", 4)]
    [InlineData("book still arriving", 6)]
    public void Some_package_buttons_offer_nothing(string why, int package)
    {
        // The solved flag is stored for all three cases but only stops package 4, the one it
        // belongs to.
        var stored = new Dictionary<string, int> { ["Packagewx_asiaSolved"] = 1 };
        using var h = ScreenSteps.Returning(stored);
        ScreenSteps.Only(h.Gm, "panelSettings");
        BookPosition.BOOK_BUTTONS_READY = true; // the book has come to rest
        // Overrides the line above: false only for package 6, so that case is refused for
        // readiness alone.
        BookPosition.BOOK_BUTTONS_READY = why != "book still arriving";

        h.Gm.ShowPanelDownload(package);

        Assert.Equal("panelSettings", ScreenSteps.Showing(h.Gm));
        // The pressed package is recorded even when nothing opens.
        Assert.Equal(package, h.Gm.forPackage);
    }

    [Fact]
    public void The_built_in_package_from_another_returns_through_its_own_panel_with_the_ready_title()
    {
        using var h = ScreenSteps.Returning();
        // Package 0 offers nothing while it is active, so another package has to be active first.
        PackageManager.ACTIVE_PACKAGE = 3;
        ScreenSteps.Only(h.Gm, "panelSettings");
        BookPosition.BOOK_BUTTONS_READY = true; // the book has come to rest

        h.Gm.ShowPanelDownload(0);

        Assert.Equal("panelDownloadDefault", ScreenSteps.Showing(h.Gm));
        Assert.Equal(0, PackageManager.ACTIVE_PACKAGE);
        var title = h.Gm.panelDownloadDefault.GetComponent<PanelDefault>()!.title.Text;
        Assert.Equal("Ready to play!", title);
    }
}
