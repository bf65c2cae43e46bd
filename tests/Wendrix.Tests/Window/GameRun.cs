using System.Diagnostics;
using System.Text.Json;

namespace Wendrix.Tests.Window;

/// <summary>
/// Runs the built game as its own process with a script, as a player's machine would,
/// in a fresh data folder; the folder keeps the script's screenshots and dumps. Its windows open on a display of
/// the run's own, and only as many runs as <see cref="WindowSlots"/> allows have one at a time.
/// </summary>
public sealed class GameRun : IDisposable
{
    private IDisposable? slot;
    private PrivateDisplay? display;

    public GameRun(string name, IReadOnlyDictionary<string, int>? stored = null)
    {
        Folder = Path.Combine(AppContext.BaseDirectory, "window-output", name);
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
        Directory.CreateDirectory(Folder);
        DataDir = Path.Combine(Folder, "data");
        Directory.CreateDirectory(DataDir);
        if (stored is not null)
        {
            File.WriteAllText(Path.Combine(DataDir, "settings.json"), JsonSerializer.Serialize(stored));
        }
    }

    public string Folder { get; }

    public string DataDir { get; }

    public string Output { get; private set; } = string.Empty;

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>The DISPLAY this run's windows open on, kept until the run is disposed; waits for a window slot first.</summary>
    public async Task<string?> DisplayAsync()
    {
        if (slot is null)
        {
            var taken = await WindowSlots.TakeAsync();
            try
            {
                display = await PrivateDisplay.StartAsync();
            }
            catch
            {
                taken.Dispose();
                throw;
            }
            slot = taken;
        }
        return display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
    }

    /// <summary>Runs the script (lines may use {dir} for the output folder) and returns the exit code.</summary>
    public async Task<int> RunAsync(string script, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120, params string[] options)
    {
        var scriptFile = PathOf("script.txt");
        await File.WriteAllTextAsync(scriptFile, script.Replace("{dir}", Folder, StringComparison.Ordinal));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wendrix.dll"));
        foreach (var a in new[] { "--data-dir", DataDir, "--script", scriptFile, "--window-height", "900" }.Concat(options))
        {
            start.ArgumentList.Add(a);
        }
        if (await DisplayAsync() is { } shown)
        {
            start.Environment["DISPLAY"] = shown;
        }
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[k] = v;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // A game left running would hold its window and data folder into the tests that follow.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s: {await stdout}{await stderr}");
        }
        Output = await stdout + await stderr;
        return process.ExitCode;
    }

    public JsonElement Dump(string file) => JsonDocument.Parse(File.ReadAllText(PathOf(file))).RootElement;

    public void Dispose()
    {
        display?.Dispose();
        slot?.Dispose();
    }
}
