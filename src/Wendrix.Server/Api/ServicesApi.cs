/*
 * Turns HTTP requests into calls on the store and answers them in JSON. Map binds each route to a
 * handler wrapped by Guarded. A player's write goes through PlayerWriteAsync, which runs
 * AuthoriseAsync, then ReadBodyAsync, then the handler's own lambda; sign-up and message posting
 * do their own admission check before reading a body. The helpers return a pair in which one side
 * is null: a value to go on with, or a finished error result that the handler must return as it
 * is. Between requests the class itself holds just the rate limiter's counters.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Features;

namespace Wendrix.Server.Api;

/// <summary>
/// The game services' HTTP API under /api/: sign-up, scores, award progress, analytics batches, the
/// push-message feed and the leaderboard. Every write carries "Authorization: Bearer id.secret";
/// bodies are read with a size cap and parsed by hand, so bad input answers 400 or 413, never 500.
/// </summary>
public sealed class ServicesApi : IDisposable
{
    private readonly ServicesStore store;
    private readonly ServicesOptions options;
    /// <summary>
    /// Counts per string key: "signup:" plus the caller's address, or "player:" plus the player id.
    /// The prefix keeps the two kinds of count apart and selects the limit.
    /// </summary>
    private readonly PartitionedRateLimiter<string> limiter;

    public ServicesApi(ServicesStore store, ServicesOptions options)
    {
        this.store = store;
        this.options = options;
        // The lambda runs when a key is first seen, so each key gets its own counter. The permit
        // limit hangs on the "signup:" prefix; a key built with any other prefix falls under the
        // general request limit. With no queue, a request over the limit is refused at once
        // instead of waiting for the next window.
        limiter = PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, k => new FixedWindowRateLimiterOptions
        {
            PermitLimit = k.StartsWith("signup:", StringComparison.Ordinal) ? options.SignUpsPerWindow : options.RequestsPerWindow,
            Window = options.RateWindow,
            QueueLimit = 0,
        }));
    }

    /// <summary>Adds the endpoints to <paramref name="app"/>.</summary>
    public void Map(WebApplication app)
    {
        // A route added here needs the Guarded wrapper too, or a database failure in it would
        // escape as an unhandled exception.
        app.MapPost("/api/players", Guarded(SignUpAsync));
        app.MapGet("/api/players/me", Guarded(MeAsync));
        app.MapPost("/api/players/name", Guarded(RenameAsync));
        app.MapPost("/api/scores", Guarded(ScoreAsync));
        app.MapPost("/api/achievements", Guarded(AchievementAsync));
        app.MapPost("/api/analytics", Guarded(AnalyticsAsync));
        app.MapGet("/api/messages", Guarded(MessagesAsync));
        app.MapPost("/api/messages", Guarded(PostMessageAsync));
        app.MapGet("/api/leaderboard", Guarded(LeaderboardAsync));
    }

    /// <summary>A database that cannot be reached answers 503 with a log line, not a bare 500.</summary>
    private static Func<HttpContext, Task<IResult>> Guarded(Func<HttpContext, Task<IResult>> handler) => async ctx =>
    {
        try
        {
            // The await must stay inside the try: returning the handler's task directly would let
            // its exception surface after this block has been left. Exceptions other than
            // DbException pass through.
            return await handler(ctx).ConfigureAwait(false);
        }
        catch (System.Data.Common.DbException e)
        {
            ctx.RequestServices.GetService<ILoggerFactory>()?.CreateLogger("Services").LogError(e, "database failed on {Path}", ctx.Request.Path);
            return Problem(503, "the database is not available");
        }
    };

    private long Now => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The one shape for errors: an object with a single "error" text beside the status code.
    /// </summary>
    private static IResult Problem(int status, string why) => Results.Json(new { error = why }, statusCode: status);

    private bool Allowed(string key)
    {
        // Disposing the lease gives no permit back; in a fixed window, permits return when the
        // window renews. Each successful call therefore uses up one request of the key's
        // allowance.
        using var lease = limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    /// <summary>Reads the body as one JSON object within the size limit; the failure result otherwise.</summary>
    private async Task<(JsonDocument? Doc, IResult? Failure)> ReadBodyAsync(HttpContext ctx)
    {
        // Refuses early on the declared length, before a byte is read. A chunked request declares
        // none; the comparison with null is then false, and the counting loop below has to catch
        // it.
        if (ctx.Request.ContentLength > options.MaxBodyBytes)
        {
            return (null, Problem(413, "body too large"));
        }
        var sizeFeature = ctx.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The server's own limit can be changed only until reading of the body starts, hence the
        // read-only test. One byte above our limit lets a body that is just too long reach the
        // loop's own check.
        if (sizeFeature is { IsReadOnly: false })
        {
            sizeFeature.MaxRequestBodySize = options.MaxBodyBytes + 1L;
        }
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        try
        {
            int n;
            while ((n = await ctx.Request.Body.ReadAsync(chunk, ctx.RequestAborted).ConfigureAwait(false)) > 0)
            {
                buffer.Write(chunk, 0, n);
                // Tested after every chunk, so memory stays bounded: the buffer never holds more
                // than the limit plus one chunk of 8192 bytes.
                if (buffer.Length > options.MaxBodyBytes)
                {
                    return (null, Problem(413, "body too large"));
                }
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == 413)
        {
            // The server's limit may trip before the loop's does; the client gets the same answer
            // either way.
            return (null, Problem(413, "body too large"));
        }
        try
        {
            // An empty body, or one nested deeper than eight levels, throws JsonException and so
            // ends as a 400.
            var doc = JsonDocument.Parse(buffer.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            // Callers look up properties on the root straight away, which throws on anything but
            // an object. The document is disposed here because on failure no caller receives it.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                return (null, Problem(400, "body must be a JSON object"));
            }
            return (doc, null);
        }
        catch (JsonException)
        {
            return (null, Problem(400, "body is not JSON"));
        }
    }

    /// <summary>The player id when the request's token is valid; the failure result otherwise.</summary>
    private async Task<(string? Player, IResult? Failure)> AuthoriseAsync(HttpContext ctx)
    {
        var parsed = PlayerToken.Parse(ctx.Request.Headers.Authorization.ToString());
        if (parsed is not { } token)
        {
            return (null, Problem(401, "a player token is required"));
        }
        var stored = await store.FindPlayerAsync(token.Id).ConfigureAwait(false);
        // An unknown id and a wrong secret get the same answer, so the reply does not tell whether
        // the id exists.
        if (stored is not { } player || !PlayerToken.Matches(token.Secret, player.Hash))
        {
            return (null, Problem(401, "the player token is not valid"));
        }
        // The allowance is charged only after the secret has matched. Charged earlier, requests
        // with just a player's id could use up that player's limit.
        return Allowed("player:" + token.Id) ? (token.Id, null) : (null, Problem(429, "too many requests"));
    }

    /// <summary>A write by a player: the token checked first, then the body read; <paramref name="write"/> gets both.</summary>
    private async Task<IResult> PlayerWriteAsync(HttpContext ctx, Func<string, JsonElement, Task<IResult>> write)
    {
        var (player, failure) = await AuthoriseAsync(ctx).ConfigureAwait(false);
        if (player is null)
        {
            return failure!;
        }
        var (doc, bad) = await ReadBodyAsync(ctx).ConfigureAwait(false);
        if (doc is null)
        {
            return bad!;
        }
        // The JsonElement reads from the document's memory, so the write has to be awaited before
        // disposal, and the lambda must not keep the element.
        using (doc)
        {
            return await write(player, doc.RootElement).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Three outcomes: the text; null without an error when the property is absent; null with an
    /// error when it is no string, too long or holds control characters. A JSON null counts as a
    /// wrong type, not as absent. Empty text passes, so callers that need content test for it
    /// themselves.
    /// </summary>
    private static string? Text(JsonElement root, string name, int maxLength, out string? error)
    {
        error = null;
        if (!root.TryGetProperty(name, out var v))
        {
            return null;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            error = $"{name} must be a string";
            return null;
        }
        var s = v.GetString()!;
        if (s.Length > maxLength || s.Any(char.IsControl))
        {
            error = $"{name} must be at most {maxLength} printable characters";
            return null;
        }
        return s;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt64 throws on a value that is not a number. A
    /// fraction such as 2.5, or a number beyond 64 bits, gives false.
    /// </summary>
    private static bool Integer(JsonElement root, string name, out long value)
    {
        value = 0;
        return root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out value);
    }

    private async Task<IResult> SignUpAsync(HttpContext ctx)
    {
        // No player exists yet, so the caller's address is the key; the check precedes reading the
        // body.
        if (!Allowed("signup:" + ctx.Connection.RemoteIpAddress))
        {
            return Problem(429, "too many sign-ups");
        }
        var (doc, failure) = await ReadBodyAsync(ctx).ConfigureAwait(false);
        if (doc is null)
        {
            return failure!;
        }
        using (doc)
        {
            var name = Text(doc.RootElement, "name", 40, out var error) ?? "Player";
            if (error is not null)
            {
                return Problem(400, error);
            }
            var id = PlayerToken.NewId();
            var secret = PlayerToken.NewSecret();
            // Only the hash goes to the store; the secret itself leaves in the answer below and
            // cannot be read back later. The token is 32 hex digits, a dot and 43 characters, and
            // PlayerToken.Parse relies on that dot at index 32.
            await store.AddPlayerAsync(id, PlayerToken.Hash(secret), name.Trim().Length == 0 ? "Player" : name.Trim(), Now).ConfigureAwait(false);
            return Results.Json(new { id, token = id + "." + secret, name }, statusCode: 201);
        }
    }

    private async Task<IResult> MeAsync(HttpContext ctx)
    {
        var (player, failure) = await AuthoriseAsync(ctx).ConfigureAwait(false);
        if (player is null)
        {
            return failure!;
        }
        var found = await store.FindPlayerAsync(player).ConfigureAwait(false);
        var progress = await store.ProgressAsync(player).ConfigureAwait(false);
        return Results.Json(new { id = player, name = found?.Name ?? string.Empty, achievements = progress });
    }

    private Task<IResult> RenameAsync(HttpContext ctx) => PlayerWriteAsync(ctx, async (player, root) =>
    {
        var name = Text(root, "name", 40, out var error);
        if (error is not null || name is null || name.Trim().Length == 0)
        {
            return Problem(400, error ?? "name is required");
        }
        await store.RenameAsync(player, name.Trim()).ConfigureAwait(false);
        return Results.Json(new { name = name.Trim() });
    });

    private Task<IResult> ScoreAsync(HttpContext ctx) => PlayerWriteAsync(ctx, async (player, root) =>
    {
        var request = Text(root, "requestId", 64, out var error);
        // The range test protects the casts to int below: 4294967297 would otherwise wrap to 1 and
        // be judged as that.
        if (!Integer(root, "score", out var score) || !Integer(root, "solved", out var solved) || !Integer(root, "coins", out var coins)
            || solved is < int.MinValue or > int.MaxValue || coins is < int.MinValue or > int.MaxValue)
        {
            return Problem(400, "score, solved and coins must be whole numbers");
        }
        if (error is not null || request is null || request.Length == 0)
        {
            return Problem(400, error ?? "requestId is required");
        }
        // Example: 3 solved with 5 coins must report 3 * (5 + 10) * 50 = 2250; any other score
        // answers 422.
        if (ScoreRules.Check(score, (int)solved, (int)coins, options.MaxCoins) is { } why)
        {
            return Problem(422, why);
        }
        // When the store reports that nothing was added, the answer is still a success, 200 with
        // stored false, so a client need not treat it as an error.
        var added = await store.AddScoreAsync(player, request, score, (int)solved, (int)coins, Now).ConfigureAwait(false);
        return Results.Json(new { stored = added }, statusCode: added ? 201 : 200);
    });

    private Task<IResult> AchievementAsync(HttpContext ctx) => PlayerWriteAsync(ctx, async (player, root) =>
    {
        var id = Text(root, "achievement", 64, out var error);
        if (error is not null || string.IsNullOrWhiteSpace(id))
        {
            return Problem(400, error ?? "achievement is required");
        }
        // The kind test comes before TryGetDouble, which throws on other kinds. Both ends, 0 and
        // 100, are accepted.
        if (!root.TryGetProperty("progress", out var p) || p.ValueKind != JsonValueKind.Number || !p.TryGetDouble(out var progress)
            || double.IsNaN(progress) || progress is < 0 or > 100)
        {
            return Problem(400, "progress must be a number from 0 to 100");
        }
        await store.SetProgressAsync(player, id, progress, Now).ConfigureAwait(false);
        return Results.Json(new { achievement = id, progress });
    });

    private Task<IResult> AnalyticsAsync(HttpContext ctx) => PlayerWriteAsync(ctx, async (player, root) =>
    {
        if (!root.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return Problem(400, "events must be an array");
        }
        if (list.GetArrayLength() > options.MaxEventsPerBatch)
        {
            return Problem(413, $"at most {options.MaxEventsPerBatch} events a batch");
        }
        // Events are collected first and stored in one call after the loop, so one malformed event
        // rejects the whole batch with nothing written.
        var events = new List<(string, string, long)>();
        foreach (var e in list.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                return Problem(400, "each event is an object");
            }
            var id = Text(e, "id", 64, out var e1);
            var name = Text(e, "name", 100, out var e2);
            if (e1 is not null || e2 is not null || string.IsNullOrEmpty(id) || string.IsNullOrEmpty(name) || !Integer(e, "at", out var at))
            {
                return Problem(400, e1 ?? e2 ?? "each event needs id, name and at");
            }
            events.Add((id, name, at));
        }
        var added = await store.AddEventsAsync(player, events, Now).ConfigureAwait(false);
        return Results.Json(new { received = events.Count, added });
    });

    private async Task<IResult> MessagesAsync(HttpContext ctx)
    {
        var messages = await store.MessagesAsync(options.FeedSize).ConfigureAwait(false);
        var json = JsonSerializer.SerializeToUtf8Bytes(new { messages = messages.Select(m => new { id = m.Id, title = m.Title, body = m.Body, link = m.Link }) });
        // The tag is derived from the exact bytes to be sent, so a change in any field sent
        // changes it. The first 32 hex digits keep 128 bits of the hash.
        var etag = "\"" + Convert.ToHexStringLower(SHA256.HashData(json))[..32] + "\"";
        ctx.Response.Headers.ETag = etag;
        // "no-cache" lets a client keep its copy but makes it ask again each time; an unchanged
        // feed then costs a 304 without a body.
        ctx.Response.Headers.CacheControl = "no-cache";
        if (ctx.Request.Headers.IfNoneMatch.Any(v => v is not null && v.Split(',').Any(t => t.Trim() == etag)))
        {
            return Results.StatusCode(304);
        }
        return Results.Bytes(json, "application/json");
    }

    private async Task<IResult> PostMessageAsync(HttpContext ctx)
    {
        var key = ctx.Request.Headers["X-Admin-Key"].ToString();
        // With no admin key configured, posting is switched off; without the length test, a
        // request lacking the header would compare equal.
        if (options.AdminKey.Length == 0 || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(options.AdminKey)))
        {
            return Problem(401, "posting messages needs the admin key");
        }
        var (doc, bad) = await ReadBodyAsync(ctx).ConfigureAwait(false);
        if (doc is null)
        {
            return bad!;
        }
        using (doc)
        {
            var title = Text(doc.RootElement, "title", 200, out var e1);
            var body = Text(doc.RootElement, "body", 2000, out var e2);
            var link = Text(doc.RootElement, "link", 500, out var e3) ?? string.Empty;
            if (e1 is not null || e2 is not null || e3 is not null || title is null || body is null)
            {
                return Problem(400, e1 ?? e2 ?? e3 ?? "title and body are required");
            }
            // The link is optional and stored as empty text when absent. One that is given must be
            // absolute with scheme http or https.
            if (link.Length > 0 && !(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http"))
            {
                return Problem(400, "link must be a web address");
            }
            var id = await store.AddMessageAsync(title, body, link, Now).ConfigureAwait(false);
            return Results.Json(new { id }, statusCode: 201);
        }
    }

    private async Task<IResult> LeaderboardAsync(HttpContext ctx)
    {
        string? player = null;
        // The token is optional here, but one that is sent must be valid: a bad token gets the
        // failure, not the anonymous board.
        if (ctx.Request.Headers.Authorization.Count > 0)
        {
            var (id, failure) = await AuthoriseAsync(ctx).ConfigureAwait(false);
            if (id is null)
            {
                return failure!;
            }
            player = id;
        }
        var (top, own) = await store.LeaderboardAsync(options.LeaderboardSize, player).ConfigureAwait(false);
        // The player id serves only to mark the caller's own row and is not sent out. For an
        // anonymous caller no row is marked.
        object Row(LeaderboardRow r) => new { rank = r.Rank, name = r.Name, score = r.Score, own = r.PlayerId == player };
        return Results.Json(new { top = top.Select(Row), own = own is null ? null : Row(own) });
    }

    /// <summary>
    /// Releases the limiter, which this class created; the store was passed in and is left to its
    /// owner.
    /// </summary>
    public void Dispose() => limiter.Dispose();
}
