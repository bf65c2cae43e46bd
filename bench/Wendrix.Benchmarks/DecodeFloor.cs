using SkiaSharp;

namespace Wendrix.Benchmarks;

/// <summary>
/// The least a level load must do with its picture: SkiaSharp decoding the encoded file straight
/// into RGBA, with no engine code in between. Loads are compared against this.
/// </summary>
public static class DecodeFloor
{
    /// <summary>Reads the file and decodes it.</summary>
    public static void FromFile(string file) => FromBytes(File.ReadAllBytes(file));

    /// <summary>Decodes pictures already read (out of a bundle, say).</summary>
    public static void FromBytes(byte[] encoded)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(encoded));
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        codec.GetPixels(info, bitmap.GetPixels());
    }
}
