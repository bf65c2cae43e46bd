using Wendrix.Server.Api;

namespace Wendrix.Server;

/// <summary>
/// Standalone content server: <c>--root DIR --urls URL [--database FILE]</c>, serving DIR as published by the
/// content generator and the game services' API under /api/. The API keeps its tables in a SQLite file, or in
/// PostgreSQL when WENDRIX_POSTGRES holds a connection string (kept out of the command line, which others can read).
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string? root = null;
        var urls = "http://127.0.0.1:8080";
        var database = "wendrix-services.db";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--root": root = args[i + 1]; break;
                case "--urls": urls = args[i + 1]; break;
                case "--database": database = args[i + 1]; break;
                default:
                    await Console.Error.WriteLineAsync($"unknown option {args[i]}").ConfigureAwait(false);
                    return 2;
            }
        }
        if (root is null || args.Length % 2 != 0)
        {
            await Console.Error.WriteLineAsync("usage: Wendrix.Server --root DIR [--urls URL] [--database FILE]").ConfigureAwait(false);
            return 2;
        }
        if (!Directory.Exists(root))
        {
            await Console.Error.WriteLineAsync($"content folder '{root}' does not exist").ConfigureAwait(false);
            return 1;
        }
        var postgres = Environment.GetEnvironmentVariable("WENDRIX_POSTGRES");
        await using var store = string.IsNullOrEmpty(postgres)
            ? await ServicesStore.OpenSqliteAsync(database).ConfigureAwait(false)
            : await ServicesStore.OpenPostgresAsync(postgres).ConfigureAwait(false);
        using var api = new ServicesApi(store, new ServicesOptions { AdminKey = Environment.GetEnvironmentVariable("WENDRIX_ADMIN_KEY") ?? string.Empty });
        var app = ContentServer.Build(root, urls, api.Map, quiet: false);
        await app.RunAsync().ConfigureAwait(false);
        return 0;
    }
}
