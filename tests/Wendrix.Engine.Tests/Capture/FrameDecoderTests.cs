using SkiaSharp;
using Wendrix.Engine.Capture;

namespace Wendrix.Engine.Tests.Capture;

public sealed class FrameDecoderTests
{
    /// <summary>A 3 × 2 bitmap file: pixels (x + 10y, 100 + x, 200 - y) in RGB, rows padded to four bytes.</summary>
    private static byte[] Bitmap(int bits, bool topDown)
    {
        const int W = 3, H = 2;
        var bpp = bits / 8;
        var stride = ((W * bits) + 31) / 32 * 4;
        var file = new byte[54 + (stride * H)];
        file[0] = (byte)'B';
        file[1] = (byte)'M';
        BitConverter.GetBytes(file.Length).CopyTo(file, 2);
        BitConverter.GetBytes(54).CopyTo(file, 10);
        BitConverter.GetBytes(40).CopyTo(file, 14);
        BitConverter.GetBytes(W).CopyTo(file, 18);
        BitConverter.GetBytes(topDown ? -H : H).CopyTo(file, 22);
        BitConverter.GetBytes((short)1).CopyTo(file, 26);
        BitConverter.GetBytes((short)bits).CopyTo(file, 28);
        for (var y = 0; y < H; y++)
        {
            var row = 54 + ((topDown ? H - 1 - y : y) * stride);
            for (var x = 0; x < W; x++)
            {
                var i = row + (x * bpp);
                file[i] = (byte)(200 - y);
                file[i + 1] = (byte)(100 + x);
                file[i + 2] = (byte)(x + (10 * y));
                if (bpp == 4)
                {
                    file[i + 3] = 0;
                }
            }
        }
        return file;
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(24, true)]
    [InlineData(32, false)]
    public void Bitmaps_become_opaque_bottom_up_rgba(int bits, bool topDown)
    {
        var slot = new FrameSlot();

        Assert.True(FrameDecoder.Decode(Bitmap(bits, topDown), slot));
        slot.Publish();

        var frame = slot.Take()!;
        Assert.Equal((3, 2), (frame.Width, frame.Height));
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var i = ((y * 3) + x) * 4;
                Assert.Equal(new byte[] { (byte)(x + (10 * y)), (byte)(100 + x), (byte)(200 - y), 255 }, frame.Pixels[i..(i + 4)]);
            }
        }
    }

    [Fact]
    public void Truncated_or_foreign_bytes_are_no_picture()
    {
        var slot = new FrameSlot();
        var bitmap = Bitmap(24, false);

        Assert.False(FrameDecoder.Decode(bitmap.AsSpan(0, bitmap.Length - 4), slot));
        Assert.False(FrameDecoder.Decode("not a picture at all"u8, slot));
        Assert.Null(slot.Take());
    }

    [Fact]
    public void Compressed_pictures_decode_with_their_top_row_last()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0));
        bitmap.SetPixel(1, 0, new SKColor(255, 0, 0));
        bitmap.SetPixel(0, 1, new SKColor(0, 0, 255));
        bitmap.SetPixel(1, 1, new SKColor(0, 0, 255));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var slot = new FrameSlot();

        Assert.True(FrameDecoder.Decode(png.ToArray(), slot));
        slot.Publish();

        var frame = slot.Take()!;
        Assert.Equal(0, frame.Pixels[0]);
        Assert.Equal(255, frame.Pixels[2]);
        Assert.Equal(255, frame.Pixels[8]);
    }
}
