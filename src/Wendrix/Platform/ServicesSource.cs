using Wendrix.Engine.Config;
using Wendrix.Engine.Logging;
using Wendrix.Server.Api;

namespace Wendrix.Platform;

/// <summary>
/// Where the game services' API is: the configured server, or, while the configuration holds the shipped
/// placeholder, a services server inside the game on 127.0.0.1 with its SQLite file in the data folder.
/// The inner server starts in the background on first use, once per process (a data folder is used by one
/// game at a time, so a process has one); it keeps the file of the first data folder that asks.
/// </summary>
public sealed class ServicesSource
{
    /// <summary>The services address the game ships with; it names no real host.</summary>
    public const string ShippedDefault = "https://services.wendrix.example/";

    private static readonly Lock Gate = new();
    [ProcessWide("the services server inside the game listens once per process; a new run reuses it rather than start a second")]
    private static Task<ServicesHost>? embedded;
    private readonly Func<Task<ServicesHost>>? start;
    private readonly string configured;
    private Task<ServicesHost>? server;

    private ServicesSource(string configured, Func<Task<ServicesHost>>? start)
    {
        this.configured = configured;
        this.start = start;
    }

    /// <summary>The API's base address ending in "api/"; empty while the inner server starts or when it failed.</summary>
    public string ApiAddress
    {
        get
        {
            if (start is null)
            {
                return configured;
            }
            server ??= start();
            return server.IsCompletedSuccessfully ? server.Result.Address + "api/" : string.Empty;
        }
    }

    public static ServicesSource For(GameConfig config, string dataRoot, DevLog log)
    {
        var address = config.Get("servicesServer");
        if (address.Length == 0 || address == ShippedDefault)
        {
            var file = Path.GetFullPath(Path.Combine(dataRoot, "services", "server.db"));
            return new ServicesSource(address, () =>
            {
                lock (Gate)
                {
                    return embedded ??= StartEmbedded(file, log);
                }
            });
        }
        return new ServicesSource((address.EndsWith('/') ? address : address + "/") + "api/", null);
    }

    private static Task<ServicesHost> StartEmbedded(string file, DevLog log) => Task.Run(async () =>
    {
        try
        {
            var store = await ServicesStore.OpenSqliteAsync(file).ConfigureAwait(false);
            var host = await ServicesHost.StartAsync(store).ConfigureAwait(false);
            log.Line("Services", $"services server inside the game keeps {file} and answers at {host.Address}");
            return host;
        }
        catch (Exception e)
        {
            log.Line("Services", $"the services server inside the game did not start: {e.Message}");
            throw;
        }
    });
}
