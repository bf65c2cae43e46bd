namespace Wendrix.Engine.Audio;

/// <summary>A sound loaded from a file; the audio device keeps its own copy for playing.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float length)
    {
        Name = name;
        FilePath = filePath;
        Length = length;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The device's handle for this clip.</summary>
    internal object? DeviceData { get; set; }

    /// <summary>
    /// Checks a sound file before the sound library sees it and reads its length: a WAV file must
    /// have a sane format chunk and a data chunk inside the file; other kinds need only be
    /// readable (their length reads 0). Every chunk moves the reader forward, so no file makes it loop.
    /// </summary>
    public static bool TryReadLength(string path, out float length, out string problem)
    {
        length = 0;
        problem = string.Empty;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
            return TryReadWav(stream, out length, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return false;
        }
    }

    private static bool TryReadWav(Stream stream, out float length, out string problem)
    {
        length = 0;
        var head = new byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !Tag(head, 0, "RIFF") || !Tag(head, 8, "WAVE"))
        {
            problem = "not a WAV file";
            return false;
        }
        var end = stream.Length;
        var position = 12L;
        var byteRate = 0L;
        var chunk = new byte[24];
        while (position + 8 <= end)
        {
            stream.Position = position;
            stream.ReadExactly(chunk, 0, 8);
            var size = (long)BitConverter.ToUInt32(chunk, 4);
            var body = position + 8;
            if (body + size > end)
            {
                problem = $"chunk '{Printable(chunk)}' runs past the end of the file";
                return false;
            }
            if (Tag(chunk, 0, "fmt "))
            {
                if (size < 16)
                {
                    problem = "format chunk too short";
                    return false;
                }
                stream.ReadExactly(chunk, 8, 16);
                var channels = BitConverter.ToUInt16(chunk, 10);
                var rate = BitConverter.ToUInt32(chunk, 12);
                byteRate = BitConverter.ToUInt32(chunk, 16);
                if (channels is 0 or > 8 || rate is 0 or > 384_000 || byteRate == 0)
                {
                    problem = $"format of {channels} channel(s) at {rate} Hz, {byteRate} bytes a second";
                    return false;
                }
            }
            else if (Tag(chunk, 0, "data"))
            {
                if (byteRate == 0)
                {
                    problem = "data before the format chunk";
                    return false;
                }
                problem = string.Empty;
                length = (float)((double)size / byteRate);
                return true;
            }
            // Chunks are padded to an even size.
            position = body + size + (size & 1);
        }
        problem = "no data chunk";
        return false;
    }

    private static bool Tag(byte[] bytes, int at, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            if (bytes[at + i] != tag[i])
            {
                return false;
            }
        }
        return true;
    }

    private static string Printable(byte[] chunk) =>
        new([.. chunk.Take(4).Select(b => b is >= 32 and < 127 ? (char)b : '?')]);
}
