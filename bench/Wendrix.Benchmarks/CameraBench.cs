/*
 * Starts a synthetic camera, pumps its pictures into a live texture for three seconds, then makes
 * 40 snapshots from that texture and prints the median times. Only pumps that brought a picture
 * count, and the texture has to stay playing until the snapshots are done.
 */
using System.Diagnostics;
using System.Globalization;
using Wendrix.Camera;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Config;
using Wendrix.Engine.Logging;

namespace Wendrix.Benchmarks;

/// <summary>What the television costs the game thread: taking a 320 × 240 picture into its texture each frame, and one snapshot.</summary>
public static class CameraBench
{
    public static void Run()
    {
        var config = new GameConfig();
        config.Set(CameraSystem.SyntheticKey, "two 90 mirrored");
        var cameras = new CameraSystem(config, new DevLog(null, echoToStandardError: false));
        var live = new LiveCameraTexture(cameras) { DeviceName = SyntheticCameraSetup.FrontName, RequestedWidth = 320, RequestedHeight = 240 };
        live.Play();
        var pumps = new List<double>();
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < 3)
        {
            var before = live.FramesReceived;
            var clock = Stopwatch.StartNew();
            cameras.Pump();
            var ms = clock.Elapsed.TotalMilliseconds;
            // A pump that finds no new picture returns early and would drag the median down, so a
            // time is kept only when the received count rose across the call.
            if (live.FramesReceived > before)
            {
                pumps.Add(ms);
            }
            Thread.Yield();
        }
        var received = live.FramesReceived;
        var snapshots = new List<double>();
        for (var i = 0; i < 40; i++)
        {
            var clock = Stopwatch.StartNew();
            // Fetching the pixels is inside the timed span, so the figure covers reading the
            // texture as well as building the portrait.
            _ = PortraitSnapshot.Make(live.GetPixels(), live.Width, live.Height, live.VideoRotationAngle, live.VideoVerticallyMirrored);
            snapshots.Add(clock.Elapsed.TotalMilliseconds);
        }
        live.Stop();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"camera: {received / 3.0:F1} pictures/s arrived; taking one into the texture median {Median(pumps):F3} ms (n={pumps.Count}); snapshot median {Median(snapshots):F2} ms"));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // NaN stands for no samples, so a run in which no picture arrived still prints its line.
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
