/*
 * Runs a real content server on a loopback port over a temporary folder and asks it for files with
 * an HttpClient. xUnit creates a new instance for each test and awaits InitializeAsync before it
 * and DisposeAsync after it, so no test shares a folder, server or client with another. Only
 * root/tree is served; secret.txt lies one level above it, so a path that escaped the folder would
 * find a real file.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Wendrix.Server.Tests;

/// <summary>The content server as a download sees it: whole files, byte ranges, ETags, and nothing outside its folder.</summary>
public sealed class ContentServerTests : IAsyncLifetime
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "wendrix-server-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Byte i holds i * 7 modulo 256, so a slice shifted by a byte does not compare equal: byte
    /// 9,000 is 63,000 modulo 256 = 24, and the next is 31.
    /// </summary>
    private readonly byte[] bundle = [.. Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7))];
    private readonly HttpClient http = new();
    private ContentServer server = null!;

    private string Url(string path) => server.Address + path;

    public async Task InitializeAsync()
    {
        var folder = Path.Combine(root, "tree", "asset_bundles", "android", "wx_china");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, "wx_china"), bundle);
        await File.WriteAllTextAsync(Path.Combine(root, "secret.txt"), "outside");
        // Port 0 makes the system pick a free port, so URLs have to be built from server.Address
        // once this call has returned.
        server = await ContentServer.StartAsync(Path.Combine(root, "tree"), "http://127.0.0.1:0");
    }

    [Fact]
    public async Task A_file_without_extension_comes_whole_or_by_range_and_its_etag_revalidates()
    {
        var whole = await http.GetAsync(Url("asset_bundles/android/wx_china/wx_china"));
        Assert.Equal(HttpStatusCode.OK, whole.StatusCode);
        Assert.Equal(bundle, await whole.Content.ReadAsByteArrayAsync());
        var etag = whole.Headers.ETag!;

        using var range = new HttpRequestMessage(HttpMethod.Get, Url("asset_bundles/android/wx_china/wx_china"));
        // The open end asks for bytes 9,000 to 9,999, which is 1,000 bytes, while Content-Range
        // must still give the whole length of 10,000.
        range.Headers.Range = new RangeHeaderValue(9_000, null);
        var part = await http.SendAsync(range);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(bundle[9_000..], await part.Content.ReadAsByteArrayAsync());
        Assert.Equal(10_000, part.Content.Headers.ContentRange!.Length);

        using var beyond = new HttpRequestMessage(HttpMethod.Get, Url("asset_bundles/android/wx_china/wx_china"));
        // Offsets count from zero, so 10,000 is the first one past the end and no byte is left to
        // send.
        beyond.Headers.Range = new RangeHeaderValue(10_000, null);
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, (await http.SendAsync(beyond)).StatusCode);

        using var again = new HttpRequestMessage(HttpMethod.Get, Url("asset_bundles/android/wx_china/wx_china"));
        again.Headers.IfNoneMatch.Add(etag);
        Assert.Equal(HttpStatusCode.NotModified, (await http.SendAsync(again)).StatusCode);
    }

    /// <summary>
    /// Uri folds a plain ../ before the request is sent, but leaves %2f escaped, so the last case
    /// brings its three steps up to the server: from android past asset_bundles and tree to root,
    /// where secret.txt is.
    /// </summary>
    [Theory]
    [InlineData("asset_bundles/android/wx_japan/wx_japan")]
    [InlineData("../secret.txt")]
    [InlineData("%2e%2e/secret.txt")]
    [InlineData("asset_bundles/android/..%2f..%2f..%2fsecret.txt")]
    public async Task Missing_files_and_paths_out_of_the_folder_are_not_found(string path)
    {
        var response = await http.GetAsync(Url(path));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task A_missing_folder_is_refused_before_the_server_starts()
    {
        await Assert.ThrowsAsync<DirectoryNotFoundException>(() => ContentServer.StartAsync(Path.Combine(root, "nothing"), "http://127.0.0.1:0"));
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
        Directory.Delete(root, true);
    }
}
