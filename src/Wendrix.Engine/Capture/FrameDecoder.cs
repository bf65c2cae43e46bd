using SkiaSharp;

namespace Wendrix.Engine.Capture;

/// <summary>
/// Turns what a webcam driver hands over (an uncompressed bitmap with its header, or a JPEG or
/// PNG picture) into a frame's bottom-up RGBA rows.
/// </summary>
public static class FrameDecoder
{
    /// <summary>Decodes into the slot's writer frame; false (frame untouched) when the bytes are no picture.</summary>
    public static bool Decode(ReadOnlySpan<byte> image, FrameSlot slot)
    {
        if (image.Length > 54 && image[0] == (byte)'B' && image[1] == (byte)'M')
        {
            return DecodeBitmap(image, slot);
        }
        using var codec = SKCodec.Create(new SKMemoryStream(image.ToArray()));
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            return false;
        }
        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return false;
        }
        var w = bitmap.Width;
        var h = bitmap.Height;
        var frame = slot.Back(w, h);
        var src = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var y = 0; y < h; y++)
        {
            src.Slice((h - 1 - y) * rowBytes, w * 4).CopyTo(frame.Pixels.AsSpan(y * w * 4, w * 4));
        }
        return true;
    }

    private static bool DecodeBitmap(ReadOnlySpan<byte> image, FrameSlot slot)
    {
        var offset = BitConverter.ToInt32(image[10..]);
        var w = BitConverter.ToInt32(image[18..]);
        var rawHeight = BitConverter.ToInt32(image[22..]);
        var bits = BitConverter.ToInt16(image[28..]);
        var h = Math.Abs(rawHeight);
        if (w <= 0 || h <= 0 || w > 8192 || h > 8192 || bits is not (24 or 32) || offset < 54)
        {
            return false;
        }
        var bpp = bits / 8;
        var stride = ((w * bits) + 31) / 32 * 4;
        if ((long)offset + ((long)stride * h) > image.Length)
        {
            return false;
        }
        var frame = slot.Back(w, h);
        var dst = frame.Pixels;
        for (var y = 0; y < h; y++)
        {
            // Rows are stored bottom-up unless the height is negative.
            var srcRow = image.Slice(offset + ((rawHeight > 0 ? y : h - 1 - y) * stride), w * bpp);
            var d = y * w * 4;
            for (var x = 0; x < w; x++, d += 4)
            {
                var s = x * bpp;
                dst[d] = srcRow[s + 2];
                dst[d + 1] = srcRow[s + 1];
                dst[d + 2] = srcRow[s];
                dst[d + 3] = 255;
            }
        }
        return true;
    }
}
