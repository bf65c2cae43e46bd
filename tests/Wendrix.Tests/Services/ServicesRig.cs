using System.Diagnostics;
using System.Text.Json;
using Wendrix.Server.Api;

namespace Wendrix.Tests.Services;

/// <summary>A game in the headless host pointed at a services server of the test's own (or at no server at all).</summary>
public sealed class ServicesRig : IAsyncDisposable
{
    private ServicesRig(GameHarness game, ServicesHost? server, string configFile)
    {
        Game = game;
        Server = server;
        ConfigFile = configFile;
    }

    public GameHarness Game { get; }

    public ServicesHost? Server { get; }

    public string ConfigFile { get; }

    /// <summary>Starts a server (unless <paramref name="offline"/>) and a game configured for it with <paramref name="config"/> on top.</summary>
    public static async Task<ServicesRig> StartAsync(IReadOnlyDictionary<string, object>? config = null, bool offline = false, bool returning = true,
        IReadOnlyDictionary<string, int>? stored = null, Action<string>? prepareDataDir = null, ServicesOptions? options = null)
    {
        ServicesHost? server = null;
        if (!offline)
        {
            var folder = Path.Combine(Path.GetTempPath(), "wendrix-tests", "services-" + Guid.NewGuid().ToString("N"));
            server = await ServicesHost.StartAsync(await ServicesStore.OpenSqliteAsync(Path.Combine(folder, "s.db")), options);
        }
        var values = new Dictionary<string, object>
        {
            // Port 9 on loopback: nothing listens, so every call fails at once.
            ["servicesServer"] = server?.Address ?? "http://127.0.0.1:9/",
            ["adLoadSeconds"] = 0.5,
            ["analyticsBatchSeconds"] = 0.5,
        };
        foreach (var (k, v) in config ?? new Dictionary<string, object>())
        {
            values[k] = v;
        }
        var file = Path.Combine(Path.GetTempPath(), "wendrix-tests", "config-" + Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await File.WriteAllTextAsync(file, JsonSerializer.Serialize(values));
        var saved = new Dictionary<string, int>();
        if (returning)
        {
            foreach (var (k, v) in new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 1, ["SFXState"] = 1, ["Coins"] = 20, ["QuillonReward"] = 5 })
            {
                saved[k] = v;
            }
        }
        foreach (var (k, v) in stored ?? new Dictionary<string, int>())
        {
            saved[k] = v;
        }
        var game = new GameHarness(saved, args: ["--config", file], prepareDataDir: prepareDataDir);
        game.Frames(1);
        return new ServicesRig(game, server, file);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, giving the server real time to answer; false after the timeout.</summary>
    public async Task<bool> UntilAsync(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }
            Game.Frames(1);
            await Task.Delay(2);
        }
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        Game.Dispose();
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }
        File.Delete(ConfigFile);
    }
}
