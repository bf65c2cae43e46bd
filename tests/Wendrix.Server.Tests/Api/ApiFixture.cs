using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;
using Wendrix.Server.Api;

namespace Wendrix.Server.Tests.Api;

/// <summary>A services host over a fresh database (a SQLite file, or a PostgreSQL schema of its own) and a client for it.</summary>
public sealed class ApiFixture : IAsyncDisposable
{
    private readonly string? schema;
    private readonly string? folder;

    private ApiFixture(ServicesHost host, string? schema, string? folder)
    {
        Host = host;
        this.schema = schema;
        this.folder = folder;
        Http = new HttpClient { BaseAddress = new Uri(host.Address) };
    }

    public ServicesHost Host { get; }

    public HttpClient Http { get; }

    public ServicesStore Store => Host.Store;

    public static async Task<ApiFixture> StartAsync(bool postgres, ServicesOptions? options = null)
    {
        if (!postgres)
        {
            var folder = Path.Combine(Path.GetTempPath(), "wendrix-api-" + Guid.NewGuid().ToString("N"));
            var store = await ServicesStore.OpenSqliteAsync(Path.Combine(folder, "services.db"));
            return new ApiFixture(await ServicesHost.StartAsync(store, options), null, folder);
        }
        var cs = PostgresFactAttribute.ConnectionString ?? throw new InvalidOperationException("WENDRIX_TEST_POSTGRES holds no connection string");
        var schema = "wx_test_" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(cs))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", c);
            await cmd.ExecuteNonQueryAsync();
        }
        var scoped = new NpgsqlConnectionStringBuilder(cs) { SearchPath = schema }.ToString();
        var pg = await ServicesStore.OpenPostgresAsync(scoped);
        return new ApiFixture(await ServicesHost.StartAsync(pg, options), schema, null);
    }

    /// <summary>Signs a new player up; returns the token.</summary>
    public async Task<string> SignUpAsync(string name = "Tester")
    {
        var r = await Http.PostAsJsonAsync("api/players", new { name });
        Assert.Equal(HttpStatusCode.Created, r.StatusCode);
        using var doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
        return doc.RootElement.GetProperty("token").GetString()!;
    }

    public static string PlayerOf(string token) => token[..token.IndexOf('.', StringComparison.Ordinal)];

    public async Task<HttpResponseMessage> PostAsync(string path, string body, string? token, string contentType = "application/json")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, System.Text.Encoding.UTF8, contentType) };
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        return await Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
        if (schema is not null)
        {
            await using var c = new NpgsqlConnection(PostgresFactAttribute.ConnectionString);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", c);
            await cmd.ExecuteNonQueryAsync();
        }
        if (folder is not null && Directory.Exists(folder))
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}
