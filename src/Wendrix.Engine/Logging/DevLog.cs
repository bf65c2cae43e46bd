using System.Globalization;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Timing;

namespace Wendrix.Engine.Logging;

/// <summary>
/// The development log: one line per event with game time and source, to standard error and
/// to a file in the data folder that is rotated so it never grows without bound. Logging never
/// throws: a file that cannot be written or rotated leaves standard error, or keeps growing.
/// </summary>
public sealed class DevLog : IDisposable
{
    private const long MaxFileBytes = 1 << 20;
    private readonly List<string> lines = [];
    private readonly string? filePath;
    private readonly bool echo;
    private StreamWriter? writer;
    private GameTime? clock;
    private bool rotationFailed;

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
            ToStandardError(line);
        }
        if (writer is null)
        {
            return;
        }
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            DropFile($"development log file '{filePath}' cannot be written any more: {e.Message}");
            return;
        }
        if (!rotationFailed && writer.BaseStream.Length > MaxFileBytes && filePath is not null)
        {
            Rotate(filePath);
        }
    }

    /// <summary>Moves the full log to ".1" and starts a new one; where that fails, the log keeps growing in its file.</summary>
    private void Rotate(string path)
    {
        writer?.Dispose();
        writer = null;
        try
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            rotationFailed = true;
            ToStandardError($"development log '{path}' cannot be rotated ({e.Message}); it keeps growing");
        }
        OpenFile(path);
    }

    private void DropFile(string why)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The file is given up anyway.
        }
        writer = null;
        ToStandardError(why);
    }

    private static void ToStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            writer = new StreamWriter(NoFollowFile.OpenAppend(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
            ToStandardError($"development log file unavailable: {e.Message}");
        }
    }
}
