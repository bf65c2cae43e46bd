using System.Diagnostics;

namespace Wendrix.Tests.Packages;

/// <summary>A test that needs a folder the game cannot write to: skipped, with the reason, where this machine cannot make one (except under CI).</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        var probe = Path.Combine(Path.GetTempPath(), "wendrix-tests", "read-only-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            // Under CI (WENDRIX_CI=1) the test runs and fails rather than pass unseen.
            if (!MakeReadOnly(probe) && Environment.GetEnvironmentVariable("WENDRIX_CI") != "1")
            {
                Skip = "this machine cannot make a folder read-only for the test's user (no permissions and no chattr)";
            }
        }
        finally
        {
            MakeWritable(probe);
            Directory.Delete(probe, true);
        }
    }

    // Permissions do not stop the superuser, so as root the folder is made immutable instead.
    public static bool MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Writable(folder))
        {
            return true;
        }
        return Run("chattr", "+i", folder) && !Writable(folder);
    }

    public static void MakeWritable(string folder)
    {
        Run("chattr", "-i", folder);
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Writable(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, ".probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            p.WaitForExit(10_000);
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
