/*
 * Checks the script driver's camera command through whole runs of the game. RunScript writes a
 * script to a temporary folder, runs a GameHarness on it and returns the camera part of the JSON
 * dump that the script itself asks for. Faulty lines are tested without a run, as the harness
 * refuses them while it is being constructed.
 */
using System.Text.Json;
using Wendrix.Engine.Driver;

namespace Wendrix.Tests.Camera;

public sealed class CameraDriverCommandsTests
{
    private static JsonElement RunScript(string script)
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-camera-driver-");
        var file = Path.Combine(dir.FullName, "script.txt");
        var dump = Path.Combine(dir.FullName, "dump.json");
        // The dump path is known only now, so scripts write {dump} where it belongs. A script has
        // to dump before it quits, or the read below finds no file.
        File.WriteAllText(file, script.Replace("{dump}", dump, StringComparison.Ordinal));
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 }, args: ["--script", file]);
        h.Host.Run();
        // Clone detaches the element from its JsonDocument, so the caller can use it independently
        // of the document.
        var json = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("game").GetProperty("camera").Clone();
        // The active texture is static and would outlast this run, so it is stopped before another
        // script starts.
        Wendrix.Camera.CameraManager.activeCameraTexture?.Stop();
        dir.Delete(recursive: true);
        return json;
    }

    [Fact]
    public void The_camera_command_chooses_the_make_believe_cameras_and_the_dump_reports_the_television()
    {
        // With one camera, a back camera, the television switches on but no feed runs. The waits
        // give each screen time to appear before the next click.
        var one = RunScript("camera one\ncall GameManager.Settings 1\nwait 2.5\nclick goToProfileButton\nwait 1.5\nclick tvOnOff\nwait 1\ndump {dump}\nquit\n");

        Assert.Equal(1, one.GetProperty("tvState").GetInt32());
        Assert.False(one.GetProperty("waitForPerrmision").GetBoolean());
        Assert.Equal(["Synthetic back camera"], one.GetProperty("devices").EnumerateArray().Select(e => e.GetString()));
        Assert.False(one.GetProperty("feedRunning").GetBoolean());
        Assert.False(one.GetProperty("portraitExists").GetBoolean());
        Assert.Equal("1 0", one.GetProperty("synthetic").GetString());

        var two = RunScript("camera two 270 mirrored\ncall GameManager.Settings 1\nwait 2.5\nclick goToProfileButton\nwait 1.5\nclick tvOnOff\nwait 1\ndump {dump}\nquit\n");

        Assert.True(two.GetProperty("feedRunning").GetBoolean());
        Assert.Equal(2, two.GetProperty("devices").GetArrayLength());
        // Reads as camera count, rotation and an optional "mirrored"; without a rotation in the
        // script it is 0, as in "1 0" above.
        Assert.Equal("2 270 mirrored", two.GetProperty("synthetic").GetString());
    }

    /// <summary>
    /// An unknown count, a rotation of 45 and a missing count are each refused.
    /// </summary>
    [Theory]
    [InlineData("camera three")]
    [InlineData("camera two 45")]
    [InlineData("camera")]
    public void A_bad_camera_line_stops_the_script_before_it_starts(string line)
    {
        var file = Path.Combine(Path.GetTempPath(), $"wendrix-camera-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, line + "\nquit\n");
        try
        {
            // Host.Run is not called, so the exception must come from the constructor. Dispose
            // matters only if a bad line is accepted.
            var e = Assert.Throws<DriverException>(() => new GameHarness(args: ["--script", file]).Dispose());
            Assert.Contains("script line 1", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
