/*
 * Signs up one player per simulated client, lets each run its own loop of score and analytics
 * posts until the time is up, then compares the acknowledged writes with the rows counted in the
 * store. RunAsync drives the whole sequence, and Send makes and times a single request. The loops
 * share the latency bag and the failure counter, while each loop adds only to its own slot in the
 * two acknowledgement arrays. The exit code depends on lost and duplicated rows alone; failures
 * are just printed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Wendrix.Server.Api;

namespace Wendrix.Benchmarks;

/// <summary>
/// The services API under load on loopback: many players at once post scores and analytics batches for a
/// bounded time, a share of them sent twice as a retrying game would. Afterwards every write the server
/// acknowledged must be in the database exactly once. Prints requests per second and latency percentiles.
/// SQLite by default; WENDRIX_BENCH_POSTGRES (a connection string) measures PostgreSQL instead.
/// </summary>
public static class ServicesLoadBench
{
    /// <summary>
    /// Needs at least one player, because the HTTP handler rejects a connection limit of zero.
    /// </summary>
    public static async Task<int> RunAsync(int players, double seconds)
    {
        var postgres = Environment.GetEnvironmentVariable("WENDRIX_BENCH_POSTGRES");
        // The process id keeps two runs at the same time out of each other's database folder.
        var folder = Path.Combine(Path.GetTempPath(), "wendrix-services-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var store = string.IsNullOrEmpty(postgres)
            ? await ServicesStore.OpenSqliteAsync(Path.Combine(folder, "bench.db"))
            : await ServicesStore.OpenPostgresAsync(postgres);
        var options = new ServicesOptions { RequestsPerWindow = 1_000_000, SignUpsPerWindow = 1_000_000 };
        await using var host = await ServicesHost.StartAsync(store, options);
        // A player's loop awaits each request before the next, so at most one per player is in
        // flight and the connection limit is never what holds a request back.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players * 2 }) { BaseAddress = new Uri(host.Address) };

        var tokens = new string[players];
        // Sign-ups run one after another and outside the measured time. A reply without a token
        // property throws here and ends the run.
        for (var i = 0; i < players; i++)
        {
            var r = await http.PostAsync("api/players", new StringContent($"{{\"name\":\"bench{i}\"}}", Encoding.UTF8, "application/json"));
            using var doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
            tokens[i] = doc.RootElement.GetProperty("token").GetString()!;
        }
        // Warm the server and the connection pool before the clock starts.
        await Task.WhenAll(tokens.Select(t => Send(http, "api/leaderboard", null, t)));

        var latencies = new ConcurrentBag<double>();
        var failures = 0;
        // Loop p touches only index p, so plain additions are enough; the totals are read after
        // all loops have finished.
        var scoresAcked = new long[players];
        var eventsAcked = new long[players];
        var clock = Stopwatch.StartNew();
        var until = TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(Enumerable.Range(0, players).Select(async p =>
        {
            var n = 0;
            // The limit is checked only between rounds, so a round begun just before it still
            // finishes. The rate is therefore divided by the measured time, not by the requested
            // seconds.
            while (clock.Elapsed < until)
            {
                n++;
                // Every fifth write is sent twice: the second must change nothing.
                var repeat = n % 5 == 0 ? 2 : 1;
                var solved = n % 1600;
                // The request id is unique per round within a player, and a repeat sends the same
                // string again. Round 5 gives solved 5, score 5 * 15 * 50 = 3750 and id s5.
                var score = JsonSerializer.Serialize(new { score = (long)solved * (n % 100 + 10) * 50, solved, coins = n % 100, requestId = $"s{n}" });
                var batch = JsonSerializer.Serialize(new { events = Enumerable.Range(0, 5).Select(e => new { id = $"e{n}-{e}", name = "MENU_OPEN", at = n }) });
                var scoreOk = false;
                var batchOk = false;
                for (var k = 0; k < repeat; k++)
                {
                    var (okScore, ms1) = await Send(http, "api/scores", score, tokens[p]);
                    var (okBatch, ms2) = await Send(http, "api/analytics", batch, tokens[p]);
                    latencies.Add(ms1);
                    latencies.Add(ms2);
                    // A write counts as acknowledged once, whether one or both of its sends
                    // succeeded, because only one row is expected for it.
                    scoreOk |= okScore;
                    batchOk |= okBatch;
                    if (!okScore || !okBatch)
                    {
                        Interlocked.Increment(ref failures);
                    }
                }
                if (scoreOk)
                {
                    scoresAcked[p]++;
                }
                if (batchOk)
                {
                    eventsAcked[p] += 5;
                }
            }
        }));
        var elapsed = clock.Elapsed.TotalSeconds;

        long lost = 0, duplicated = 0;
        for (var p = 0; p < players; p++)
        {
            // The text before the token's first dot serves as the player's id in the store; a
            // token without a dot would throw here.
            var id = tokens[p][..tokens[p].IndexOf('.', StringComparison.Ordinal)];
            var scores = await store.CountAsync("scores", id);
            var events = await store.CountAsync("analytics_events", id);
            // Shortfall and surplus are summed apart, per player, so that one player's extra rows
            // cannot hide another's missing ones.
            lost += Math.Max(0, scoresAcked[p] - scores) + Math.Max(0, eventsAcked[p] - events);
            duplicated += Math.Max(0, scores - scoresAcked[p]) + Math.Max(0, events - eventsAcked[p]);
        }
        var sorted = latencies.OrderBy(x => x).ToArray();
        // Picks a measured value without interpolating: for 200 samples the median is index 100 of
        // the sorted array.
        double Pct(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var line = string.Create(CultureInfo.InvariantCulture,
            $"services load ({(store.IsPostgres ? "PostgreSQL" : "SQLite")}), {players} players, {elapsed:F1} s: {sorted.Length} requests, {sorted.Length / elapsed:F0} requests/s, " +
            $"latency median {Pct(0.5):F1} ms, 95th {Pct(0.95):F1} ms, 99th {Pct(0.99):F1} ms, max {sorted.LastOrDefault():F1} ms; " +
            $"failed requests {failures}, writes acknowledged {scoresAcked.Sum()} scores and {eventsAcked.Sum()} events, lost {lost}, duplicated {duplicated}");
        await Console.Out.WriteLineAsync(line);
        if (string.IsNullOrEmpty(postgres))
        {
            // The server must stop before its folder is deleted. The await using above disposes
            // the host again on return, so DisposeAsync has to tolerate a second call.
            await host.DisposeAsync();
            // Pooled connections keep the database file open, which would make the delete fail on
            // Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
        return lost == 0 && duplicated == 0 ? 0 : 1;
    }

    /// <summary>
    /// Sends a GET when json is null, otherwise a POST. A connection error becomes a false result
    /// with the time spent, while other exceptions, such as a timeout, reach the caller.
    /// </summary>
    private static async Task<(bool Ok, double Ms)> Send(HttpClient http, string path, string? json, string token)
    {
        using var request = new HttpRequestMessage(json is null ? HttpMethod.Get : HttpMethod.Post, path);
        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        var t = Stopwatch.GetTimestamp();
        try
        {
            using var response = await http.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            return (response.IsSuccessStatusCode, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        catch (HttpRequestException)
        {
            return (false, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }
}
