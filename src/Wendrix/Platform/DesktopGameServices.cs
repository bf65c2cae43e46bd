using System.Globalization;
using System.Text.Json;
using Wendrix.Engine.Scene;

namespace Wendrix.Platform;

/// <summary>
/// The game-services platform on the desktop: a player on the services server (made at the first
/// sign-in, then signed in again with the stored token), scores and award progress sent to it, and
/// the leaderboard and award lists read back for the game's own screens. Replies are handled on the game thread.
/// </summary>
public sealed class DesktopGameServices : Component, IGameServicesPlatform
{
    private readonly PendingCalls pending = new();
    private readonly List<Action<bool>> waiting = [];
    private PlayerIdentity? identity;
    private bool signingIn;
    private Task<ServiceReply>? lastScore;

    public ServicesClient client = null!;

    /// <summary>The data folder that keeps the identity files.</summary>
    public string dataRoot = string.Empty;

    public bool IsSignedIn { get; private set; }

    public PlayerIdentity? Identity => identity;

    public int PendingCount => pending.Count;

    public void SignIn() => SignIn(_ => { });

    public void SignIn(Action<bool> done)
    {
        if (IsSignedIn)
        {
            done(true);
            return;
        }
        waiting.Add(done);
        if (signingIn)
        {
            return;
        }
        signingIn = true;
        identity ??= PlayerIdentity.Load(dataRoot, m => World.Log.Warn("Services", m));
        if (identity is null)
        {
            CreatePlayer();
        }
        else
        {
            pending.Add(client.GetAsync("players/me", identity.Token), reply =>
            {
                if (reply.Status == 401)
                {
                    World.Log.Warn("Services", $"the server does not know {identity}; a new player is made");
                    CreatePlayer();
                }
                else
                {
                    Finish(reply.Ok, reply);
                }
            });
        }
    }

    /// <summary>Makes sure a player exists (for the analytics collector) without counting as a sign-in.</summary>
    public void EnsureIdentity()
    {
        identity ??= PlayerIdentity.Load(dataRoot, m => World.Log.Warn("Services", m));
        if (identity is null && !signingIn && !creating)
        {
            creating = true;
            CreatePlayer(ok => creating = false);
        }
    }

    private bool creating;

    private void CreatePlayer() => CreatePlayer(null);

    private void CreatePlayer(Action<bool>? alone)
    {
        pending.Add(client.PostAsync("players", """{"name":"Player"}""", null), reply =>
        {
            if (reply.Ok)
            {
                try
                {
                    using var doc = JsonDocument.Parse(reply.Body);
                    var r = doc.RootElement;
                    identity = PlayerIdentity.Save(dataRoot, r.GetProperty("id").GetString()!, r.GetProperty("name").GetString()!, r.GetProperty("token").GetString()!);
                    World.Log.Info("Services", $"signed up as {identity}");
                }
                catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
                {
                    World.Log.Error("Services", $"sign-up answer could not be kept: {e.GetType().Name}: {e.Message}");
                    End(false);
                    return;
                }
            }
            End(reply.Ok);

            void End(bool ok)
            {
                if (alone is not null)
                {
                    alone(ok);
                }
                else
                {
                    Finish(ok, reply);
                }
            }
        });
    }

    private void Finish(bool ok, ServiceReply reply)
    {
        signingIn = false;
        IsSignedIn = ok;
        if (!ok)
        {
            World.Log.Warn("Services", $"sign-in failed: {reply.Describe()}");
        }
        var callbacks = waiting.ToList();
        waiting.Clear();
        foreach (var callback in callbacks)
        {
            callback(ok);
        }
    }

    /// <summary>Reports a score with the two values it is made of, which the server checks it against.</summary>
    public void ReportScore(string leaderboard, long score, int solved, int coins)
    {
        if (identity is null || !IsSignedIn)
        {
            return;
        }
        var json = JsonSerializer.Serialize(new { leaderboard, score, solved, coins, requestId = Guid.NewGuid().ToString("N") });
        lastScore = client.PostAsync("scores", json, identity.Token);
        pending.Add(lastScore, r => LogFailure("score", r));
    }

    public void ReportProgress(string achievement, double progress)
    {
        if (identity is null || !IsSignedIn)
        {
            return;
        }
        var json = JsonSerializer.Serialize(new { achievement, progress });
        pending.Add(client.PostAsync("achievements", json, identity.Token), r => LogFailure("award progress for '" + achievement + "'", r));
    }

    /// <summary>Reads the leaderboard; <paramref name="done"/> gets the rows and the player's own row, or null when it failed.</summary>
    public void LoadLeaderboard(Action<LeaderboardData?> done)
    {
        // A score just sent is on the board before the board is read.
        var token = identity?.Token;
        var after = lastScore ?? Task.FromResult(new ServiceReply(200, string.Empty, null, null));
        pending.Add(after.ContinueWith(_ => client.GetAsync("leaderboard", token), TaskScheduler.Default).Unwrap(), reply =>
        {
            if (!reply.Ok)
            {
                LogFailure("leaderboard", reply);
                done(null);
                return;
            }
            done(LeaderboardData.Parse(reply.Body, m => World.Log.Warn("Services", m)));
        });
    }

    /// <summary>
    /// Asks the server to change the display name; <paramref name="done"/> gets whether it did. Only then is
    /// the new name kept in the data folder, so an offline attempt leaves the old one everywhere.
    /// </summary>
    public void Rename(string name, Action<bool> done)
    {
        if (identity is null || !IsSignedIn)
        {
            World.Log.Info("Services", "rename skipped: not signed in");
            done(false);
            return;
        }
        var json = JsonSerializer.Serialize(new { name });
        pending.Add(client.PostAsync("players/name", json, identity.Token), reply =>
        {
            if (!reply.Ok)
            {
                LogFailure("rename", reply);
                done(false);
                return;
            }
            try
            {
                identity = identity.Renamed(dataRoot, name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The server has the name; the file keeps the old one until a rename that can be written.
                World.Log.Warn("Services", $"the new name could not be kept on disk ({e.GetType().Name}: {e.Message})");
            }
            World.Log.Info("Services", $"{identity} renamed");
            done(true);
        });
    }

    /// <summary>Reads the player's award progress by identifier, or null when it failed.</summary>
    public void LoadAchievements(Action<IReadOnlyDictionary<string, double>?> done)
    {
        if (identity is null || !IsSignedIn)
        {
            done(null);
            return;
        }
        pending.Add(client.GetAsync("players/me", identity.Token), reply =>
        {
            if (!reply.Ok)
            {
                LogFailure("awards", reply);
                done(null);
                return;
            }
            try
            {
                using var doc = JsonDocument.Parse(reply.Body);
                var map = new Dictionary<string, double>(StringComparer.Ordinal);
                foreach (var p in doc.RootElement.GetProperty("achievements").EnumerateObject())
                {
                    map[p.Name] = p.Value.GetDouble();
                }
                done(map);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                World.Log.Warn("Services", $"awards answer unreadable: {e.Message}");
                done(null);
            }
        });
    }

    private void LogFailure(string what, ServiceReply reply)
    {
        if (!reply.Ok)
        {
            World.Log.Warn("Services", string.Create(CultureInfo.InvariantCulture, $"{what} not accepted: {reply.Describe()} {Trim(reply.Body)}"));
        }
    }

    private static string Trim(string body) => body.Length > 200 ? body[..200] : body;

    protected override void Update() => pending.Poll();
}
