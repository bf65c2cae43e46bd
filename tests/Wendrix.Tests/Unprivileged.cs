using System.Diagnostics;

namespace Wendrix.Tests;

/// <summary>
/// Runs the built game as a user file permissions apply to: as is when the tests do not run as
/// root, else through setpriv as the unprivileged user 65534 (nobody). Folders such a game must
/// reach are opened to everyone by <see cref="Folder"/>.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class Unprivileged
{
    public const int UserId = 65534;

    /// <summary>Why the game cannot be run without privileges here, or null.</summary>
    public static string? Problem()
    {
        if (!IsRoot())
        {
            return null;
        }
        if (!File.Exists("/usr/bin/setpriv"))
        {
            return "running as root and setpriv (util-linux) is missing: permissions cannot be tested";
        }
        var program = typeof(WendrixGame).Assembly.Location;
        return OthersMayRead(program) ? null : $"the built game ('{program}') is not readable by other users: check out the repository where others may read it";
    }

    /// <summary>True when every folder above the file may be entered and the file read by any user.</summary>
    private static bool OthersMayRead(string file)
    {
        if ((File.GetUnixFileMode(file) & UnixFileMode.OtherRead) == 0)
        {
            return false;
        }
        for (var dir = Path.GetDirectoryName(file); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if ((File.GetUnixFileMode(dir) & UnixFileMode.OtherExecute) == 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A new folder every user may enter and write.</summary>
    public static string Folder()
    {
        var path = Path.Combine(Path.GetTempPath(), "wendrix-tests", "unprivileged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        OpenToAll(Path.Combine(Path.GetTempPath(), "wendrix-tests"));
        OpenToAll(path);
        return path;
    }

    public static void OpenToAll(string dir) =>
        File.SetUnixFileMode(dir, (UnixFileMode)Convert.ToInt32("777", 8));

    public static void ReadOnly(string dir) =>
        File.SetUnixFileMode(dir, (UnixFileMode)Convert.ToInt32("555", 8));

    /// <summary>Runs the game (the program at <paramref name="program"/>, or the built one) and returns its exit code and output.</summary>
    public static async Task<(int ExitCode, string Output)> RunAsync(string home, IEnumerable<string> args, string? program = null)
    {
        if (Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        var dll = program ?? typeof(WendrixGame).Assembly.Location;
        var start = IsRoot() ? new ProcessStartInfo("/usr/bin/setpriv") : new ProcessStartInfo("dotnet");
        if (IsRoot())
        {
            foreach (var a in new[] { $"--reuid={UserId}", $"--regid={UserId}", "--clear-groups", "--", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }
        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        start.Environment.Remove("XDG_RUNTIME_DIR");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await stdout + await stderr);
    }

    private static bool IsRoot() => GetUid() == 0;

    private static uint GetUid()
    {
        try
        {
            // /proc/self/status has "Uid:\treal\teffective…".
            var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("Uid:", StringComparison.Ordinal));
            return uint.Parse(line.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
        {
            return uint.MaxValue;
        }
    }
}
