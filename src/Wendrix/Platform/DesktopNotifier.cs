using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wendrix.Platform;

/// <summary>
/// Desktop notifications through the session bus's notification service (the freedesktop interface), sent with
/// the gdbus tool. A click on a notification is heard by a gdbus monitor and handed to the game thread by
/// <see cref="TakeOpened"/>. Texts go in as quoted bus values, never through a shell.
/// </summary>
public sealed class DesktopNotifier(Action<string> log) : IDisposable
{
    private readonly ConcurrentQueue<uint> opened = new();
    private readonly ConcurrentDictionary<uint, byte> ours = new();
    private Process? monitor;

    /// <summary>Shows a notification; returns its id, or null when the desktop has no notification service.</summary>
    public uint? Notify(string title, string body)
    {
        StartMonitor();
        var output = Run("call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
            "--method", "org.freedesktop.Notifications.Notify", Quote("Wendrix"), "0", Quote(string.Empty), Quote(title), Quote(body),
            "['default', 'Open']", "@a{sv} {}", "-1");
        // The answer reads "(uint32 7,)".
        var digits = new string((output ?? string.Empty).SkipWhile(c => !char.IsDigit(c)).SkipWhile(char.IsDigit).SkipWhile(c => !char.IsDigit(c)).TakeWhile(char.IsDigit).ToArray());
        if (output is null || !uint.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            return null;
        }
        Remember(id);
        return id;
    }

    /// <summary>Marks a notification as the game's, so a click on it counts.</summary>
    internal void Remember(uint id) => ours[id] = 0;

    /// <summary>A notification of ours the player clicked since the last call, or null.</summary>
    public uint? TakeOpened() => opened.TryDequeue(out var id) ? id : null;

    /// <summary>A value in the bus's text form: single quotes, with backslashes, quotes and line ends escaped.</summary>
    public static string Quote(string text)
    {
        var b = new StringBuilder("'");
        foreach (var c in text)
        {
            b.Append(c switch
            {
                '\\' => "\\\\",
                '\'' => "\\'",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => string.Empty,
                _ => c.ToString(),
            });
        }
        return b.Append('\'').ToString();
    }

    private string? Run(params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("gdbus") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start);
            if (p is null)
            {
                return null;
            }
            var output = p.StandardOutput.ReadToEnd();
            var error = p.StandardError.ReadToEnd();
            if (!p.WaitForExit(5000) || p.ExitCode != 0)
            {
                log($"desktop notification not shown: gdbus {error.Trim()}");
                return null;
            }
            return output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log($"desktop notification not shown: {e.Message}");
            return null;
        }
    }

    private void StartMonitor()
    {
        if (monitor is not null)
        {
            return;
        }
        try
        {
            var start = new ProcessStartInfo("gdbus") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "monitor", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications" })
            {
                start.ArgumentList.Add(a);
            }
            monitor = Process.Start(start);
            if (monitor is null)
            {
                return;
            }
            monitor.ErrorDataReceived += (_, _) => { };
            monitor.OutputDataReceived += (_, e) => Heard(e.Data);
            monitor.BeginOutputReadLine();
            monitor.BeginErrorReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"notification clicks cannot be heard: {e.Message}");
        }
    }

    /// <summary>A monitor line such as "/org/freedesktop/Notifications: org.freedesktop.Notifications.ActionInvoked (uint32 7, 'default')".</summary>
    internal void Heard(string? line)
    {
        const string Signal = "ActionInvoked (uint32 ";
        var at = line?.IndexOf(Signal, StringComparison.Ordinal) ?? -1;
        if (line is null || at < 0)
        {
            return;
        }
        var digits = new string(line[(at + Signal.Length)..].TakeWhile(char.IsDigit).ToArray());
        if (uint.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && ours.ContainsKey(id))
        {
            opened.Enqueue(id);
        }
    }

    public void Dispose()
    {
        try
        {
            if (monitor is { HasExited: false })
            {
                monitor.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        monitor?.Dispose();
    }
}
