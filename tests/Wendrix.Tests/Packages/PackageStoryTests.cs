/*
 * Publishes a small package of its own and follows its stories from the server to the hint list.
 * The test copies the build's China package to a temporary tree, AddStories replaces the story
 * tables in the text bundle, and Reindex brings the index in line with the changed file. A
 * loopback server then serves that tree, the game downloads and activates the package, and
 * Localization is switched to a language that has a table and to one that has none. The order
 * matters: the index must be rewritten after the last change to a bundle and before the download
 * starts.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wendrix.Language;
using Wendrix.Packages;
using static Wendrix.Tests.Packages.DownloadSteps;

namespace Wendrix.Tests.Packages;

/// <summary>A downloaded package's story texts come out of its text bundle, one table per language code, as the publisher writes them.</summary>
public sealed class PackageStoryTests
{
    [Fact]
    public async Task A_downloaded_packages_stories_are_read_from_its_text_bundle_and_a_missing_language_is_logged()
    {
        var root = Path.Combine(Path.GetTempPath(), "wendrix-tests", "story-tree-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The build's China package, its text bundle holding only a German and a British table in the publisher's form.
            var folder = Path.Combine(root, "asset_bundles", "android", "wx_china");
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(Path.Combine(Wendrix.Platform.ContentSource.EmbeddedRoot, "asset_bundles", "android", "wx_china")))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
            // A carriage return ends each story, so two stories split into three entries, the last
            // one empty. That is why the German check below expects three hints.
            AddStories(Path.Combine(folder, "wx_china_txt"), new() { ["de"] = "Erste Geschichte.\rZweite Geschichte.\r", ["uk"] = "First story.\rSecond story.\r" });
            Reindex(folder);
            await using var server = await LoopbackContentServer.StartAsync(root);
            using var h = Start(server);
            Open(h, 1);
            Assert.True(Until(h, () => Pm(h).LOADED || Pm(h).ERROR));
            Close(h);
            Assert.Equal(1, Active);
            var loc = h.Gm.GetComponent<Localization>()!;

            loc.UpdateUI(6);
            Assert.Equal(["Erste Geschichte.", "Zweite Geschichte.", ""], Localization.hints);
            Assert.DoesNotContain(h.World.Log.Lines, l => l.EndsWith("ERROR IN LOCALIZATION1 6", StringComparison.Ordinal));

            // French is not in the bundle: the error line, and the German stories stay.
            loc.UpdateUI(10);
            Assert.Contains(h.World.Log.Lines, l => l.EndsWith("ERROR IN LOCALIZATION1 10", StringComparison.Ordinal));
            Assert.Equal("Erste Geschichte.", Localization.hints[0]);
        }
        finally
        {
            // The game and the server are declared inside the try block, so both are disposed
            // before this runs. The tree is removed even when an assertion fails.
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Rewrites the bundle in place. The manifest lists name, entry and size for each table, so
    /// entries and manifest have to change together. The archive is saved when zip is disposed at
    /// the end of the method.
    /// </summary>
    private static void AddStories(string bundle, Dictionary<string, string> tables)
    {
        using var zip = ZipFile.Open(bundle, ZipArchiveMode.Update);
        var manifestEntry = zip.GetEntry(PackageBundle.ManifestEntry)!;
        JsonObject manifest;
        // The stream is closed by its own block because an entry that is still open in update mode
        // cannot be deleted.
        using (var s = manifestEntry.Open())
        {
            manifest = JsonNode.Parse(s)!.AsObject();
        }
        // The old manifest must go before a new one is created, since a zip can hold two entries
        // of the same name.
        manifestEntry.Delete();
        var entries = manifest["entries"]!.AsArray();
        // Whatever story tables the build published give way to the test's own, so French is surely missing.
        foreach (var story in entries.Where(e => e!["name"]!.GetValue<string>() != "wx_china_cordinates").ToList())
        {
            zip.GetEntry(story!["entry"]!.GetValue<string>())?.Delete();
            entries.Remove(story);
        }
        foreach (var (code, text) in tables)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            using (var s = zip.CreateEntry(code + ".txt", CompressionLevel.NoCompression).Open())
            {
                s.Write(bytes);
            }
            // The size counts UTF-8 bytes rather than characters, which differ as soon as a text
            // holds an umlaut.
            entries.Add(new JsonObject { ["name"] = code, ["entry"] = code + ".txt", ["size"] = bytes.Length });
        }
        // Declared after zip, this stream is disposed first, so the manifest is complete when the
        // archive is saved.
        using var m = zip.CreateEntry(PackageBundle.ManifestEntry).Open();
        m.Write(Encoding.UTF8.GetBytes(manifest.ToJsonString()));
    }

    /// <summary>
    /// Recomputes size and SHA-256 for the files the index names, the hash as 64 lower-case hex
    /// digits. The copied index still describes the bundle as it was before AddStories.
    /// </summary>
    private static void Reindex(string folder)
    {
        var index = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "AssetBundles")))!.AsObject();
        foreach (var file in index["files"]!.AsArray())
        {
            var path = Path.Combine(folder, file!["name"]!.GetValue<string>());
            file["size"] = new FileInfo(path).Length;
            file["sha256"] = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
        }
        File.WriteAllText(Path.Combine(folder, "AssetBundles"), index.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
    }
}
