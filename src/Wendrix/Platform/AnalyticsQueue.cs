using System.Text.Json;

namespace Wendrix.Platform;

/// <summary>
/// Events waiting to be sent, one JSON line each in "analytics/queue.jsonl" of the data folder, appended and
/// flushed as they come so a crash loses none. A file that cannot be read is moved aside and a new one started.
/// Each event has an id, so a batch sent again after a crash is stored once by the server.
/// </summary>
public sealed class AnalyticsQueue
{
    private readonly string file;
    private readonly List<QueuedEvent> events = [];
    private readonly Action<string> log;

    public AnalyticsQueue(string dataRoot, Action<string> log)
    {
        this.log = log;
        file = Path.Combine(dataRoot, "analytics", "queue.jsonl");
        Load();
    }

    public int Count => events.Count;

    public string FilePath => file;

    private void Load()
    {
        if (!File.Exists(file))
        {
            return;
        }
        try
        {
            foreach (var line in File.ReadAllLines(file))
            {
                if (line.Length == 0)
                {
                    continue;
                }
                var e = JsonSerializer.Deserialize<QueuedEvent>(line) ?? throw new JsonException("empty line");
                if (string.IsNullOrEmpty(e.id) || string.IsNullOrEmpty(e.name))
                {
                    throw new JsonException("an event without id or name");
                }
                events.Add(e);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            events.Clear();
            var aside = file + ".damaged-" + Guid.NewGuid().ToString("N")[..8];
            try
            {
                File.Move(file, aside);
                log($"analytics queue unreadable ({e.Message}); moved aside as {Path.GetFileName(aside)}, a new one is started");
            }
            catch (IOException move)
            {
                log($"analytics queue unreadable ({e.Message}) and could not be moved aside: {move.Message}");
            }
        }
    }

    public void Add(string name, long at)
    {
        var e = new QueuedEvent { id = Guid.NewGuid().ToString("N"), name = name, at = at };
        events.Add(e);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var writer = new StreamWriter(stream);
            writer.WriteLine(JsonSerializer.Serialize(e));
            writer.Flush();
            stream.Flush(true);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            log($"analytics event {name} kept in memory only: {x.Message}");
        }
    }

    /// <summary>The oldest events, at most <paramref name="max"/>.</summary>
    public IReadOnlyList<QueuedEvent> Peek(int max) => events.Take(max).ToList();

    /// <summary>Drops events the server has stored and rewrites the file without them (atomically).</summary>
    public void Remove(IReadOnlyList<QueuedEvent> sent)
    {
        var ids = sent.Select(e => e.id).ToHashSet(StringComparer.Ordinal);
        events.RemoveAll(e => ids.Contains(e.id));
        try
        {
            var temp = file + ".tmp";
            File.WriteAllLines(temp, events.Select(e => JsonSerializer.Serialize(e)));
            File.Move(temp, file, true);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            log($"analytics queue could not be rewritten: {x.Message}");
        }
    }
}
