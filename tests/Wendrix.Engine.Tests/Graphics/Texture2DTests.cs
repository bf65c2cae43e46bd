using SkiaSharp;
using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Tests.Graphics;

public sealed class Texture2DTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 128);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    [Fact]
    public void Blocks_are_addressed_from_the_lower_left_and_stored_bottom_row_first()
    {
        var t = new Texture2D(3, 2);
        t.SetPixels(1, 1, 2, 1, [Red, Green]);

        Assert.Equal(Red, t.GetPixel(1, 1));
        Assert.Equal(Green, t.GetPixel(2, 1));
        Assert.Equal([default, Red, Green], t.GetPixels(0, 1, 3, 1));
        Assert.Equal(255, t.Data[((1 * 3) + 1) * 4]);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixels(2, 1, 2, 1));
    }

    [Theory]
    [InlineData(TextureFormat.Rgba32, TextureFormat.Rgba32, 128)]
    [InlineData(TextureFormat.Rgba32, TextureFormat.Rgb24, 255)]
    [InlineData(TextureFormat.Rgb24, TextureFormat.Rgba32, 255)]
    public void Copy_block_moves_a_region_to_another_place_across_formats(TextureFormat from, TextureFormat to, byte alpha)
    {
        var source = new Texture2D(4, 4, from);
        source.SetPixel(2, 3, Green);
        source.SetPixel(3, 3, Blue);
        var target = new Texture2D(3, 2, to);

        target.CopyBlockFrom(source, 2, 3, 2, 1, 0, 1);

        Assert.Equal(Green with { A = alpha }, target.GetPixel(0, 1));
        Assert.Equal(Blue, target.GetPixel(1, 1));
        Assert.Equal(new Color32(0, 0, 0, to == TextureFormat.Rgb24 ? (byte)255 : (byte)0), target.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(TextureFormat.Rgba32)]
    [InlineData(TextureFormat.Rgb24)]
    public void Png_round_trip_keeps_pixels_and_puts_the_bottom_row_at_the_bottom_of_the_image(TextureFormat format)
    {
        var t = new Texture2D(2, 3, format);
        t.SetPixel(0, 0, Red);
        t.SetPixel(1, 2, Green);

        var png = t.EncodePng();
        var back = Texture2D.DecodePng(png, format)!;
        using var image = SKBitmap.Decode(png);

        Assert.Equal((2, 3), (back.Width, back.Height));
        Assert.Equal(t.GetPixels(0, 0, 2, 3), back.GetPixels(0, 0, 2, 3));
        Assert.Equal(new SKColor(255, 0, 0, 255), image.GetPixel(0, 2));
        var reloaded = new Texture2D(1, 1, format);
        Assert.True(reloaded.LoadImage(png));
        Assert.Equal(t.GetPixels(0, 0, 2, 3), reloaded.GetPixels(0, 0, 2, 3));
    }

    [Theory]
    [InlineData(TextureFormat.Rgba32, 1, true)]
    [InlineData(TextureFormat.Rgba32, 4, true)]
    [InlineData(TextureFormat.Rgba32, 5, true)]
    [InlineData(TextureFormat.Rgba32, 5, false)]
    [InlineData(TextureFormat.Rgb24, 4, true)]
    [InlineData(TextureFormat.Rgb24, 5, false)]
    public void Decoding_into_a_texture_that_has_pixels_keeps_every_row_in_its_place(TextureFormat format, int height, bool sameSize)
    {
        var t = new Texture2D(3, height, format);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                t.SetPixel(x, y, new Color32((byte)(x * 60), (byte)(y * 40), 7, 255));
            }
        }
        var png = t.EncodePng();
        var target = new Texture2D(3, sameSize ? height : height + 2, format);
        target.Fill(Green);

        Assert.Equal(PictureDecodeResult.Decoded, target.LoadImage(png, null));

        Assert.Equal((3, height), (target.Width, target.Height));
        Assert.Equal(t.GetPixels(0, 0, 3, height), target.GetPixels(0, 0, 3, height));
    }

    [Fact]
    public void Decoding_something_that_is_not_a_picture_gives_null()
    {
        Assert.Null(Texture2D.DecodePng([1, 2, 3, 4], TextureFormat.Rgba32));
        Assert.False(new Texture2D(1, 1).LoadImage([1, 2, 3]));
    }

    [Fact]
    public void Bilinear_scale_of_a_two_by_two_blends_between_texel_centres()
    {
        var t = new Texture2D(2, 2, TextureFormat.Rgb24);
        t.SetPixels(0, 0, 2, 2, [Gray(0), Gray(100), Gray(200), Gray(40)]);

        var up = t.ScaledBilinear(4, 2);
        var down = t.ScaledBilinear(1, 1);

        Assert.Equal([0, 25, 75, 100], up.GetPixels(0, 0, 4, 1).Select(c => (int)c.R));
        Assert.Equal([200, 160, 80, 40], up.GetPixels(0, 1, 4, 1).Select(c => (int)c.R));
        Assert.Equal(85, down.GetPixel(0, 0).R);
    }

    [Fact]
    public void Rgb24_keeps_three_bytes_a_pixel_and_reads_opaque()
    {
        var rgb = new Texture2D(2, 2, TextureFormat.Rgb24);
        var rgba = new Texture2D(2, 2, TextureFormat.Rgba32);
        rgb.SetPixel(1, 1, Green);
        rgba.SetPixel(1, 1, Green);

        Assert.Equal((12, 16), (rgb.Data.Length, rgba.Data.Length));
        Assert.Equal(Green with { A = 255 }, rgb.GetPixel(1, 1));
        Assert.Equal(Green, rgba.GetPixel(1, 1));
    }

    private static Color32 Gray(byte v) => new(v, v, v, 255);
}
