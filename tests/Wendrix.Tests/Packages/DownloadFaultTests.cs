/*
 * Downloads wx_china from a loopback server that goes wrong in a chosen way, then proves that the
 * package active before still works. Misbehave sits in front of the server's normal answers and
 * spoils one request per fault, while the full disk is set up in the data folder before the game
 * starts. After the failure the panel is closed, leftovers are looked for and a level is loaded. A
 * separate test makes the data folder read-only, with no package active beforehand.
 */
using Microsoft.AspNetCore.Http;
using Wendrix.Game;
using static Wendrix.Tests.Packages.DownloadSteps;

namespace Wendrix.Tests.Packages;

/// <summary>
/// The server or the machine misbehaving on purpose while wx_china downloads, with wx_japan active before:
/// each ends with "Error" on the status line, no wx_china folder, wx_japan still active and playable.
/// </summary>
public sealed class DownloadFaultTests
{
    /// <summary>
    /// These strings are matched in Misbehave, except "disk full", which falls to its default
    /// branch and is staged in the prepare callback.
    /// </summary>
    public static TheoryData<string> Faults => ["404", "500", "reset mid-body", "truncated body", "stall", "trickle then closed", "wrong digest", "disk full"];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_fault_shows_error_cleans_up_and_keeps_the_previous_package(string fault)
    {
        await using var server = await LoopbackContentServer.StartAsync();
        server.Fault = ctx => Misbehave(fault, server, ctx);
        // The two-second stall limit is far below the 60 seconds for which the server holds a
        // stalled answer, so the client has to give up first.
        using var h = Start(server, new() { ["ACTIVE_PACKAGE"] = 2 }, stallSeconds: 2, prepare: dir =>
        {
            PackageDownloadTests.CopyFolder(Path.Combine(server.Root, "asset_bundles", "android", "wx_japan"), Path.Combine(dir, "files", "wx_japan"));
            if (fault == "disk full")
            {
                var working = Path.Combine(dir, "files", ".wx_china.download");
                Directory.CreateDirectory(working);
                // On Linux every write to /dev/full fails for lack of space. Linking the working
                // file's path to it makes the download hit a full disk without filling one.
                File.CreateSymbolicLink(Path.Combine(working, "wx_china"), "/dev/full");
            }
        });
        Assert.Equal(2, Active);
        var pm = Pm(h);

        Open(h, 1);
        // This case closes the panel while the transfer is still running, so no error is awaited.
        // It waits for the first bytes and then checks that the status still says
        // "Downloading...".
        if (fault == "trickle then closed")
        {
            Assert.True(Until(h, () => pm.wwwWX is { ReceivedBytes: > 0 }));
            h.Frames(5);
            Assert.Equal("Downloading...", pm.textLoading.Text);
        }
        else
        {
            Assert.True(Until(h, () => pm.ERROR || pm.LOADED), "neither failed nor finished");
            Assert.Equal("Error", pm.textLoading.Text);
            Assert.NotEqual(string.Empty, pm.errorText.Text);
            Assert.False(pm.LOADED);
            Assert.Contains(h.World.Log.Lines, l => l.Contains("download of WX_CHINA failed", StringComparison.Ordinal));
        }
        Close(h);

        Assert.False(Directory.Exists(Folder(h, "wx_china")));
        // Only for these four faults must the working folder be gone; after the others its
        // presence is not checked.
        if (fault is "404" or "500" or "wrong digest" or "disk full")
        {
            Assert.False(Directory.Exists(Working(h, "wx_china")), "a download that cannot be continued was left behind");
        }
        Assert.Equal(2, Active);
        Assert.Equal(2, h.Settings.GetInt("ACTIVE_PACKAGE"));
        Assert.NotNull(pm.myAssetBundle);
        h.Load(7);
        Assert.Equal(7, GameManager.currentLevel);
        // One pixel that is not black is enough to show that the level's picture really came out
        // of the kept package.
        Assert.True(h.Gm.imageOriginal.Texture is { } t && t.GetPixels(0, 0, t.Width, t.Height).Any(c => c.R + c.G + c.B > 0));
    }

    [ReadOnlyFolderFact]
    public async Task A_data_folder_that_cannot_be_written_shows_error_and_keeps_the_game_going()
    {
        await using var server = await LoopbackContentServer.StartAsync();
        using var h = Start(server);
        var files = Path.Combine(h.DataDir, "files");
        Directory.CreateDirectory(files);
        // The folder has to exist before it can be made read-only, and the assert stops the test
        // if the change did not take hold.
        Assert.True(ReadOnlyFolderFactAttribute.MakeReadOnly(files));
        try
        {
            Open(h, 1);
            Assert.True(Until(h, () => Pm(h).ERROR));
            Assert.Equal("Error", Pm(h).textLoading.Text);
            Close(h);
            Assert.Equal(0, Active);
            h.Load(3);
            Assert.Equal(3, GameManager.currentLevel);
        }
        finally
        {
            // Runs before the harness is disposed, since that is declared outside the try, so the
            // folder is writable again by then.
            ReadOnlyFolderFactAttribute.MakeWritable(files);
        }
    }

    /// <summary>
    /// Returns true when it has produced the response itself and false when the request is to be
    /// answered normally.
    /// </summary>
    private static async Task<bool> Misbehave(string fault, LoopbackContentServer server, HttpContext ctx)
    {
        var path = ctx.Request.Path.Value ?? string.Empty;
        var file = Path.Combine(server.Root, path.TrimStart('/'));
        // Matching the end of the path picks out the picture bundle alone: wx_china_txt and the
        // index in the same folder do not end this way.
        var isPictures = path.EndsWith("/wx_china", StringComparison.Ordinal);
        switch (fault)
        {
            case "404" when isPictures:
            case "500" when path.EndsWith("/AssetBundles", StringComparison.Ordinal) && path.Contains("wx_china", StringComparison.Ordinal):
                ctx.Response.StatusCode = fault == "404" ? 404 : 500;
                return true;
            case "reset mid-body" when isPictures:
            {
                var bytes = await File.ReadAllBytesAsync(file);
                // The full length is promised but only a third is sent before the abort, so the
                // client sees the connection break mid-body.
                ctx.Response.ContentLength = bytes.Length;
                await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 3));
                await ctx.Response.Body.FlushAsync();
                ctx.Abort();
                return true;
            }
            case "truncated body" when isPictures:
            {
                var bytes = await File.ReadAllBytesAsync(file);
                // The declared length agrees with the shortened body, so as HTTP the answer is
                // complete; only comparison with the index can reveal the missing 1000 bytes.
                ctx.Response.ContentLength = bytes.Length - 1000;
                await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length - 1000));
                return true;
            }
            case "stall" or "trickle then closed" when isPictures:
            {
                var bytes = await File.ReadAllBytesAsync(file);
                ctx.Response.ContentLength = bytes.Length;
                await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, 4096));
                await ctx.Response.Body.FlushAsync();
                try
                {
                    // Holds the connection open after 4096 bytes. When the client leaves,
                    // RequestAborted cancels the delay, and swallowing that exception lets the
                    // handler end quietly.
                    await Task.Delay(TimeSpan.FromSeconds(60), ctx.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                }
                return true;
            }
            case "wrong digest" when isPictures:
            {
                var bytes = await File.ReadAllBytesAsync(file);
                // XOR with 0xFF flips all eight bits of the middle byte, so it is sure to differ
                // while the length stays right, leaving the digest as the only check that can
                // fail.
                bytes[bytes.Length / 2] ^= 0xFF;
                ctx.Response.ContentLength = bytes.Length;
                await ctx.Response.Body.WriteAsync(bytes);
                return true;
            }
            default:
                return false;
        }
    }
}
