using SkiaSharp;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Skeletal;
using Wendrix.Engine.Tests.Audio;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Resources;

/// <summary>Damaged assets are treated as missing ones: logged and skipped, never thrown.</summary>
public sealed class ResourceLoaderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DevLog log = new(null, echoToStandardError: false);
    private readonly ResourceLoader loader;

    public ResourceLoaderTests()
    {
        loader = new ResourceLoader(folder.Path, log, new SilentAudioDevice());
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A whole PNG of the given size.</summary>
    internal static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(200, 40, 40));
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A PNG whose header is rewritten to declare another size (its checksum mended), the pixels left as they were.</summary>
    internal static byte[] Lying(byte[] png, int width, int height)
    {
        var bytes = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var crc = Crc32(bytes.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), crc);
        return bytes;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFF_FFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB8_8320u : crc >> 1;
            }
        }
        return ~crc;
    }

    [Fact]
    public void A_picture_header_declaring_a_huge_size_is_refused_before_decoding()
    {
        var bytes = Lying(Png(4, 4), 16000, 16000);
        File.WriteAllBytes(folder.File("huge.png"), bytes);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(loader.LoadTexture("huge"));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 10_000_000, "the declared size was allocated");
        Assert.Contains(log.Lines, l => l.Contains("declares more than", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_of_another_size_than_expected_is_refused_and_the_target_keeps_its_pixels()
    {
        File.WriteAllBytes(folder.File("level.png"), Png(256, 256));
        var target = new Texture2D(512, 1024, TextureFormat.Rgb24);

        Assert.False(loader.LoadTextureInto("level", target, (512, 1024)));
        Assert.Null(loader.LoadTexture("level", expected: (512, 1024)));

        Assert.Equal((512, 1024), (target.Width, target.Height));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("declares another size than 512 x 1024", StringComparison.Ordinal)));
        Assert.NotNull(loader.LoadTexture("level", expected: (256, 256)));
    }

    [Fact]
    public void A_deferred_picture_knows_its_size_at_once_and_is_decoded_when_first_read()
    {
        File.WriteAllBytes(folder.File("page.png"), Png(40, 30));

        var texture = loader.LoadTextureDeferred("page", TextureFormat.Rgb24)!;

        Assert.Equal((40, 30, false), (texture.Width, texture.Height, texture.HasPixels));
        // The file may change before anything reads it: what is read is what is there then.
        File.WriteAllBytes(folder.File("page.png"), Png(40, 30));
        Assert.Equal(new Color32(200, 40, 40, 255), texture.GetPixel(39, 29));
        Assert.True(texture.HasPixels);
        Assert.Equal(40 * 30 * 3, texture.Data.Length);
    }

    [Fact]
    public void A_deferred_picture_that_is_missing_not_a_picture_or_gone_later_is_logged_not_thrown()
    {
        File.WriteAllBytes(folder.File("junk.png"), [1, 2, 3, 4, 5, 6, 7, 8]);
        File.WriteAllBytes(folder.File("gone.png"), Png(8, 8));

        Assert.Null(loader.LoadTextureDeferred("missing"));
        Assert.Null(loader.LoadTextureDeferred("junk"));
        var gone = loader.LoadTextureDeferred("gone")!;
        File.Delete(folder.File("gone.png"));

        // Blank, as a picture that could not be decoded shows, and the reason in the log.
        Assert.Equal(default, gone.GetPixel(3, 3));
        Assert.Contains(log.Lines, l => l.Contains("'missing' not found", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("'junk'", StringComparison.Ordinal) && l.Contains("could not be decoded", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("'gone'", StringComparison.Ordinal) && l.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deferred_texture_decoded_into_or_released_before_it_is_read_never_runs_its_fill()
    {
        var fills = 0;
        var decodedInto = Texture2D.Deferred(8, 8, TextureFormat.Rgba32, "into", _ => fills++);
        Assert.True(decodedInto.LoadImage(Png(8, 8)));
        Assert.Equal(new Color32(200, 40, 40, 255), decodedInto.GetPixel(0, 0));

        var released = Texture2D.Deferred(8, 8, TextureFormat.Rgba32, "released", _ => fills++);
        released.Release();
        Assert.Equal(0, released.Data.Length);

        var copied = Texture2D.Deferred(8, 8, TextureFormat.Rgba32, "copied", t => { fills++; t.Fill(new Color32(1, 2, 3, 4)); });
        var target = new Texture2D(8, 8);
        target.CopyBlockFrom(copied, 0, 0, 8, 8, 0, 0);
        _ = copied.GetPixel(1, 1);

        Assert.Equal(1, fills);
        Assert.Equal(new Color32(1, 2, 3, 4), target.GetPixel(7, 7));
    }

    [Fact]
    public void A_truncated_picture_is_decoded_as_far_as_it_goes_and_logged()
    {
        var whole = Png(64, 64);
        File.WriteAllBytes(folder.File("cut.png"), whole[..(whole.Length / 2)]);

        var texture = loader.LoadTexture("cut");

        Assert.NotNull(texture);
        Assert.Contains(log.Lines, l => l.Contains("'cut'", StringComparison.Ordinal) && l.Contains("incomplete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_sound_is_skipped_like_a_missing_one()
    {
        Directory.CreateDirectory(folder.File("Sounds"));
        File.WriteAllBytes(folder.File("Sounds/bad.wav"), AudioClipTests.Riff(("LIST", unchecked((uint)-8), new byte[4])));

        Assert.Null(loader.LoadAudio("Sounds/bad"));

        Assert.Contains(log.Lines, l => l.Contains("sound 'Sounds/bad'", StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"width\": 10, \"bones\": [{\"name\": \"root\"")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"bones\": [{\"name\": 5}]}")]
    [InlineData("{\"bones\": \"many\"}")]
    public void A_damaged_rig_loads_as_nothing_with_the_reason(string json)
    {
        Directory.CreateDirectory(folder.File("Character"));
        File.WriteAllText(folder.File("Character/girl.json"), json);
        File.WriteAllBytes(folder.File("Character/girl.png"), Png(8, 8));

        Assert.Null(SkeletonJson.Load(loader, "Character/girl", out var problem));

        Assert.StartsWith("damaged: ", problem, StringComparison.Ordinal);
    }
}
