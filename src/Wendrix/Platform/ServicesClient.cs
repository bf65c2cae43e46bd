using System.Net.Http.Headers;
using System.Text;

namespace Wendrix.Platform;

/// <summary>
/// HTTP calls to the services API. Each call runs on the thread pool and hands back a task the game
/// thread polls; no call blocks a frame, and none throws: a failure is a reply with status 0 and its reason.
/// </summary>
public sealed class ServicesClient(Func<string> baseAddress) : IDisposable
{
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>The API's base address ("…/api/"), or empty while it is not known yet.</summary>
    public string BaseAddress => baseAddress();

    public Task<ServiceReply> PostAsync(string path, string json, string? token) =>
        SendAsync(HttpMethod.Post, path, json, token, null);

    public Task<ServiceReply> GetAsync(string path, string? token, string? etag = null) =>
        SendAsync(HttpMethod.Get, path, null, token, etag);

    private async Task<ServiceReply> SendAsync(HttpMethod method, string path, string? json, string? token, string? etag)
    {
        var root = BaseAddress;
        // The server inside the game may still be starting: give it a few seconds, off the game thread.
        for (var i = 0; i < 100 && root.Length == 0; i++)
        {
            await Task.Delay(50).ConfigureAwait(false);
            root = BaseAddress;
        }
        if (root.Length == 0)
        {
            return new ServiceReply(0, string.Empty, null, "the services server is not known yet");
        }
        try
        {
            using var request = new HttpRequestMessage(method, root + path);
            if (json is not null)
            {
                request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            }
            if (token is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }
            if (etag is not null && EntityTagHeaderValue.TryParse(etag, out var tag))
            {
                request.Headers.IfNoneMatch.Add(tag);
            }
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return new ServiceReply((int)response.StatusCode, body, response.Headers.ETag?.ToString(), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return new ServiceReply(0, string.Empty, null, e.Message);
        }
    }

    public void Dispose() => http.Dispose();
}
