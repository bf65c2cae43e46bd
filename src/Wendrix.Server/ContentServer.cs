using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Wendrix.Server;

/// <summary>
/// Serves the published package tree as static files with byte ranges and ETags. Runs standalone for a
/// real deployment and inside the game for a machine with no server of its own.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private ContentServer(WebApplication app, string address)
    {
        this.app = app;
        Address = address;
    }

    /// <summary>The first address the server listens on, with a trailing slash (e.g. "http://127.0.0.1:41234/").</summary>
    public string Address { get; }

    /// <summary>Builds the server for <paramref name="root"/>; <paramref name="before"/> may add middleware in front of the files.</summary>
    public static WebApplication Build(string root, string urls, Action<WebApplication>? before = null, bool quiet = true)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(urls);
        if (quiet)
        {
            builder.Logging.ClearProviders();
        }
        var app = builder.Build();
        before?.Invoke(app);
        var full = Path.GetFullPath(root);
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(full),
            // Bundle files have no extension; they are served as plain bytes.
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
        });
        return app;
    }

    /// <summary>Starts serving <paramref name="root"/> on <paramref name="urls"/> (port 0 picks a free port).</summary>
    public static async Task<ContentServer> StartAsync(string root, string urls, Action<WebApplication>? before = null, CancellationToken cancel = default)
    {
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"content folder '{root}' does not exist");
        }
        var app = Build(root, urls, before);
        await app.StartAsync(cancel).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("the server reports no address");
        return new ContentServer(app, first.TrimEnd('/') + "/");
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
