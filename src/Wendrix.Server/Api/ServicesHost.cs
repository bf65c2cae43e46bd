using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Wendrix.Server.Api;

/// <summary>The services API on its own, on a loopback port: for the game on a machine with no server, tests and the benchmark.</summary>
public sealed class ServicesHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ServicesApi api;

    private ServicesHost(WebApplication app, ServicesApi api, ServicesStore store, string address)
    {
        this.app = app;
        this.api = api;
        Store = store;
        Address = address;
    }

    /// <summary>The address with a trailing slash; the API is under "api/".</summary>
    public string Address { get; }

    public ServicesStore Store { get; }

    public static async Task<ServicesHost> StartAsync(ServicesStore store, ServicesOptions? options = null, string urls = "http://127.0.0.1:0")
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(urls);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var api = new ServicesApi(store, options ?? new ServicesOptions());
        api.Map(app);
        await app.StartAsync().ConfigureAwait(false);
        var first = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the server reports no address");
        return new ServicesHost(app, api, store, first.TrimEnd('/') + "/");
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        api.Dispose();
        await Store.DisposeAsync().ConfigureAwait(false);
    }
}
