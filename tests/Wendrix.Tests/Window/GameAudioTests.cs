/*
 * Checks the game's sound from outside: a sound server plays into a null sink, a recorder captures
 * that sink's monitor, and known sound files are searched for in the capture. Server, recorder and
 * game share one environment, which points them at the same socket. They must start in that order,
 * and the recorder must have exited before its file is read.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// Plays level one in the real game against a private sound server whose output is recorded,
/// then looks for the found and level-complete sounds in the recording.
/// </summary>
[Collection(nameof(GameAudioTests))]
public sealed class GameAudioTests(ITestOutputHelper output)
{
    [AudioFact]
    public async Task Finding_every_difference_is_heard_with_the_found_and_completed_sounds()
    {
        using var run = new GameRun("audio", ReturningPlayer.Settings(new Dictionary<string, int> { ["SoundState"] = 0 }));
        // The socket lives under this folder, and a Unix socket path is limited to about 108
        // bytes, so the folder sits in the temp directory under a short random name.
        var runtime = Path.Combine(Path.GetTempPath(), "wendrix-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(runtime);
        var env = new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime, ["PULSE_SERVER"] = "unix:" + Path.Combine(runtime, "pulse", "native") };
        // With -n the server skips its default configuration and loads just the modules listed
        // here; the negative idle time keeps it running while no client is connected.
        using var server = Start("pulseaudio", env, "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes",
            "-L", "module-null-sink sink_name=cap rate=48000", "-L", "module-native-protocol-unix", "-L", "module-always-sink");
        try
        {
            // Looks for the socket file every 50 ms, at most 100 times, so about 5 seconds.
            for (var i = 0; i < 100 && !File.Exists(Path.Combine(runtime, "pulse", "native")); i++)
            {
                await Task.Delay(50);
            }
            var recording = run.PathOf("heard.wav");
            using var recorder = Start("parecord", env, "-d", "cap.monitor", "--file-format=wav", recording);
            await Task.Delay(300);
            // Five taps 1.3 s apart spread the found sounds out; with 1.5 s before and after, the
            // waits add up to 9.5 s.
            var script = "call GameManager.Play\nwait 1.5\n" + string.Concat(Enumerable.Range(1, 5).Select(d => $"tap-diff {d} lower\nwait 1.3\n")) + "wait 1.5\nquit\n";
            var code = await run.RunAsync(script, env);
            output.WriteLine(run.Output);
            Assert.Equal(0, code);
            // The recorder has no end of its own, so it is stopped once the game has quit.
            recorder.Kill();
            await recorder.WaitForExitAsync();
            var heard = Wav.ReadMono(recording);
            var assets = Path.Combine(AppContext.BaseDirectory, "assets", "Sounds");
            var found = Wav.Matches(heard, Wav.ReadMono(Path.Combine(assets, "correct_choice.wav")));
            var completed = Wav.Matches(heard, Wav.ReadMono(Path.Combine(assets, "level_completed.wav")));
            // DefaultIfEmpty makes the best score 0 when nothing matched, where Max alone would
            // throw.
            output.WriteLine($"found-sound matches: {found.Count} (best {found.DefaultIfEmpty().Max():0.00}); completed: {completed.Count}");
            Assert.True(found.Count >= 5, $"the found sound was heard {found.Count} times");
            Assert.True(completed.Count >= 1, "the level-completed sound was not heard");
        }
        finally
        {
            // The server has to be gone before the folder holding its socket is deleted.
            server.Kill();
            await server.WaitForExitAsync();
            Directory.Delete(runtime, recursive: true);
        }
    }

    private static Process Start(string tool, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (k, v) in env)
        {
            start.Environment[k] = v;
        }
        var process = Process.Start(start)!;
        // Both redirected streams are drained and discarded, since a full pipe would block the
        // child process.
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }
}
