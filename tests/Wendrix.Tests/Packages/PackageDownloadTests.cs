/*
 * Takes packages from a loopback content server into the game and checks the panel, the disk, the
 * stored settings and the requests made. The download tests follow one path: start the server,
 * start a game pointed at it, open the panel on a package number, run frames until the manager
 * reports LOADED or ERROR, then close the panel. Closing matters, because that is when a loaded
 * package becomes active and a failed one is cleaned up. A fault hook on the server stands in for
 * missing files and broken connections. The last two tests skip the panel and call the manager
 * directly with bundles from the server's tree.
 */
using Microsoft.AspNetCore.Http;
using Wendrix.Engine.Graphics;
using Wendrix.Game;
using Wendrix.Packages;
using static Wendrix.Tests.Packages.DownloadSteps;

namespace Wendrix.Tests.Packages;

/// <summary>A package from the panel to play, against the real content server on loopback with the packages made by the build.</summary>
public sealed class PackageDownloadTests
{
    [Fact]
    public async Task A_package_downloads_opens_with_progress_and_becomes_active_when_the_panel_closes()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        using var h = Start(server);
        var pm = Pm(h);
        var seen = new List<string>();
        Open(h, 1);
        Assert.Equal("Downloading...", pm.textLoading.Text);
        // The condition doubles as a recorder: it runs between frames and adds the status text
        // when it differs from the last one noted. A text that is replaced within one frame is
        // therefore not recorded.
        Assert.True(Until(h, () =>
        {
            if (seen.Count == 0 || seen[^1] != pm.textLoading.Text)
            {
                seen.Add(pm.textLoading.Text);
            }
            return pm.LOADED || pm.ERROR;
        }), "the download did not finish");

        Assert.False(pm.ERROR, pm.errorText.Text);
        // The "ready" of the arrived picture bundle gives way to "Loading..." within the same frame.
        Assert.Equal(["Downloading...", "Loading...", "Ready to play!"], seen);
        Assert.Equal("DONE!", pm.textIndicator.Text);
        // The opened bundle is cheered once on the download panel.
        Assert.Equal("Play screen", pm.sGraphics!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal(1f, pm.loadingBar.FillAmount);
        Assert.True(pm.playButton.GameObject.ActiveSelf);
        Assert.False(pm.downloadPlate.ActiveSelf);
        Assert.True(Directory.Exists(Folder(h, "wx_china")));
        Assert.False(Directory.Exists(Working(h, "wx_china")));
        // Loading alone does not switch packages: the stored number stays 0 here and turns to 1
        // only after Close.
        Assert.Equal(0, h.Settings.GetInt("ACTIVE_PACKAGE"));
        Assert.Contains("BOOK_PACKAGE_DOWNLOADED_WX_CHINA_FROM_WX_KOREA", h.Game.Events(h.World));

        Close(h);

        Assert.Equal(1, h.Settings.GetInt("ACTIVE_PACKAGE"));
        Assert.Equal(1000, GameManager.data.Count - 1);
        Assert.Equal("wx_china", GameManager.LevelSolvedCountForPackage);
        // A package published with story facts carries a table per language; one published without logs the language it lacks.
        bool hasStories;
        // The expectation is read from the served text bundle itself, so the test holds whether or
        // not the build published stories. Without uk.txt, the error line for language 0 must
        // appear; with it, the line must be absent.
        using (var texts = System.IO.Compression.ZipFile.OpenRead(Path.Combine(server.Root, "asset_bundles", "android", "wx_china", "wx_china_txt")))
        {
            hasStories = texts.GetEntry("uk.txt") is not null;
        }
        Assert.Equal(!hasStories, h.World.Log.Lines.Any(l => l.Contains("ERROR IN LOCALIZATION1 0", StringComparison.Ordinal)));
        h.Load(1);
        var level = h.Gm.imageOriginal.Texture!;
        // One pixel that is not black is enough to show that a picture from the package reached
        // the level's texture.
        Assert.Contains(level.GetPixels(0, 0, level.Width, level.Height), c => c.R + c.G + c.B > 0);
        // Comparing the whole list fixes the order (index, text bundle, picture bundle) and also
        // rules out repeated or extra requests.
        Assert.Equal(["/asset_bundles/android/wx_china/AssetBundles", "/asset_bundles/android/wx_china/wx_china_txt", "/asset_bundles/android/wx_china/wx_china"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public async Task A_package_on_the_device_opens_without_a_request_and_the_built_in_one_makes_no_folder()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        using (var first = Start(server))
        {
            Open(first, 2);
            Assert.True(Until(first, () => Pm(first).LOADED));
            Close(first);
            var folder = Folder(first, "wx_japan");
            // Both runs share one server, so the first run's requests are drained here; otherwise
            // the empty-queue checks below would fail on them.
            while (server.Requests.TryDequeue(out _))
            {
            }

            // The same data folder in a second run: present means the folder exists, so nothing is fetched.
            using var second = Start(server, prepare: dir => CopyFolder(folder, Path.Combine(dir, "files", "wx_japan")));
            // The copied folder alone does not activate the package; it still has to be opened
            // from the panel.
            Assert.Equal(0, Active);
            Open(second, 2);
            Assert.Equal("Loading...", Pm(second).textLoading.Text);
            // Back is locked while the bundle is being opened and comes free once the package is
            // loaded.
            Assert.False(Pm(second).backButton.Interactable);
            Assert.True(Until(second, () => Pm(second).LOADED));
            Assert.True(Pm(second).backButton.Interactable);
            Assert.Empty(server.Requests);

            Close(second);
            // Package 0 is the built-in one: opening it must neither ask the server nor create a
            // folder for it.
            Open(second, 0);
            Assert.Equal(0, Active);
            Assert.Equal(0, second.Settings.GetInt("ACTIVE_PACKAGE"));
            Assert.False(Directory.Exists(Folder(second, "wx_korea")));
            Assert.Empty(server.Requests);
        }
    }

    [Fact]
    public async Task A_failed_second_file_leaves_the_first_until_the_panel_closes_then_nothing_is_left()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        // Only the text bundle is refused. It is requested second, after the index, so the failure
        // comes when the working folder already holds AssetBundles.
        server.Fault = async ctx =>
        {
            if (!ctx.Request.Path.Value!.EndsWith("_txt", StringComparison.Ordinal))
            {
                return false;
            }
            ctx.Response.StatusCode = 404;
            await ctx.Response.WriteAsync("gone");
            return true;
        };
        using var h = Start(server);
        Open(h, 3);
        Assert.True(Until(h, () => Pm(h).ERROR));
        Assert.Equal("Error", Pm(h).textLoading.Text);
        Assert.Contains("404", Pm(h).errorText.Text, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Working(h, "wx_brazil"), "AssetBundles")));
        Assert.False(Directory.Exists(Folder(h, "wx_brazil")));

        Close(h);

        Assert.False(Directory.Exists(Working(h, "wx_brazil")));
        Assert.False(Directory.Exists(Folder(h, "wx_brazil")));
        Assert.Equal(0, Active);
    }

    [Fact]
    public async Task An_interrupted_download_continues_from_where_it_stopped_and_is_verified()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        var cut = true;
        // Breaks the picture bundle once. The full length is announced but only half the bytes
        // follow, so the client can tell the file is short. The flush pushes that half out before
        // the abort, and clearing the flag lets the next request reach the real files. The slash
        // in "/wx_asia" keeps the text bundle, which ends in _txt, from matching.
        server.Fault = async ctx =>
        {
            if (!cut || !ctx.Request.Path.Value!.EndsWith("/wx_asia", StringComparison.Ordinal))
            {
                return false;
            }
            cut = false;
            var file = Path.Combine(server.Root, "asset_bundles", "android", "wx_asia", "wx_asia");
            var bytes = await File.ReadAllBytesAsync(file);
            ctx.Response.ContentLength = bytes.Length;
            await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
            await ctx.Response.Body.FlushAsync();
            ctx.Abort();
            return true;
        };
        using var h = Start(server);
        Open(h, 4);
        Assert.True(Until(h, () => Pm(h).ERROR));
        Close(h);
        var partial = new FileInfo(Path.Combine(Working(h, "wx_asia"), "wx_asia"));
        // Besides checking the kept bytes, this fixes the length: FileInfo remembers it from the
        // first read. Reading it only after the second download would be too late, as the working
        // folder is gone by then. Half is not asserted, since how much arrives before the abort
        // can vary.
        Assert.True(partial.Exists && partial.Length > 0, "the received half was not kept");

        Open(h, 4);
        Assert.True(Until(h, () => Pm(h).LOADED || Pm(h).ERROR));
        Assert.False(Pm(h).ERROR, Pm(h).errorText.Text);
        var last = server.Requests.Last(r => r.Path.EndsWith("/wx_asia", StringComparison.Ordinal));
        // The range starts at the size of the kept part: with 5000 bytes on disk the header is
        // "bytes=5000-".
        Assert.Equal($"bytes={partial.Length}-", last.Range);
        Close(h);
        Assert.Equal(4, Active);
    }

    [Fact]
    public async Task The_opening_shows_ten_before_any_progress_and_done_at_the_end()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        using var h = Start(server);
        var pm = Pm(h);
        var path = Path.Combine(server.Root, "asset_bundles", "android", "wx_china", "wx_china");
        // A held opening makes no progress until Release, which gives the test time to see the
        // starting value of 10 and the bar at 0.1.
        var opening = BundleOpening.Held(path, path + "_txt", "wx_china_cordinates");
        pm.StartRoutine(pm.ShowLoadProgress(opening));
        h.Frames(2);
        Assert.Equal("10", pm.textIndicator.Text);
        Assert.Equal(0.1f, pm.loadingBar.FillAmount, 3);
        opening.Release();
        Assert.True(Until(h, () => pm.textIndicator.Text == "DONE!"));
        Assert.True(pm.LOADED);
        // The test created this opening itself, so it also unloads the resulting bundle.
        opening.Result!.Unload();
    }

    /// <summary>
    /// The target's size selects the block to copy. A 480 by 800 texture takes the picture from
    /// (16, 112) and a 182 by 148 one from (37, 54), while 200 by 800 matches neither and keeps its
    /// pixels.
    /// </summary>
    [Fact]
    public async Task A_picture_goes_into_a_level_or_thumbnail_texture_by_its_block_and_into_no_other()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        using var h = Start(server);
        var pm = Pm(h);
        var path = Path.Combine(server.Root, "asset_bundles", "android", "wx_china", "wx_china");
        pm.myAssetBundle = PackageBundle.OpenChecked(path);
        var whole = Texture2D.DecodePng(pm.myAssetBundle.Read("1")!, TextureFormat.Rgb24)!;

        var level = new Texture2D(480, 800, TextureFormat.Rgb24);
        pm.LoadAsset("1", level);
        Assert.Equal(whole.GetPixel(16 + 123, 112 + 456), level.GetPixel(123, 456));
        var thumbSource = Texture2D.DecodePng(pm.myAssetBundle.Read("1001")!, TextureFormat.Rgb24)!;
        var thumb = new Texture2D(182, 148, TextureFormat.Rgb24);
        pm.LoadAsset("1001", thumb);
        // (181, 147) is the last pixel of the thumbnail block and comes from (218, 201) in the
        // source, so a block that is shifted or too small shows up here.
        Assert.Equal(thumbSource.GetPixel(37 + 181, 54 + 147), thumb.GetPixel(181, 147));

        var other = new Texture2D(200, 800, TextureFormat.Rgb24);
        // ToArray takes a copy; comparing the live data with itself would prove nothing.
        var before = other.Data.ToArray();
        var version = other.Version;
        pm.LoadAsset("1", other);
        Assert.Equal(before, other.Data.ToArray());
        // The version still goes up by one although no pixel changed.
        Assert.Equal(version + 1, other.Version);
    }

    /// <summary>
    /// Copies the files directly inside the folder, not subfolders. Missing parents of the target
    /// are created, but a file that already exists there makes File.Copy throw.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }
    }
}
