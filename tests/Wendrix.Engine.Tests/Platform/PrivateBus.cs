using System.Diagnostics;

namespace Wendrix.Engine.Tests.Platform;

/// <summary>A session message bus of the test's own, so nothing on the machine's desktop is touched.</summary>
public sealed class PrivateBus : IDisposable
{
    private readonly Process daemon;

    public PrivateBus()
    {
        var start = new ProcessStartInfo(Daemon ?? throw new InvalidOperationException("dbus-daemon is not installed"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1" })
        {
            start.ArgumentList.Add(a);
        }
        daemon = Process.Start(start)!;
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
    }

    public static string? Daemon =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "dbus-daemon")).FirstOrDefault(File.Exists);

    public string Address { get; }

    public void Dispose()
    {
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }
}
