using SkiaSharp;
using Wendrix.Content.Levels;

namespace Wendrix.Content.Validation;

/// <summary>Reads stored pictures and cuts out their blocks the way the game does.</summary>
public static class PictureFile
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static SKBitmap? Decode(string path, int width, int height, List<string> errors)
    {
        if (!File.Exists(path))
        {
            errors.Add($"{path}: missing");
            return null;
        }
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan().StartsWith(PngSignature))
        {
            errors.Add($"{path}: not a PNG file");
            return null;
        }
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
        {
            errors.Add($"{path}: {(codec is null ? "unreadable" : $"{codec.Info.Width} × {codec.Info.Height}")} instead of {width} × {height}");
            return null;
        }
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        codec.GetPixels(bmp.Info, bmp.GetPixels());
        return bmp;
    }

    /// <summary>The 480 × 800 level picture (RGBA, rows from its top) of a stored picture, or null when unreadable.</summary>
    public static byte[]? ReadLevelPicture(string path, List<string> errors)
    {
        using var bmp = Decode(path, LevelGenerator.StoredSize, LevelGenerator.StoredHeight, errors);
        if (bmp is null)
        {
            return null;
        }
        var src = bmp.GetPixelSpan();
        var dst = new byte[LevelCheck.Width * LevelCheck.Height * 4];
        for (var y = 0; y < LevelCheck.Height; y++)
        {
            src.Slice((((LevelGenerator.BlockTop + y) * LevelGenerator.StoredSize) + LevelGenerator.BlockLeft) * 4, LevelCheck.Width * 4)
                .CopyTo(dst.AsSpan(y * LevelCheck.Width * 4));
        }
        return dst;
    }
}
