using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// Another window taking the focus is not the game going to the background: the music plays on and a
/// link handed over afterwards (as a browser hands one over once it has the focus) still arrives.
/// </summary>
[Collection(nameof(FocusTests))]
public sealed class FocusTests(ITestOutputHelper output)
{
    [WindowFact]
    public async Task A_link_handed_over_after_another_window_took_the_focus_still_arrives()
    {
        using var game = new GameRun("focus", new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 1 });
        // Short folders: a socket path has at most 108 characters.
        var runtime = Directory.CreateTempSubdirectory("wx-").FullName;
        var otherRuntime = Directory.CreateTempSubdirectory("wx-").FullName;
        // Both windows and the handing-over start share the game's display: the focus moves on that one.
        var shown = await game.DisplayAsync();
        var running = game.RunAsync("wait 5\ndump {dir}/after.json\nquit\n", new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime });
        await Task.Delay(1500);

        // A second window of its own takes the focus, as a browser would; then the link comes.
        var other = Directory.CreateDirectory(game.PathOf("other")).FullName;
        File.WriteAllText(Path.Combine(other, "script.txt"), "wait 1\nquit\n");
        Assert.Equal(0, await Start(shown, otherRuntime, "--data-dir", other, "--script", Path.Combine(other, "script.txt"), "--window-height", "600"));
        var site = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config.json"))).RootElement.GetProperty("webSite").GetString();
        Assert.Equal(0, await Start(shown, runtime, "--data-dir", game.DataDir, "--link", site + "book"));

        Assert.Equal(0, await running);
        output.WriteLine(game.Output);
        var dump = game.Dump("after.json");
        var panels = dump.GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Contains("panelSettings", panels);
        Assert.True(dump.GetProperty("game").GetProperty("musicPlaying").GetBoolean(), "the music stopped when the focus went");
        Directory.Delete(runtime, true);
        Directory.Delete(otherRuntime, true);
    }

    private async Task<int> Start(string? display, string runtime, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wendrix.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["XDG_RUNTIME_DIR"] = runtime;
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        output.WriteLine(await stdout + await stderr);
        return process.ExitCode;
    }
}
