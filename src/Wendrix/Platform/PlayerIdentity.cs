using System.Text.Json;

namespace Wendrix.Platform;

/// <summary>
/// The player's identity on the services server, kept in the data folder: "services/player.json" (id and
/// display name) and "services/token" (the secret, readable by the owner only). The token is never
/// written to the log; a damaged file counts as no identity, so the next sign-in makes a new player.
/// </summary>
public sealed class PlayerIdentity
{
    private PlayerIdentity(string id, string name, string token)
    {
        Id = id;
        Name = name;
        Token = token;
    }

    public string Id { get; }

    public string Name { get; }

    /// <summary>"id.secret", as the server handed it out.</summary>
    public string Token { get; }

    public static string Folder(string dataRoot) => Path.Combine(dataRoot, "services");

    public static PlayerIdentity? Load(string dataRoot, Action<string> log)
    {
        var folder = Folder(dataRoot);
        var info = Path.Combine(folder, "player.json");
        var tokenFile = Path.Combine(folder, "token");
        if (!File.Exists(info) || !File.Exists(tokenFile))
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(info));
            var id = doc.RootElement.GetProperty("id").GetString() ?? string.Empty;
            var name = doc.RootElement.TryGetProperty("name", out var n) ? n.GetString() ?? string.Empty : string.Empty;
            var token = File.ReadAllText(tokenFile).Trim();
            if (id.Length == 0 || !token.StartsWith(id + ".", StringComparison.Ordinal))
            {
                log("the stored player identity does not match its token; a new player will be made");
                return null;
            }
            return new PlayerIdentity(id, name, token);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            log($"the stored player identity cannot be read ({e.GetType().Name}); a new player will be made");
            return null;
        }
    }

    /// <summary>Writes both files atomically; the token file gets owner-only permissions before the secret goes in.</summary>
    public static PlayerIdentity Save(string dataRoot, string id, string name, string token)
    {
        var folder = Folder(dataRoot);
        Directory.CreateDirectory(folder);
        var tokenTemp = Path.Combine(folder, "token.tmp");
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        File.Delete(tokenTemp);
        using (var stream = new FileStream(tokenTemp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(token);
        }
        File.Move(tokenTemp, Path.Combine(folder, "token"), true);
        var infoTemp = Path.Combine(folder, "player.json.tmp");
        File.WriteAllText(infoTemp, JsonSerializer.Serialize(new { id, name }));
        File.Move(infoTemp, Path.Combine(folder, "player.json"), true);
        return new PlayerIdentity(id, name, token);
    }

    public PlayerIdentity Renamed(string dataRoot, string name) => Save(dataRoot, Id, name, Token);

    public override string ToString() => $"player {Id}";
}
