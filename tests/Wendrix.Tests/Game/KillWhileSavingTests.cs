using System.Globalization;
using System.Numerics;
using System.Text;
using Wendrix.Engine.Storage;

namespace Wendrix.Tests.Game;

/// <summary>The game killed at random moments while it saves progress: the store is always whole and nothing saved is lost.</summary>
[Collection(nameof(KillWhileSavingTests))]
public sealed class KillWhileSavingTests
{
    /// <summary>Enough kills to land in many saves; bounded, so the test stays a few seconds long.</summary>
    private const int Kills = 12;

    [Fact]
    public async Task Killed_at_random_moments_while_saving_the_store_is_always_whole_and_progress_never_goes_back()
    {
        var root = Directory.CreateTempSubdirectory("wendrix-kill-").FullName;
        var data = Path.Combine(root, "data");
        var script = Path.Combine(root, "script.txt");
        var text = new StringBuilder();
        for (var level = 1; level <= 60; level++)
        {
            text.Append(CultureInfo.InvariantCulture, $"call GameManager.PlayLevelBook {level}\nwait 1.5\n");
            for (var d = 1; d <= 5; d++)
            {
                text.Append(CultureInfo.InvariantCulture, $"tap-diff {d} lower\nwait 0.2\n");
            }
        }
        await File.WriteAllTextAsync(script, text.ToString());
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"FirstRun\": 1, \"SoundState\": 1, \"SFXState\": 1, \"Coins\": 20}");
        var journal = Path.Combine(data, "settings.journal");
        var random = new Random(11);
        var solved = 0;
        var coins = 20;
        for (var kill = 0; kill < Kills; kill++)
        {
            var before = Stamp(journal);
            using var game = GameProcess.Start(["--headless", "--script", script, "--data-dir", data], new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = string.Empty });
            // Standard error is drained so the game never blocks on a full pipe before it is killed.
            var drained = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
            // A busy machine can take seconds to start the game: the random moment counts from the first time this
            // start wrote its store, not from the process start, or every kill could land before anything was played.
            for (var waited = 0; Stamp(journal) == before && !game.HasExited && waited < 600; waited++)
            {
                await Task.Delay(100);
            }
            await Task.Delay(TimeSpan.FromMilliseconds(random.Next(400, 1600)));
            Assert.False(game.HasExited, $"kill {kill + 1}: the game ended by itself with {(game.HasExited ? game.ExitCode : 0)}");
            game.Kill();
            await game.WaitForExitAsync();
            await drained;

            // A record the kill cut short is a save that never happened; anything else wrong is damage.
            var content = SettingsJournal.Parse(File.ReadAllBytes(journal));
            Assert.True(content.Problem.Length == 0, $"kill {kill + 1}: {content.Problem}");
            Assert.False(File.Exists(Path.Combine(data, "settings.json")), "the old settings file was not taken over");
            // Awards add coins and nothing here spends them.
            Assert.True(content.Values["Coins"] >= coins, $"kill {kill + 1}: {coins} coins had been saved, {content.Values["Coins"]} are left");
            coins = content.Values["Coins"];
            var now = content.Values.Where(kv => kv.Key.StartsWith("wx_korea", StringComparison.Ordinal) && kv.Key.Length > 8 && char.IsAsciiDigit(kv.Key[8]))
                .Sum(kv => BitOperations.PopCount((uint)(kv.Value & 31)));
            Assert.True(now >= solved, $"kill {kill + 1}: {solved} differences had been saved, {now} are left");
            solved = now;
        }
        Assert.True(solved > 0, "no save happened before any kill: the test did not exercise saving");
        Assert.Empty(Directory.GetFiles(data, "settings.*.damaged-*"));
    }

    /// <summary>The store's length and last write, or nothing while it does not exist.</summary>
    private static (long, DateTime)? Stamp(string file) => File.Exists(file) ? (new FileInfo(file).Length, File.GetLastWriteTimeUtc(file)) : null;
}
