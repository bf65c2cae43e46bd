using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Wendrix.Platform;
using Wendrix.Server;

namespace Wendrix.Tests.Packages;

/// <summary>
/// The game's content server on a free loopback port, serving a package tree (the one generated with the
/// build unless told otherwise), with a hook that may misbehave on purpose for chosen requests.
/// </summary>
public sealed class LoopbackContentServer : IAsyncDisposable
{
    private readonly ContentServer server;

    private LoopbackContentServer(ContentServer server, string root)
    {
        this.server = server;
        Root = root;
    }

    public string Root { get; }

    public string BaseAddress => server.Address + "asset_bundles/android/";

    /// <summary>Every request path with its Range header ("" when none), in arrival order.</summary>
    public ConcurrentQueue<(string Path, string Range)> Requests { get; } = new();

    /// <summary>Replaces the answer to a request; return false to let the files answer.</summary>
    public Func<HttpContext, Task<bool>>? Fault { get; set; }

    public static async Task<LoopbackContentServer> StartAsync(string? root = null)
    {
        LoopbackContentServer? self = null;
        var folder = root ?? ContentSource.EmbeddedRoot;
        var s = await ContentServer.StartAsync(folder, "http://127.0.0.1:0", app => app.Use(async (HttpContext ctx, RequestDelegate next) =>
        {
            self!.Requests.Enqueue((ctx.Request.Path.Value ?? string.Empty, ctx.Request.Headers.Range.ToString()));
            if (self.Fault is { } fault && await fault(ctx))
            {
                return;
            }
            await next(ctx);
        }));
        self = new LoopbackContentServer(s, folder);
        return self;
    }

    /// <summary>A configuration file that points the game at this server, for --config.</summary>
    public string ConfigFile(string folder, int stallSeconds = 30)
    {
        var path = Path.Combine(folder, "test-config.json");
        File.WriteAllText(path, $"{{\"contentServer\": \"{BaseAddress}\", \"downloadStallSeconds\": {stallSeconds}}}");
        return path;
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();
}
