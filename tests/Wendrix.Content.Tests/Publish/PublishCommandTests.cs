using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Wendrix.Content.Publish;

namespace Wendrix.Content.Tests.Publish;

/// <summary>The server tree the generator publishes: three files per package, pictures stored, an index that verifies, the same bytes every time.</summary>
public sealed class PublishCommandTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "wendrix-publish-" + Guid.NewGuid().ToString("N"));

    private static string Stories => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "data", "stories"));

    [Fact]
    public void A_package_becomes_an_index_a_text_bundle_and_a_picture_bundle_that_match()
    {
        // Picture sentences for every language, but no facts folder for China: the package gets no story texts.
        var sentencesOnly = Path.Combine(dir, "stories");
        Directory.CreateDirectory(sentencesOnly);
        foreach (var file in Directory.GetFiles(Stories, "*.json"))
        {
            File.Copy(file, Path.Combine(sentencesOnly, Path.GetFileName(file)));
        }
        Assert.Equal(0, PublishCommand.Run(["--out", dir, "--package", "wx_china", "--levels", "2", "--stories", sentencesOnly], TextWriter.Null, TextWriter.Null));
        var folder = Path.Combine(dir, "asset_bundles", "android", "wx_china");
        Assert.Equal(["AssetBundles", "wx_china", "wx_china_txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([Path.Combine(dir, "asset_bundles"), sentencesOnly], Directory.GetDirectories(dir).Order(StringComparer.Ordinal));

        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "AssetBundles")));
        foreach (var f in index.RootElement.GetProperty("files").EnumerateArray())
        {
            var path = Path.Combine(folder, f.GetProperty("name").GetString()!);
            Assert.Equal(new FileInfo(path).Length, f.GetProperty("size").GetInt64());
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path))), f.GetProperty("sha256").GetString());
        }

        using var pictures = ZipFile.OpenRead(Path.Combine(folder, "wx_china"));
        var pngs = pictures.Entries.Where(e => e.Name.EndsWith(".png", StringComparison.Ordinal)).ToList();
        Assert.Equal(["1.png", "1001.png", "1002.png", "2.png"], pngs.Select(e => e.Name).Order(StringComparer.Ordinal));
        Assert.All(pngs, e => Assert.Equal(e.Length, e.CompressedLength));
        using var manifest = JsonDocument.Parse(pictures.GetEntry(BundleWriter.ManifestEntry)!.Open());
        Assert.Equal(["1", "1001", "2", "1002"], manifest.RootElement.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()));

        // Without facts the text bundle holds only the difference text.
        using var texts = ZipFile.OpenRead(Path.Combine(folder, "wx_china_txt"));
        Assert.Equal(["manifest.json", "wx_china_cordinates.txt"], texts.Entries.Select(e => e.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Publishing_again_gives_the_same_bytes_and_the_built_in_package_carries_its_stories()
    {
        var first = Path.Combine(dir, "a");
        var second = Path.Combine(dir, "b");
        foreach (var o in new[] { first, second })
        {
            Assert.Equal(0, PublishCommand.Run(["--out", o, "--package", "wx_korea", "--levels", "1", "--stories", Stories], TextWriter.Null, TextWriter.Null));
        }
        foreach (var name in new[] { "AssetBundles", "wx_korea", "wx_korea_txt" })
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(first, "asset_bundles", "android", "wx_korea", name)), File.ReadAllBytes(Path.Combine(second, "asset_bundles", "android", "wx_korea", name)));
        }
        using var texts = ZipFile.OpenRead(Path.Combine(first, "asset_bundles", "android", "wx_korea", "wx_korea_txt"));
        Assert.Equal(Directory.GetFiles(Stories, "*.json").Length, texts.Entries.Count(e => e.Name.Length == 6 && e.Name.EndsWith(".txt", StringComparison.Ordinal)));
        Assert.NotNull(texts.GetEntry("us.txt"));
    }

    [Theory]
    [InlineData("--package", "wx_mars")]
    [InlineData("--levels", "0")]
    public void Bad_options_are_refused_without_writing(string option, string value)
    {
        var error = new StringWriter();
        Assert.Equal(2, PublishCommand.Run(["--out", dir, option, value], TextWriter.Null, error));
        Assert.NotEqual(string.Empty, error.ToString());
        Assert.False(Directory.Exists(Path.Combine(dir, "asset_bundles")));
    }

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }
}
