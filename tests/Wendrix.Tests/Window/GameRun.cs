using System.Diagnostics;
using System.Text.Json;

namespace Wendrix.Tests.Window;

/// <summary>
/// Runs the built game as its own process with a script, as a player's machine would,
/// in a fresh data folder; the folder keeps the script's screenshots and dumps.
/// </summary>
public sealed class GameRun : IDisposable
{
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
    }
}
