/*
 * Builds a small content tree for wx_china with one chosen fault, serves it over loopback and lets
 * the game download and open it. Write creates the text bundle and the picture bundle through
 * Bundle, damages the picture archive if the case asks for it, and calls Index last. That order
 * matters: the index must describe the final bytes, so that the download itself succeeds and the
 * failure comes from opening the bundle. The test then checks the panel, the log, the folders and
 * the active package.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Wendrix.Packages;
using static Wendrix.Tests.Packages.DownloadSteps;

namespace Wendrix.Tests.Packages;

/// <summary>
/// Bundles that arrive whole and match their index but are bad inside: the package is not activated, its
/// folder goes, the built-in package stays, and the development log names the file and the fault.
/// </summary>
public sealed class BadBundleTests
{
    /// <summary>
    /// Each row holds the fault, the bundle file the log must blame and a fragment of the reason.
    /// The fault text is compared literally in Write, so a misspelt one would build a healthy
    /// bundle and the test would fail for want of an error.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "damaged archive", "wx_china", "cannot be read" },
        { "truncated archive", "wx_china", "cannot be read" },
        { "manifest names a missing entry", "wx_china", "which it lacks" },
        { "entry larger than declared", "wx_china", "where the manifest says" },
        { "entry beyond the limit", "wx_china", "beyond the limit" },
        { "picture that is no PNG", "wx_china", "is not a PNG picture" },
        { "broken difference rows", "wx_china_txt", "row 3 is broken" },
        { "no difference text", "wx_china_txt", "it has no wx_china_cordinates" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_bundle_is_not_activated_and_its_folder_goes(string fault, string file, string reason)
    {
        // A fresh GUID keeps the theory's cases from sharing a tree, which matters because
        // ZipArchiveMode.Create refuses a file that already exists.
        var root = Path.Combine(Path.GetTempPath(), "wendrix-tests", "bad-tree-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = Path.Combine(root, "asset_bundles", "android", "wx_china");
            Directory.CreateDirectory(folder);
            Write(folder, fault);
            await using var server = await LoopbackContentServer.StartAsync(root);
            using var h = Start(server);

            Open(h, 1);
            // Waiting for either flag means a bundle that wrongly loads fails at the asserts below
            // instead of running out the wait.
            Assert.True(Until(h, () => Pm(h).ERROR || Pm(h).LOADED));

            Assert.Equal("Failed to load!", Pm(h).textLoading.Text);
            Assert.False(Pm(h).LOADED);
            Assert.False(Pm(h).playButton.GameObject.ActiveSelf);
            Assert.True(Pm(h).backButton.Interactable);
            Assert.Contains(h.World.Log.Lines, l => l.Contains("Failed to load AssetBundle!", StringComparison.Ordinal));
            // One line must carry both the file and the reason. The colon keeps "wx_china:" from
            // matching a line about wx_china_txt. The whole log becomes the failure message.
            Assert.True(h.World.Log.Lines.Any(l => l.Contains(file + ":", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal)), string.Join("\n", h.World.Log.Lines));
            Assert.False(Directory.Exists(Folder(h, "wx_china")));
            Close(h);
            Assert.Equal(0, Active);
            Assert.Equal(0, h.Settings.GetInt("ACTIVE_PACKAGE"));
            // Matching on part of the name also catches a leftover working folder such as
            // .wx_china.download.
            Assert.DoesNotContain(Directory.GetFileSystemEntries(Path.Combine(h.DataDir, "files")), e => e.Contains("wx_china", StringComparison.Ordinal));
        }
        finally
        {
            // The harness and the server are declared inside the try, so both are disposed before
            // the tree is deleted.
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The eight-byte PNG signature and four filler bytes, 12 in all, with no image chunks behind
    /// them.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4];

    private static void Write(string folder, string fault)
    {
        var rows = new StringBuilder();
        for (var level = 1; level <= 2; level++)
        {
            for (var d = 0; d < 5; d++)
            {
                // Five rows per level with the third field at 10, 50, 90, 130 and 170, each ended
                // by a bare carriage return.
                rows.Append($"{level};Colour;{10 + (d * 40)};40;30;30\r");
            }
        }
        // Level 1 with d = 2 gives 10 + 80 = 90, the third row, hence "row 3 is broken" in the
        // cases. The replacement puts a word where a number belongs and drops two fields.
        var text = fault == "broken difference rows" ? rows.ToString().Replace("1;Colour;90;40;30;30", "1;Colour;ninety;40", StringComparison.Ordinal) : rows.ToString();
        var texts = new List<(string Name, string Entry, byte[] Bytes, long Declared)>();
        // Without the text the bundle is still a valid archive, only with an empty entry list, so
        // the missing asset is the sole fault.
        if (fault != "no difference text")
        {
            texts.Add(("wx_china_cordinates", "wx_china_cordinates.txt", Encoding.ASCII.GetBytes(text), Encoding.ASCII.GetByteCount(text)));
        }
        Bundle(Path.Combine(folder, "wx_china_txt"), "texts", texts);

        // "not a picture" is 13 bytes and declared as 13, so only its content is wrong. Entry 1001
        // holds 12 bytes in every case; the size faults change just the declared figure, to 10 or
        // to one past the limit.
        var pictures = new List<(string, string, byte[], long)>
        {
            ("1", "1.png", fault == "picture that is no PNG" ? Encoding.ASCII.GetBytes("not a picture") : Png, fault == "picture that is no PNG" ? 13 : Png.Length),
            ("1001", "1001.png", Png, fault == "entry larger than declared" ? Png.Length - 2 : fault == "entry beyond the limit" ? PackageBundle.MaxEntryBytes + 1 : Png.Length),
        };
        if (fault == "manifest names a missing entry")
        {
            pictures.Add(("2", "2.png", [], -1));
        }
        var picturePath = Path.Combine(folder, "wx_china");
        Bundle(picturePath, "pictures", pictures);
        if (fault == "damaged archive")
        {
            var bytes = File.ReadAllBytes(picturePath);
            // A zip keeps its directory at the end, so overwriting the last 200 bytes ruins it
            // while the length stays the same. The archive must be at least 200 bytes long, or the
            // start index would be negative.
            Array.Fill(bytes, (byte)0x5A, bytes.Length - 200, 200);
            File.WriteAllBytes(picturePath, bytes);
        }
        else if (fault == "truncated archive")
        {
            var bytes = File.ReadAllBytes(picturePath);
            File.WriteAllBytes(picturePath, bytes[..(bytes.Length / 2)]);
        }
        // Runs after the damage so that sizes and digests match the damaged files. Indexed
        // earlier, a damaged archive would be refused as a bad download and never opened.
        Index(folder, ["wx_china_txt", "wx_china"]);
    }

    // Entries with Declared -1 are named in the manifest but left out of the archive.
    private static void Bundle(string path, string kind, List<(string Name, string Entry, byte[] Bytes, long Declared)> assets)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var a in assets.Where(a => a.Declared >= 0 || a.Bytes.Length > 0))
        {
            using var s = zip.CreateEntry(a.Entry, CompressionLevel.NoCompression).Open();
            s.Write(a.Bytes);
        }
        // The left-out entry gets a believable size of 12 in place of -1, so its absence is the
        // only thing wrong with it.
        var entries = assets.Select(a => new { name = a.Name, entry = a.Entry, size = a.Declared < 0 ? 12 : a.Declared });
        // A zip in create mode allows one open entry at a time, so each asset stream closes at the
        // end of its loop pass before the manifest opens. This stream is disposed before the
        // archive, which then writes its directory.
        using var m = zip.CreateEntry(PackageBundle.ManifestEntry).Open();
        JsonSerializer.Serialize(m, new { format = 1, package = "wx_china", kind, entries });
    }

    private static void Index(string folder, string[] files)
    {
        var list = files.Select(f => new { name = f, size = new FileInfo(Path.Combine(folder, f)).Length, sha256 = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, f)))) });
        File.WriteAllText(Path.Combine(folder, "AssetBundles"), JsonSerializer.Serialize(new { format = 1, package = "wx_china", files = list }));
    }
}
