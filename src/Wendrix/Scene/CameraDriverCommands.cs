/*
 * Lets a script replace the real cameras with a synthetic set-up, and reports the state of the
 * camera manager and its feed for the dump.
 */
using Wendrix.Camera;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;

namespace Wendrix.Scene;

/// <summary>The driver's <c>camera</c> command (the make-believe camera set-up) and the camera part of the dump.</summary>
public static class CameraDriverCommands
{
    /// <summary>
    /// The check parses the arguments only to find a problem; its result is dropped and the command
    /// parses them again when it runs.
    /// </summary>
    public static IEnumerable<DriverCommand> All =>
    [
        new DriverCommand("camera", 1, 3, UseSynthetic, a => SyntheticCameraSetup.Parse(a, out var problem) is null ? problem : null),
    ];

    private static IEnumerable<InputFrame> UseSynthetic(DriverContext ctx, string[] a)
    {
        // An exception here ends the run with the script error code, through the handler in Main.
        var setup = SyntheticCameraSetup.Parse(a, out var problem) ?? throw new DriverException(problem ?? "bad camera set-up");
        ctx.World.Cameras.UseSynthetic(setup);
        yield return new InputFrame();
    }

    /// <summary>
    /// Works without a manager or a feed: their entries are then null, except feedRunning, which is
    /// false.
    /// </summary>
    public static IReadOnlyDictionary<string, object?> Dump(World world)
    {
        var manager = world.FindComponent<CameraManager>();
        // Static, so it is read even when the world has no manager.
        var feed = CameraManager.activeCameraTexture;
        return new Dictionary<string, object?>
        {
            ["tvState"] = manager?.tvState,
            ["waitForPerrmision"] = manager?.waitForPerrmision,
            ["devices"] = CameraManager.devices.Select(d => d.Name).ToList(),
            ["feedRunning"] = feed is { IsPlaying: true },
            ["feedFrames"] = feed?.FramesReceived,
            ["feedSize"] = feed is null ? null : $"{feed.Width}x{feed.Height}",
            ["feedFailure"] = feed?.Failure,
            ["synthetic"] = world.Cameras.Synthetic is { } s ? $"{s.Count} {s.Rotation}{(s.Mirrored ? " mirrored" : string.Empty)}" : null,
            ["portraitExists"] = File.Exists(Path.Combine(world.Folders.PersistentData, PortraitFile.FileName)),
        };
    }
}
