/*
 * Times two uses of one package: fetching its bundle over loopback, and loading levels out of it.
 * Downloads starts a content server and lets the game's downloader and a curl process fetch the
 * same file in turn, dropping the first rounds as warm-up. BundleLevels copies the package into
 * the data folder, marks it active in the settings and only then starts a headless game, so that
 * the game opens the bundle itself. It puts the folder and settings back at the end, because other
 * benchmarks use the same data folder.
 */
using System.Diagnostics;
using System.Globalization;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Web;
using Wendrix.Game;
using Wendrix.Platform;
using Wendrix.Server;

namespace Wendrix.Benchmarks;

/// <summary>
/// Downloaded packages: the game's download against curl from the same content server, and a level
/// loaded from a package bundle against the bare decode of the same picture, each side by side in one run.
/// </summary>
public static class DownloadBenchmarks
{
    private const string Package = "wx_china";

    /// <summary>Throughput of the game's file download and of curl, alternating, from the content server on loopback.</summary>
    public static async Task Downloads(string data)
    {
        // Port 0 lets the system pick a free port, so the address must be read back from the
        // server once it has started.
        await using var server = await ContentServer.StartAsync(ContentSource.EmbeddedRoot, "http://127.0.0.1:0");
        var url = server.Address + "asset_bundles/android/" + Package + "/" + Package;
        var target = Path.Combine(data, "bench-download");
        // The size comes from the source file on disk, so both throughputs divide the same byte
        // count whatever either client reports.
        var size = new FileInfo(Path.Combine(ContentSource.EmbeddedRoot, "asset_bundles", "android", Package, Package)).Length;
        var ours = new List<double>();
        var curl = new List<double>();
        var curlMissing = false;
        for (var round = 0; round < 12; round++)
        {
            // Deleted before each client's turn, outside the timed span, so neither starts with
            // the other's finished file in place.
            File.Delete(target);
            var clock = Stopwatch.StartNew();
            using (var d = new FileDownload(url, target, TimeSpan.FromSeconds(30)))
            {
                d.Send();
                // Completion is polled with a yield rather than a sleep, so no sleep interval is
                // added to the measured time.
                while (!d.IsDone)
                {
                    await Task.Yield();
                }
                if (d.Error is { } e)
                {
                    // A failed download ends the benchmark, since its time would otherwise be
                    // counted as a throughput.
                    throw new InvalidOperationException(e);
                }
            }
            // Read after the using block, so creating, sending and disposing the download are all
            // included; curl's time likewise includes starting its process.
            var oursSeconds = clock.Elapsed.TotalSeconds;
            File.Delete(target);
            clock.Restart();
            if (!RunCurl(url, target))
            {
                curlMissing = true;
            }
            var curlSeconds = clock.Elapsed.TotalSeconds;
            // Rounds 0 and 1 are warm-up, which leaves ten samples of the twelve. A 5,000,000 byte
            // file fetched in 0.01 s would be recorded as 500 MB/s.
            if (round >= 2)
            {
                ours.Add(size / oursSeconds / 1e6);
                // The flag is not reset, so after one unsuccessful curl run no further curl
                // figures are added and the comparison is left out of the report.
                if (!curlMissing)
                {
                    curl.Add(size / curlSeconds / 1e6);
                }
            }
        }
        File.Delete(target);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"download of {Package} ({size / 1e6:0.0} MB) from the content server on loopback: game median {Median(ours):0} MB/s"));
        Console.Out.WriteLine(curlMissing
            ? "curl is not installed: no comparison"
            : string.Create(CultureInfo.InvariantCulture, $"curl from the same server, same file, alternating: median {Median(curl):0} MB/s; game ÷ curl {Median(ours) / Median(curl):0.00} (goal at least 0.80)"));
    }

    /// <summary>
    /// Level loads of a downloaded package beside the floor: the same picture read out of its bundle
    /// and decoded by SkiaSharp straight into RGBA, in turn with each load.
    /// </summary>
    public static void BundleLevels(string data)
    {
        var files = Path.Combine(data, "files", Package);
        Directory.CreateDirectory(files);
        foreach (var f in Directory.GetFiles(Path.Combine(ContentSource.EmbeddedRoot, "asset_bundles", "android", Package)))
        {
            File.Copy(f, Path.Combine(files, Path.GetFileName(f)), overwrite: true);
        }
        // Written before the host is created, so the game starts with the package active and its
        // files already in place.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"FirstRun\":1,\"SoundState\":0,\"SFXState\":0,\"Coins\":20,\"ACTIVE_PACKAGE\":1}");
        var host = new HeadlessHost(new WendrixGame(), HostOptions.Parse(["--data-dir", data]));
        host.Frames(2);
        var gm = GameManager.instance!;
        // Stops here if the package is not open, because the loads below would then not be
        // measuring the bundle.
        var bundle = gm.pManager.myAssetBundle ?? throw new InvalidOperationException($"{Package} did not open");
        var load = new List<double>();
        var decode = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < 120; round++)
        {
            // With 120 rounds this gives levels 1 to 120; the first 20 are warm-up, so levels 21
            // to 120 are measured, one pair each.
            var level = (round % 200) + 1;
            var clock = Stopwatch.StartNew();
            // The bundle read is timed together with the decode, because a level load has to fetch
            // its picture from the bundle too.
            DecodeFloor.FromBytes(bundle.Read(level.ToString(CultureInfo.InvariantCulture))!);
            var decoded = clock.Elapsed.TotalMilliseconds;
            // Set before the clock restarts and before NextLevel, so that the load is for the
            // level just decoded.
            GameManager.currentLevel = level;
            clock.Restart();
            gm.NextLevel();
            var loaded = clock.Elapsed.TotalMilliseconds;
            if (round >= 20)
            {
                decode.Add(decoded);
                load.Add(loaded);
                // The ratio is taken within a round, where both times belong to the same picture,
                // so differences in picture size largely cancel out.
                ratios.Add(loaded / decoded);
            }
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level load from the {Package} bundle: median {Median(load):0.00} ms; SkiaSharp's own decode into RGBA of the same picture read out of the bundle: median {Median(decode):0.00} ms; "
            + $"ratio of medians {Median(load) / Median(decode):0.00}, median of pairwise ratios {Median(ratios):0.00} (goal at most 1.5); {load.Count} pairs"));
        Directory.Delete(files, true);
        // Goes back to settings without an active package, matching the deleted folder, so that a
        // later game on this data folder does not start with the package selected.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"FirstRun\":1,\"SoundState\":0,\"SFXState\":0,\"Coins\":20}");
    }

    private static bool RunCurl(string url, string target)
    {
        try
        {
            var start = new ProcessStartInfo("curl") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-s", "-o", target, url })
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started; it is turned into
            // false so that the game's own figures are still reported.
            return false;
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // For an even count this takes the upper of the two middle values: with ten samples, index
        // 5, the sixth smallest.
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
