using Wendrix.Game;
using Wendrix.Packages;

namespace Wendrix.Tests.Packages;

/// <summary>Steps the download tests share: a returning player's game pointed at a loopback server, and the panel opened on a package.</summary>
internal static class DownloadSteps
{
    public static GameHarness Start(LoopbackContentServer server, Dictionary<string, int>? stored = null, int stallSeconds = 30, Action<string>? prepare = null)
    {
        var config = Path.Combine(Path.GetTempPath(), "wendrix-tests", "config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(config);
        var values = new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 1, ["SFXState"] = 1, ["Coins"] = 40 };
        foreach (var (k, v) in stored ?? [])
        {
            values[k] = v;
        }
        var h = new GameHarness(values, args: ["--config", server.ConfigFile(config, stallSeconds)], prepareDataDir: prepare);
        h.Frames(2);
        return h;
    }

    /// <summary>Opens the download panel on a package, as the download question's yes does.</summary>
    public static void Open(GameHarness h, int package)
    {
        PackageManager.forAsset = package;
        h.Gm.panelSettings.SetActive(false);
        h.Gm.panelDownload.SetActive(true);
    }

    /// <summary>Runs frames until the condition holds; false after the given seconds of game frames (and a real-time guard).</summary>
    public static bool Until(GameHarness h, Func<bool> condition, float seconds = 30f)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < seconds * 60 && guard.Elapsed.TotalSeconds < seconds * 2; i++)
        {
            if (condition())
            {
                return true;
            }
            h.Frames(1);
            // The transfer runs on other threads; give them a moment between frames.
            SpinWait.SpinUntil(condition, 5);
        }
        return condition();
    }

    public static PackageManager Pm(GameHarness h) => h.Gm.pManager;

    public static string Folder(GameHarness h, string package) => Path.Combine(h.DataDir, "files", package);

    public static string Working(GameHarness h, string package) => Path.Combine(h.DataDir, "files", "." + package + ".download");

    public static void Close(GameHarness h)
    {
        h.Gm.BackFromDownload();
        h.Frames(1);
    }

    public static int Active => PackageManager.ACTIVE_PACKAGE;

    public static string Coordinates => GameManager.coordinates;
}
