/*
 * Launches the built game through dotnet in a separate process with both output streams
 * redirected. RunAsync builds on Start and adds reading, a time limit and disposal; a caller of
 * Start must see to these itself.
 */
using System.Diagnostics;

namespace Wendrix.Tests;

/// <summary>Starts the built game as its own process, as a player's shell would.</summary>
public static class GameProcess
{
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // dotnet takes the assembly path first; what follows it goes to the game.
        start.ArgumentList.Add(typeof(WendrixGame).Assembly.Location);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[k] = v;
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs to the end and returns the exit code with everything the game printed.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 60)
    {
        using var process = Start(args, environment);
        // Both reads start before the wait, because a process that fills a redirected pipe blocks
        // until someone reads it.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not end the process, so it is killed here together with its
            // children.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s");
        }
        return (process.ExitCode, await stdout, await stderr);
    }
}
