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

    /// <summary>A PNG in which every pixel differs (red counts columns, green rows from the top, half transparent on the right).</summary>
    private static byte[] Pattern(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 40), (byte)(y * 50), 90, x < width / 2 ? (byte)255 : (byte)128));
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static TheoryData<string> Loads => ["texture", "texture rgb", "deferred", "sprite"];

    private Texture2D Load(string how) => how switch
    {
        "texture" => loader.LoadTexture("pattern")!,
        "texture rgb" => loader.LoadTexture("pattern", TextureFormat.Rgb24)!,
        "deferred" => loader.LoadTextureDeferred("pattern")!,
        _ => loader.LoadSprite("pattern")!.Texture,
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_picture_from_a_file_lets_its_pixels_go_and_reads_back_the_same_from_the_file(string how)
    {
        File.WriteAllBytes(folder.File("pattern.png"), Pattern(5, 4));
        var texture = Load(how);
        var before = texture.GetPixels(0, 0, 5, 4);
        var version = texture.Version;

        Assert.True(texture.DropPixels());

        Assert.False(texture.HasPixels);
        Assert.Equal(version, texture.Version);
        Assert.Equal(before, texture.GetPixels(0, 0, 5, 4));
        Assert.Equal(1, texture.Redecodes);
        // Let go again after the second decode: the file still holds them.
        Assert.True(texture.DropPixels());
        Assert.Equal(before[^1], texture.GetPixel(4, 3));
        Assert.Equal(2, texture.Redecodes);
    }

    public static TheoryData<string> Changes => ["set pixel", "fill", "copy into", "data taken", "load image", "resize", "keeps pixels", "released"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_picture_changed_in_memory_marked_as_read_back_or_released_is_never_let_go(string change)
    {
        File.WriteAllBytes(folder.File("pattern.png"), Pattern(5, 4));
        var texture = loader.LoadTexture("pattern")!;
        var mark = new Color32(1, 2, 3, 4);
        switch (change)
        {
            case "set pixel":
                texture.SetPixel(2, 2, mark);
                break;
            case "fill":
                texture.Fill(mark);
                break;
            case "copy into":
                var other = new Texture2D(5, 4);
                other.Fill(mark);
                texture.CopyBlockFrom(other, 0, 0, 1, 1, 2, 2);
                break;
            case "data taken":
                texture.Data[0] = 1;
                break;
            case "load image":
                Assert.True(texture.LoadImage(Png(5, 4)));
                break;
            case "resize":
                texture.Resize(5, 4);
                break;
            case "keeps pixels":
                texture.KeepsPixels = true;
                break;
            case "released":
                texture.Release();
                break;
        }
        var kept = texture.Data.ToArray();

        Assert.False(texture.CanDropPixels);
        Assert.False(texture.DropPixels());
        Assert.Equal(kept, texture.Data.ToArray());
        Assert.Equal(0, texture.Redecodes);
    }

    [Fact]
    public void A_picture_made_in_memory_has_no_file_to_come_back_from_and_keeps_its_pixels()
    {
        var made = new Texture2D(4, 4);
        var decoded = Texture2D.DecodePng(Png(4, 4), TextureFormat.Rgba32)!;

        Assert.False(made.DropPixels());
        Assert.False(decoded.DropPixels());
        Assert.Equal(new Color32(200, 40, 40, 255), decoded.GetPixel(3, 3));
    }

    [Fact]
    public void A_picture_whose_file_is_gone_or_changed_after_its_pixels_were_let_go_reads_blank_with_a_log_line()
    {
        File.WriteAllBytes(folder.File("gone.png"), Png(6, 6));
        File.WriteAllBytes(folder.File("grown.png"), Png(6, 6));
        var gone = loader.LoadTexture("gone")!;
        var grown = loader.LoadSprite("grown")!.Texture;
        _ = grown.GetPixel(0, 0);
        Assert.True(gone.DropPixels() && grown.DropPixels());
        File.Delete(folder.File("gone.png"));
        File.WriteAllBytes(folder.File("grown.png"), Png(12, 12));

        Assert.Equal(default, gone.GetPixel(5, 5));
        Assert.Equal(default, grown.GetPixel(5, 5));
        Assert.Equal((6, 6), (grown.Width, grown.Height));
        Assert.Contains(log.Lines, l => l.Contains("'gone'", StringComparison.Ordinal) && l.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("'grown'", StringComparison.Ordinal) && l.Contains("another size", StringComparison.Ordinal));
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
