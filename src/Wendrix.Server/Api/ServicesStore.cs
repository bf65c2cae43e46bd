/*
 * Keeps the game services' data in one of two databases behind a single set of methods. A store
 * comes only from the two factories, which choose the database and run the table script before
 * handing it over, so the other methods can count on the tables being there. Reads open their own
 * connection and close it when done; writes go through one helper that also queues them when the
 * database is SQLite. Results are plain values, tuples and row records, so no connection or reader
 * reaches a caller. Times are numbers supplied by the caller and stored as given.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Wendrix.Server.Api;

/// <summary>
/// The services' tables (players, scores, award progress, analytics events, push messages) over
/// SQLite or PostgreSQL. Every statement takes its values as parameters; only the few words that
/// differ between the two databases are chosen here, never from a request.
/// </summary>
public sealed class ServicesStore : IAsyncDisposable
{
    /// <summary>
    /// Exactly one of these two is set, by the factory used; whether this one is null decides the
    /// database for the store's whole life.
    /// </summary>
    private readonly NpgsqlDataSource? postgres;
    private readonly string? sqlite;
    /// <summary>
    /// A single slot, taken only around SQLite writes. Reads do not wait for it.
    /// </summary>
    private readonly SemaphoreSlim sqliteWrites = new(1, 1);

    private ServicesStore(NpgsqlDataSource? postgres, string? sqlite)
    {
        this.postgres = postgres;
        this.sqlite = sqlite;
    }

    public bool IsPostgres => postgres is not null;

    /// <summary>A store in a SQLite file (made when missing).</summary>
    public static async Task<ServicesStore> OpenSqliteAsync(string file)
    {
        // GetFullPath comes first because a bare name such as "data.db" has no folder part of its
        // own; resolved, it yields the current directory. CreateDirectory does nothing when the
        // folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var cs = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 }.ToString();
        var store = new ServicesStore(null, cs);
        await store.CreateTablesAsync().ConfigureAwait(false);
        return store;
    }

    /// <summary>A store in a PostgreSQL database named by a connection string.</summary>
    public static async Task<ServicesStore> OpenPostgresAsync(string connectionString)
    {
        // Creating the data source does not connect yet; the table script on the next line does,
        // so an unreachable database fails here and not at the first request.
        var store = new ServicesStore(NpgsqlDataSource.Create(connectionString), null);
        await store.CreateTablesAsync().ConfigureAwait(false);
        return store;
    }

    /// <summary>
    /// Gives each operation its own open connection, which the caller must dispose; with pooling
    /// that hands it back for reuse instead of closing it for good.
    /// </summary>
    private async Task<DbConnection> OpenAsync()
    {
        if (postgres is not null)
        {
            return await postgres.OpenConnectionAsync().ConfigureAwait(false);
        }
        var c = new SqliteConnection(sqlite);
        await c.OpenAsync().ConfigureAwait(false);
        using var pragma = c.CreateCommand();
        // The synchronous and busy_timeout settings belong to a connection, not to the file, so
        // they are set at each open. WAL mode lets readers carry on while a write is under way,
        // which is why reads can skip the queue. The busy timeout is in milliseconds: 30000 is the
        // same 30 seconds as the command timeout in the connection string.
        pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000;";
        await pragma.ExecuteNonQueryAsync().ConfigureAwait(false);
        return c;
    }

    private static DbCommand Command(DbConnection c, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            // ADO.NET expresses an SQL NULL as DBNull, so a null argument is translated here.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>SQLite takes one writer at a time; queuing writers here spares them its busy retries.</summary>
    private async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work)
    {
        // The wait stands outside the try so that a failed wait does not release a slot it never
        // took. The slot is not re-entrant: work that itself called WriteAsync would wait for ever
        // on SQLite.
        if (postgres is null)
        {
            await sqliteWrites.WaitAsync().ConfigureAwait(false);
        }
        try
        {
            await using var c = await OpenAsync().ConfigureAwait(false);
            // Awaited here, not returned as a task, so the connection stays open until the work
            // ends. It is disposed on leaving the try block, before the slot is released, so the
            // next SQLite writer starts only after this one has let go.
            return await work(c).ConfigureAwait(false);
        }
        finally
        {
            if (postgres is null)
            {
                sqliteWrites.Release();
            }
        }
    }

    private async Task CreateTablesAsync()
    {
        var serial = IsPostgres ? "BIGSERIAL PRIMARY KEY" : "INTEGER PRIMARY KEY AUTOINCREMENT";
        // The players table comes first because others refer to it. IF NOT EXISTS makes the script
        // harmless on each start, but it also means that a column changed here does not reach a
        // table that already exists. The ON CONFLICT clauses further down depend on the UNIQUE and
        // PRIMARY KEY pairs declared here; change them together.
        string[] ddl =
        [
            "CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, token_hash TEXT NOT NULL, name TEXT NOT NULL, created BIGINT NOT NULL)",
            $"CREATE TABLE IF NOT EXISTS scores (seq {serial}, player_id TEXT NOT NULL REFERENCES players(id), request_id TEXT NOT NULL, score BIGINT NOT NULL, solved INTEGER NOT NULL, coins INTEGER NOT NULL, created BIGINT NOT NULL, UNIQUE (player_id, request_id))",
            "CREATE INDEX IF NOT EXISTS scores_by_player ON scores (player_id, score)",
            "CREATE TABLE IF NOT EXISTS achievements (player_id TEXT NOT NULL REFERENCES players(id), achievement TEXT NOT NULL, progress DOUBLE PRECISION NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (player_id, achievement))",
            $"CREATE TABLE IF NOT EXISTS analytics_events (seq {serial}, player_id TEXT NOT NULL REFERENCES players(id), event_id TEXT NOT NULL, name TEXT NOT NULL, at BIGINT NOT NULL, received BIGINT NOT NULL, UNIQUE (player_id, event_id))",
            $"CREATE TABLE IF NOT EXISTS messages (id {serial}, title TEXT NOT NULL, body TEXT NOT NULL, link TEXT NOT NULL, created BIGINT NOT NULL)",
        ];
        await WriteAsync(async c =>
        {
            foreach (var sql in ddl)
            {
                await using var cmd = Command(c, sql);
                await cmd.ExecuteNonQueryAsync().ConfigureAwait(false);
            }
            // WriteAsync needs a result; this one is ignored.
            return 0;
        }).ConfigureAwait(false);
    }

    /// <summary>
    /// A plain insert with no conflict clause: an id already taken breaks the primary key and
    /// throws.
    /// </summary>
    public Task AddPlayerAsync(string id, string tokenHash, string name, long now) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "INSERT INTO players (id, token_hash, name, created) VALUES (@id, @hash, @name, @now)",
            ("@id", id), ("@hash", tokenHash), ("@name", name), ("@now", now));
        return await cmd.ExecuteNonQueryAsync().ConfigureAwait(false);
    });

    /// <summary>
    /// True when the player exists, even if the name is unchanged, since the count is of rows
    /// matched; an unknown id matches none and gives false.
    /// </summary>
    public Task<bool> RenameAsync(string id, string name) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "UPDATE players SET name = @name WHERE id = @id", ("@id", id), ("@name", name));
        return await cmd.ExecuteNonQueryAsync().ConfigureAwait(false) == 1;
    });

    /// <summary>The stored token hash and display name of a player, or null.</summary>
    public async Task<(string Hash, string Name)?> FindPlayerAsync(string id)
    {
        await using var c = await OpenAsync().ConfigureAwait(false);
        await using var cmd = Command(c, "SELECT token_hash, name FROM players WHERE id = @id", ("@id", id));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        return await r.ReadAsync().ConfigureAwait(false) ? (r.GetString(0), r.GetString(1)) : null;
    }

    /// <summary>Stores a score once per request id; false when that request was stored before.</summary>
    public Task<bool> AddScoreAsync(string player, string requestId, long score, int solved, int coins, long now) => WriteAsync(async c =>
    {
        // The first version of a request wins. If "r1" was stored with 500 and comes again with
        // 700, the conflict inserts nothing, the row count is 0, the result is false and 500
        // stays.
        await using var cmd = Command(c,
            "INSERT INTO scores (player_id, request_id, score, solved, coins, created) VALUES (@p, @r, @s, @solved, @coins, @now) ON CONFLICT (player_id, request_id) DO NOTHING",
            ("@p", player), ("@r", requestId), ("@s", score), ("@solved", solved), ("@coins", coins), ("@now", now));
        return await cmd.ExecuteNonQueryAsync().ConfigureAwait(false) == 1;
    });

    /// <summary>Keeps the highest progress reported for an award.</summary>
    public Task SetProgressAsync(string player, string achievement, double progress, long now) => WriteAsync(async c =>
    {
        // Here excluded is the row that was offered. With 0.4 stored and 0.3 reported, progress
        // stays 0.4, yet the updated time still moves to now.
        await using var cmd = Command(c,
            "INSERT INTO achievements (player_id, achievement, progress, updated) VALUES (@p, @a, @g, @now) " +
            "ON CONFLICT (player_id, achievement) DO UPDATE SET progress = CASE WHEN excluded.progress > achievements.progress THEN excluded.progress ELSE achievements.progress END, updated = excluded.updated",
            ("@p", player), ("@a", achievement), ("@g", progress), ("@now", now));
        return await cmd.ExecuteNonQueryAsync().ConfigureAwait(false);
    });

    /// <summary>Stores a batch of events in one transaction; events already stored (a batch sent again) are skipped. Returns how many were new.</summary>
    public Task<int> AddEventsAsync(string player, IReadOnlyList<(string Id, string Name, long At)> events, long now) => WriteAsync(async c =>
    {
        // An exception before the commit disposes the transaction uncommitted, which rolls the
        // whole batch back, so it can be sent again in full.
        await using var tx = await c.BeginTransactionAsync().ConfigureAwait(false);
        var added = 0;
        foreach (var (id, name, at) in events)
        {
            await using var cmd = Command(c,
                "INSERT INTO analytics_events (player_id, event_id, name, at, received) VALUES (@p, @id, @n, @at, @now) ON CONFLICT (player_id, event_id) DO NOTHING",
                ("@p", player), ("@id", id), ("@n", name), ("@at", at), ("@now", now));
            cmd.Transaction = tx;
            // Adds 1 for a new event and 0 for a skipped one: three events of which one is already
            // stored return 2. An id repeated within the batch also counts once.
            added += await cmd.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
        await tx.CommitAsync().ConfigureAwait(false);
        return added;
    });

    public Task<long> AddMessageAsync(string title, string body, string link, long now) => WriteAsync(async c =>
    {
        // RETURNING hands back the number the database gave the row, in the same statement, so no
        // second query is needed.
        await using var cmd = Command(c, "INSERT INTO messages (title, body, link, created) VALUES (@t, @b, @l, @now) RETURNING id",
            ("@t", title), ("@b", body), ("@l", link), ("@now", now));
        return Convert.ToInt64(await cmd.ExecuteScalarAsync().ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    });

    /// <summary>The newest messages, oldest first.</summary>
    public async Task<IReadOnlyList<FeedMessage>> MessagesAsync(int limit)
    {
        await using var c = await OpenAsync().ConfigureAwait(false);
        await using var cmd = Command(c, "SELECT id, title, body, link, created FROM messages ORDER BY id DESC LIMIT @n", ("@n", limit));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        var list = new List<FeedMessage>();
        while (await r.ReadAsync().ConfigureAwait(false))
        {
            list.Add(new FeedMessage(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4)));
        }
        // The query must sort downwards for LIMIT to keep the newest rows. With ids 1 to 5 and a
        // limit of 3 it reads 5, 4, 3, and this turns them into 3, 4, 5.
        list.Reverse();
        return list;
    }

    /// <summary>Each player's best score, best first, and the given player's own rank (0 without a score).</summary>
    public async Task<(IReadOnlyList<LeaderboardRow> Top, LeaderboardRow? Own)> LeaderboardAsync(int limit, string? player)
    {
        await using var c = await OpenAsync().ConfigureAwait(false);
        // One row per player with a score; the inner join leaves out those without. It is a
        // constant, so building it into the statements below brings in no outside text.
        const string Best = "SELECT p.id AS id, p.name AS name, MAX(s.score) AS best FROM scores s JOIN players p ON p.id = s.player_id GROUP BY p.id, p.name";
        var top = new List<LeaderboardRow>();
        // The id breaks ties, so the order is the same from call to call. The braces close this
        // reader before the next command, as Npgsql allows one open reader per connection.
        await using (var cmd = Command(c, $"SELECT id, name, best FROM ({Best}) b ORDER BY best DESC, id LIMIT @n", ("@n", limit)))
        await using (var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false))
        {
            while (await r.ReadAsync().ConfigureAwait(false))
            {
                top.Add(new LeaderboardRow(top.Count + 1, r.GetString(0), r.GetString(1), r.GetInt64(2)));
            }
        }
        LeaderboardRow? own = null;
        if (player is not null)
        {
            // Counts the players ahead by the same order as the list above, so both ranks agree,
            // and works for a player below the limit too. With a at 900 and b and c at 700, c has
            // two ahead and ranks 3, b ranks 2. A player without a score matches no row and own
            // stays null.
            await using var cmd = Command(c,
                $"SELECT b.name, b.best, (SELECT COUNT(*) FROM ({Best}) o WHERE o.best > b.best OR (o.best = b.best AND o.id < b.id)) FROM ({Best}) b WHERE b.id = @p",
                ("@p", player));
            await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
            if (await r.ReadAsync().ConfigureAwait(false))
            {
                own = new LeaderboardRow((int)r.GetInt64(2) + 1, player, r.GetString(0), r.GetInt64(1));
            }
        }
        return (top, own);
    }

    /// <summary>A player's award progress by identifier.</summary>
    public async Task<IReadOnlyDictionary<string, double>> ProgressAsync(string player)
    {
        await using var c = await OpenAsync().ConfigureAwait(false);
        await using var cmd = Command(c, "SELECT achievement, progress FROM achievements WHERE player_id = @p", ("@p", player));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        var map = new Dictionary<string, double>(StringComparer.Ordinal);
        while (await r.ReadAsync().ConfigureAwait(false))
        {
            map[r.GetString(0)] = r.GetDouble(1);
        }
        return map;
    }

    /// <summary>Row counts (players, scores, events), for checks and the load benchmark.</summary>
    public async Task<long> CountAsync(string table, string? player = null)
    {
        // A table name cannot be passed as a parameter, so it only picks one of these fixed
        // statements; any other name throws before a connection is opened. A null player counts
        // the rows of all players, and the players count ignores that argument.
        var sql = table switch
        {
            "players" => "SELECT COUNT(*) FROM players",
            "scores" => "SELECT COUNT(*) FROM scores WHERE @p IS NULL OR player_id = @p",
            "analytics_events" => "SELECT COUNT(*) FROM analytics_events WHERE @p IS NULL OR player_id = @p",
            _ => throw new ArgumentOutOfRangeException(nameof(table), table, "not a services table"),
        };
        await using var c = await OpenAsync().ConfigureAwait(false);
        // Added for each statement, even the one that does not mention it, so Parameters[0] exists
        // for the cast below.
        await using var cmd = Command(c, sql, ("@p", (object?)player ?? DBNull.Value));
        if (IsPostgres)
        {
            // PostgreSQL must know the parameter's type even when it is null.
            ((NpgsqlParameter)cmd.Parameters[0]).NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Text;
        }
        return Convert.ToInt64(await cmd.ExecuteScalarAsync().ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Every event name stored for a player, in arrival order (for checks).</summary>
    public async Task<IReadOnlyList<string>> EventNamesAsync(string player)
    {
        await using var c = await OpenAsync().ConfigureAwait(false);
        // The database numbers seq as rows are inserted, so sorting by it follows storage order
        // and not the time each event reports.
        await using var cmd = Command(c, "SELECT name FROM analytics_events WHERE player_id = @p ORDER BY seq", ("@p", player));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        var list = new List<string>();
        while (await r.ReadAsync().ConfigureAwait(false))
        {
            list.Add(r.GetString(0));
        }
        return list;
    }

    /// <summary>
    /// Call this once no write is running: a write still under way would release the semaphore
    /// after it was disposed, and that throws.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        if (postgres is not null)
        {
            await postgres.DisposeAsync().ConfigureAwait(false);
        }
        sqliteWrites.Dispose();
    }
}
