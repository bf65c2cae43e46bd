using System.Diagnostics;
using System.Globalization;
using System.Text;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Hosting;

/// <summary>
/// Where the time to the first frame goes: named marks since the process began (on Linux the
/// kernel's record of the start, elsewhere the first mark), written to the development log once
/// as one line when the first frame is presented. Nothing in the game reads these times.
/// </summary>
public static class StartupClock
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static readonly double BeforeClock = SecondsBeforeClock();
    private static readonly List<(string Name, double Seconds)> Marks = [];
    private static readonly Lock Gate = new();
    private static bool reported;

    /// <summary>Seconds since the process began.</summary>
    public static double Now => BeforeClock + Clock.Elapsed.TotalSeconds;

    /// <summary>Notes that a step of the start-up ended now.</summary>
    public static void Mark(string name)
    {
        lock (Gate)
        {
            if (!reported)
            {
                Marks.Add((name, Now));
            }
        }
    }

    /// <summary>Marks the first frame and writes every mark to the log, once per process.</summary>
    public static void Report(DevLog log, string firstFrame)
    {
        string line;
        lock (Gate)
        {
            if (reported)
            {
                return;
            }
            Marks.Add((firstFrame, Now));
            reported = true;
            line = Describe(Marks);
        }
        log.Info("Startup", line);
    }

    /// <summary>
    /// The marks as the log shows them: "main 0.050 s (+50 ms), …", then how many methods the
    /// runtime compiled on the fly (the work ahead-of-time compiling did not cover) and how long it took.
    /// </summary>
    public static string Describe(IEnumerable<(string Name, double Seconds)> marks)
    {
        var text = new StringBuilder();
        var previous = 0.0;
        foreach (var (name, seconds) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(text.Length > 0 ? ", " : "")}{name} {seconds:0.000} s (+{(seconds - previous) * 1000:0} ms)");
            previous = seconds;
        }
        text.Append(CultureInfo.InvariantCulture, $"; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms");
        return text.ToString();
    }

    /// <summary>
    /// How long the process ran before this class was first touched: the runtime's own start,
    /// which no clock inside the program sees. Linux keeps the start in clock ticks since boot.
    /// </summary>
    private static double SecondsBeforeClock()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startTicks = double.Parse(fields[19], CultureInfo.InvariantCulture);
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            return Math.Max(0, uptime - (startTicks / 100.0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
