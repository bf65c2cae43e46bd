using System.Globalization;
using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Logging;

/// <summary>
/// The development log: one line per event with game time and source, to standard error and
/// to a file in the data folder that is rotated so it never grows without bound.
/// </summary>
public sealed class DevLog : IDisposable
{
    private const long MaxFileBytes = 1 << 20;
    private readonly List<string> lines = [];
    private readonly string? filePath;
    private readonly bool echo;
    private StreamWriter? writer;
    private GameTime? clock;

    public DevLog(string? filePath, bool echoToStandardError = true)
    {
        this.filePath = filePath;
        echo = echoToStandardError;
        if (filePath is not null)
        {
            OpenFile(filePath);
        }
    }

    public IReadOnlyList<string> Lines => lines;

    public void UseClock(GameTime time) => clock = time;

    public void Info(string source, string message) => Write("info", source, message);

    public void Warn(string source, string message) => Write("warn", source, message);

    public void Error(string source, string message) => Write("error", source, message);

    /// <summary>Plain lines the game writes under a fixed wording, without a level.</summary>
    public void Line(string source, string message) => Write("log", source, message);

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Write(string level, string source, string message)
    {
        var t = (clock?.UnscaledTime ?? 0).ToString("0.000", CultureInfo.InvariantCulture);
        var line = $"[{t}] {level} {source}: {message}";
        lines.Add(line);
        if (lines.Count > 5000)
        {
            lines.RemoveRange(0, 1000);
        }
        if (echo)
        {
            Console.Error.WriteLine(line);
        }
        if (writer is null)
        {
            return;
        }
        try
        {
            writer.WriteLine(line);
            writer.Flush();
            if (writer.BaseStream.Length > MaxFileBytes && filePath is not null)
            {
                writer.Dispose();
                File.Move(filePath, filePath + ".1", overwrite: true);
                OpenFile(filePath);
            }
        }
        catch (IOException)
        {
            writer = null;
        }
    }

    private void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
            Console.Error.WriteLine($"development log file unavailable: {e.Message}");
        }
    }
}
