using System.Text;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A RIFF file of the given chunks (id, declared size, body).</summary>
    internal static byte[] Riff(params (string Id, uint Size, byte[] Body)[] chunks)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        foreach (var (id, size, body) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            w.Write(size);
            w.Write(body);
        }
        return s.ToArray();
    }

    /// <summary>A format chunk's body: mono 16-bit at 8000 Hz, 16000 bytes a second.</summary>
    internal static byte[] Format(uint byteRate = 16_000)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(byteRate);
        w.Write((short)2);
        w.Write((short)16);
        return s.ToArray();
    }

    public static TheoryData<string, byte[], string> Damaged() => new()
    {
        { "garbage", [0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x81, 0x90, 0xA0, 0xFF, 0xFF, 0xFF, 0xFF, 0x01], "not a WAV file" },
        { "empty", [], "not a WAV file" },
        { "a chunk size of -8", Riff(("LIST", unchecked((uint)-8), new byte[4]), ("fmt ", 16, Format())), "runs past the end" },
        { "a negative data size", Riff(("fmt ", 16, Format()), ("data", 0x8000_0000, new byte[8])), "runs past the end" },
        { "data cut short", Riff(("fmt ", 16, Format()), ("data", 32_000, new byte[100])), "runs past the end" },
        { "no byte rate", Riff(("fmt ", 16, Format(byteRate: 0)), ("data", 4, new byte[4])), "bytes a second" },
        { "a short format chunk", Riff(("fmt ", 4, new byte[4]), ("data", 4, new byte[4])), "format chunk too short" },
        { "data before format", Riff(("data", 4, new byte[4]), ("fmt ", 16, Format())), "data before the format chunk" },
        { "no data", Riff(("fmt ", 16, Format()), ("junk", 0, [])), "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_wav_is_refused_with_the_reason_and_the_reader_ends(string why, byte[] bytes, string problem)
    {
        var path = folder.File("sound.wav");
        File.WriteAllBytes(path, bytes);

        Assert.False(AudioClip.TryReadLength(path, out _, out var said), why);
        Assert.Contains(problem, said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_wav_reads_its_length_past_odd_sized_chunks()
    {
        var path = folder.File("sound.wav");
        File.WriteAllBytes(path, Riff(("LIST", 3, new byte[4]), ("fmt ", 16, Format()), ("data", 8000, new byte[8000])));

        Assert.True(AudioClip.TryReadLength(path, out var length, out _));
        Assert.Equal(0.5f, length);
    }
}
