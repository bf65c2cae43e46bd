using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Wendrix.Server.Api;

namespace Wendrix.Server.Tests.Api;

/// <summary>The API's behaviour, run once over SQLite and once over PostgreSQL.</summary>
public static class ApiChecks
{
    private static string Score(long score, int solved, int coins, string request = "r1") =>
        JsonSerializer.Serialize(new { score, solved, coins, requestId = request });

    public static async Task WritesNeedTheirPlayersToken(bool postgres)
    {
        await using var api = await ApiFixture.StartAsync(postgres);
        var token = await api.SignUpAsync();
        var other = await api.SignUpAsync();
        var forged = ApiFixture.PlayerOf(token) + "." + other[(other.IndexOf('.', StringComparison.Ordinal) + 1)..];
        (string Path, string Body)[] writes =
        [
            ("api/scores", Score(1500, 3, 0)),
            ("api/achievements", """{"achievement":"award-1","progress":100}"""),
            ("api/analytics", """{"events":[{"id":"e1","name":"MENU_OPEN","at":1}]}"""),
            ("api/players/name", """{"name":"Someone"}"""),
        ];
        foreach (var (path, body) in writes)
        {
            foreach (var bad in new string?[] { null, "nonsense", token + "x", forged, "0123456789abcdef0123456789abcdef.aaaaaaaaaaaaaaaaaaaaaa" })
            {
                var r = await api.PostAsync(path, body, bad);
                Assert.True(r.StatusCode == HttpStatusCode.Unauthorized, $"{path} with token '{bad}' answered {(int)r.StatusCode}");
            }
            var ok = await api.PostAsync(path, body, token);
            Assert.True(ok.IsSuccessStatusCode, $"{path} with the right token answered {(int)ok.StatusCode}");
        }
        Assert.Equal(0, await api.Store.CountAsync("scores", ApiFixture.PlayerOf(other)));
        var stored = await api.Store.FindPlayerAsync(ApiFixture.PlayerOf(token));
        Assert.DoesNotContain(token[33..], stored!.Value.Hash, StringComparison.Ordinal);
        Assert.Equal(PlayerToken.Hash(token[33..]), stored.Value.Hash);
    }

    public static async Task ScoresTheGameCannotMakeAreRefusedAndARepeatIsStoredOnce(bool postgres)
    {
        await using var api = await ApiFixture.StartAsync(postgres);
        var token = await api.SignUpAsync();
        (long Score, int Solved, int Coins)[] impossible =
        [
            (1501, 3, 0), (999_999_999, 3, 0), (-1500, -3, 0), (1_600_050_000, 1601, 19_990),
            (0, 0, -10), (200_000_000_050, 1600, 2_500_000),
        ];
        foreach (var (score, solved, coins) in impossible)
        {
            var r = await api.PostAsync("api/scores", Score(score, solved, coins, $"f{score}"), token);
            Assert.True(r.StatusCode == HttpStatusCode.UnprocessableEntity, $"score {score} ({solved} solved, {coins} coins) answered {(int)r.StatusCode}");
        }
        Assert.Equal(HttpStatusCode.Created, (await api.PostAsync("api/scores", Score(1500, 3, 0), token)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await api.PostAsync("api/scores", Score(1500, 3, 0), token)).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await api.PostAsync("api/scores", Score(0, 0, 70, "r2"), token)).StatusCode);
        Assert.Equal(2, await api.Store.CountAsync("scores", ApiFixture.PlayerOf(token)));
    }

    public static async Task BadBodiesAnswer400Or413NeverAServerError(bool postgres)
    {
        await using var api = await ApiFixture.StartAsync(postgres, new ServicesOptions { MaxBodyBytes = 4096, MaxEventsPerBatch = 10 });
        var token = await api.SignUpAsync();
        var deep = new string('[', 100) + new string(']', 100);
        (string Path, string Body, HttpStatusCode Expected)[] cases =
        [
            ("api/scores", "not json", HttpStatusCode.BadRequest),
            ("api/scores", "[1,2]", HttpStatusCode.BadRequest),
            ("api/scores", "", HttpStatusCode.BadRequest),
            ("api/scores", """{"score":"1500","solved":3,"coins":0,"requestId":"a"}""", HttpStatusCode.BadRequest),
            ("api/scores", """{"score":1e400,"solved":3,"coins":0,"requestId":"a"}""", HttpStatusCode.BadRequest),
            ("api/scores", """{"score":1500,"solved":3,"coins":0}""", HttpStatusCode.BadRequest),
            ("api/scores", """{"score":1500,"solved":99999999999,"coins":0,"requestId":"a"}""", HttpStatusCode.BadRequest),
            ("api/scores", "{\"score\":1500,\"solved\":3,\"coins\":0,\"requestId\":\"a\"", HttpStatusCode.BadRequest),
            ("api/achievements", deep, HttpStatusCode.BadRequest),
            ("api/achievements", """{"achievement":"","progress":100}""", HttpStatusCode.BadRequest),
            ("api/achievements", """{"achievement":"a","progress":101}""", HttpStatusCode.BadRequest),
            ("api/analytics", """{"events":{}}""", HttpStatusCode.BadRequest),
            ("api/analytics", """{"events":[{"id":"e","name":"X"}]}""", HttpStatusCode.BadRequest),
            ("api/analytics", "{\"events\":[" + string.Join(',', Enumerable.Range(0, 11).Select(i => $"{{\"id\":\"{i}\",\"name\":\"X\",\"at\":1}}")) + "]}", HttpStatusCode.RequestEntityTooLarge),
            ("api/analytics", "{\"events\":[{\"id\":\"e\",\"name\":\"" + new string('x', 5000) + "\",\"at\":1}]}", HttpStatusCode.RequestEntityTooLarge),
            ("api/players/name", "{\"name\":\"a\\u0000b\"}", HttpStatusCode.BadRequest),
        ];
        foreach (var (path, body, expected) in cases)
        {
            var r = await api.PostAsync(path, body, token);
            Assert.True(r.StatusCode == expected, $"{path} with {body[..Math.Min(body.Length, 60)]} answered {(int)r.StatusCode}, not {(int)expected}");
        }

        // A body sent in chunks, with no length announced, is cut off at the limit too.
        using var chunked = new HttpRequestMessage(HttpMethod.Post, "api/analytics") { Content = new StreamContent(new MemoryStream(new byte[1 << 20])) };
        chunked.Headers.TransferEncodingChunked = true;
        chunked.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await api.Http.SendAsync(chunked)).StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await api.PostAsync("api/players", "{\"name\":\"" + new string('a', 10_000) + "\"}", null)).StatusCode);
    }

    public static async Task NamesAreTextAndTheLeaderboardRanksBestScores(bool postgres)
    {
        await using var api = await ApiFixture.StartAsync(postgres);
        const string Sly = "Bo'b\"); DROP TABLE players;--";
        var sly = await api.SignUpAsync(Sly);
        var top = await api.SignUpAsync("Top");
        var low = await api.SignUpAsync("Low");
        await api.PostAsync("api/scores", Score(5500, 10, 1), sly);
        await api.PostAsync("api/scores", Score(500, 1, 0, "r2"), sly);
        await api.PostAsync("api/scores", Score(110_000, 100, 12), top);
        await api.PostAsync("api/scores", Score(1000, 2, 0), low);
        await api.PostAsync("api/players/name", JsonSerializer.Serialize(new { name = "x' OR '1'='1" }), low);

        using var request = new HttpRequestMessage(HttpMethod.Get, "api/leaderboard");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", sly);
        var board = JsonDocument.Parse(await (await api.Http.SendAsync(request)).Content.ReadAsStringAsync()).RootElement;
        var rows = board.GetProperty("top").EnumerateArray().Select(r => (r.GetProperty("name").GetString(), r.GetProperty("score").GetInt64())).ToList();
        Assert.Equal([("Top", 110_000L), (Sly, 5500L), ("x' OR '1'='1", 1000L)], rows);
        Assert.Equal(2, board.GetProperty("own").GetProperty("rank").GetInt32());
        Assert.Equal(3, await api.Store.CountAsync("players"));
    }

    public static async Task AnalyticsBatchesSentTwiceAreStoredOnceAndTheFeedRevalidates(bool postgres)
    {
        await using var api = await ApiFixture.StartAsync(postgres, new ServicesOptions { AdminKey = "k" });
        var token = await api.SignUpAsync();
        var batch = """{"events":[{"id":"a","name":"MENU_OPEN","at":1},{"id":"b","name":"HELP_USED","at":2}]}""";
        Assert.True((await api.PostAsync("api/analytics", batch, token)).IsSuccessStatusCode);
        Assert.True((await api.PostAsync("api/analytics", batch, token)).IsSuccessStatusCode);
        Assert.Equal(["MENU_OPEN", "HELP_USED"], await api.Store.EventNamesAsync(ApiFixture.PlayerOf(token)));

        var first = await api.Http.GetAsync("api/messages");
        var etag = first.Headers.ETag!;
        using var again = new HttpRequestMessage(HttpMethod.Get, "api/messages");
        again.Headers.IfNoneMatch.Add(etag);
        Assert.Equal(HttpStatusCode.NotModified, (await api.Http.SendAsync(again)).StatusCode);

        Assert.Equal(HttpStatusCode.Unauthorized, (await api.PostAsync("api/messages", """{"title":"t","body":"b"}""", null)).StatusCode);
        using var post = new HttpRequestMessage(HttpMethod.Post, "api/messages") { Content = new StringContent("""{"title":"New","body":"Pictures","link":"https://wendrix.example/"}""", Encoding.UTF8, "application/json") };
        post.Headers.Add("X-Admin-Key", "k");
        Assert.Equal(HttpStatusCode.Created, (await api.Http.SendAsync(post)).StatusCode);
        using var changed = new HttpRequestMessage(HttpMethod.Get, "api/messages");
        changed.Headers.IfNoneMatch.Add(etag);
        var feed = await api.Http.SendAsync(changed);
        Assert.Equal(HttpStatusCode.OK, feed.StatusCode);
        Assert.Equal("New", JsonDocument.Parse(await feed.Content.ReadAsStringAsync()).RootElement.GetProperty("messages")[0].GetProperty("title").GetString());
    }

    public static async Task APlayerOverTheRateLimitIsTurnedAway(bool postgres)
    {
        await using var api = await ApiFixture.StartAsync(postgres, new ServicesOptions { RequestsPerWindow = 3, SignUpsPerWindow = 2, RateWindow = TimeSpan.FromHours(1) });
        var token = await api.SignUpAsync();
        await api.SignUpAsync();
        Assert.Equal(HttpStatusCode.TooManyRequests, (await api.Http.PostAsJsonAsync("api/players", new { name = "third" })).StatusCode);
        var codes = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            codes.Add((await api.PostAsync("api/scores", Score(1500, 3, 0, "q" + i), token)).StatusCode);
        }
        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.TooManyRequests], codes);
        Assert.Equal(3, await api.Store.CountAsync("scores", ApiFixture.PlayerOf(token)));
    }
}
