using Wendrix.Engine.Config;
using Wendrix.Engine.Logging;
using Wendrix.Server;

namespace Wendrix.Platform;

/// <summary>
/// Where packages are downloaded from: the configured content server, or, while the configuration still
/// holds the shipped placeholder address, a content server inside the game on 127.0.0.1 that serves the
/// packages generated with the game. The inner server starts on first use, in the background, once per process.
/// </summary>
public sealed class ContentSource
{
    /// <summary>The content-server address the game ships with; it names no real host.</summary>
    public const string ShippedDefault = "https://content.wendrix.example/asset_bundles/android/";

    private static readonly Lock Gate = new();
    [ProcessWide("the inner content server listens once per process; a new run reuses it rather than start a second")]
    private static Task<ContentServer>? embedded;
    private readonly Task<ContentServer>? server;
    private readonly string configured;

    private ContentSource(string configured, Task<ContentServer>? server)
    {
        this.configured = configured;
        this.server = server;
    }

    /// <summary>The folder beside the program that holds the generated packages' tree.</summary>
    public static string EmbeddedRoot => Path.Combine(AppContext.BaseDirectory, "content-server");

    public bool IsEmbedded => server is not null;

    /// <summary>True once the address is known (at once for a configured server).</summary>
    public bool IsSettled => server is null || server.IsCompleted;

    /// <summary>The base address ending in "asset_bundles/android/"; empty while the inner server starts or when it failed.</summary>
    public string BaseAddress => server is null ? configured
        : server.IsCompletedSuccessfully ? server.Result.Address + "asset_bundles/android/" : string.Empty;

    /// <summary>Why no download can work, or null.</summary>
    public string? Problem => server is { IsCompleted: true, IsCompletedSuccessfully: false }
        ? $"the content server inside the game did not start: {server.Exception?.GetBaseException().Message}"
        : null;

    public static ContentSource For(GameConfig config, DevLog log)
    {
        var address = config.Get("contentServer");
        if (address.Length == 0 || address == ShippedDefault)
        {
            lock (Gate)
            {
                embedded ??= StartEmbedded(log);
                return new ContentSource(address, embedded);
            }
        }
        return new ContentSource(address.EndsWith('/') ? address : address + "/", null);
    }

    private static Task<ContentServer> StartEmbedded(DevLog log)
    {
        var root = EmbeddedRoot;
        return Task.Run(async () =>
        {
            var s = await ContentServer.StartAsync(root, "http://127.0.0.1:0").ConfigureAwait(false);
            log.Line("Packages", $"content server inside the game serves {root} at {s.Address}");
            return s;
        });
    }
}
