using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wendrix.TestSupport;

/// <summary>
/// A virtual X display of one test's own, for the game processes it starts: windows of tests that run side by side
/// then never share a display's focus or its one request queue, which a busy machine's display answered too late
/// for a window to open. Where Xvfb is not installed, the display the tests run under is used instead.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value of DISPLAY for programs that should open their windows here.</summary>
    public string Name { get; }

    /// <summary>Starts a display on the first free number once it takes connections, or returns null where Xvfb is not installed.</summary>
    public static async Task<PrivateDisplay?> StartAsync()
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            return null;
        }
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The same screen as tools/test.sh gives the shared display; -displayfd picks a free number and writes it once the server listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }
        var server = Process.Start(start)!;
        var said = new StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (said)
            {
                said.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();
        string? line;
        using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
        {
            try
            {
                line = await server.StandardOutput.ReadLineAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                line = null;
            }
        }
        if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(server);
            lock (said)
            {
                throw new InvalidOperationException($"Xvfb named no display within 60 s (it said: {said.ToString().Trim()})");
            }
        }
        return new PrivateDisplay(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            // Asked to end, the server removes its socket and lock file; killed, it would leave them behind.
            using (var term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", server.Id.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false }))
            {
                term?.WaitForExit();
            }
            if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                server.Kill();
                server.WaitForExit();
            }
        }
        server.Dispose();
    }
}
