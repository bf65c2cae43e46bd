/*
 * Checks quarter turns of a texture on a tiny 3 x 2 picture whose red values name each pixel's
 * place. Rows turns a texture into text, so a whole layout is compared as one string.
 */
using Wendrix.Camera;
using Wendrix.Engine.Graphics;

namespace Wendrix.Tests.Camera;

public sealed class Texture2dRotateTests
{
    /// <summary>A 3 × 2 picture whose pixel at column x, row y (from the bottom) has red 10y + x.</summary>
    private static Texture2D Sample(TextureFormat format)
    {
        var t = new Texture2D(3, 2, format);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                t.SetPixel(x, y, new Color32((byte)((10 * y) + x), 7, 9, 200));
            }
        }
        return t;
    }

    /// <summary>
    /// Lists the bottom row first, so the unturned sample reads "0,1,2 / 10,11,12".
    /// </summary>
    private static string Rows(Texture2D t) =>
        string.Join(" / ", Enumerable.Range(0, t.Height).Select(y => string.Join(",", Enumerable.Range(0, t.Width).Select(x => t.GetPixel(x, y).R))));

    /// <summary>
    /// Clockwise, the right column (2, 12) becomes the bottom row; counter-clockwise, the left
    /// column does, read from the top as 10, 0.
    /// </summary>
    [Theory]
    [InlineData(false, "2,12 / 1,11 / 0,10")]
    [InlineData(true, "10,0 / 11,1 / 12,2")]
    public void A_quarter_turn_swaps_the_sides_and_moves_each_pixel(bool ccw, string rowsFromBottom)
    {
        var turned = Texture2dRotate.rotateTexture(Sample(TextureFormat.Rgba32), ccw);

        Assert.Equal((2, 3), (turned.Width, turned.Height));
        Assert.Equal(rowsFromBottom, Rows(turned));
        Assert.Equal(new Color32(turned.GetPixel(0, 0).R, 7, 9, 200), turned.GetPixel(0, 0));
        Assert.Equal(1, turned.Version);
    }

    [Fact]
    public void Three_clockwise_turns_equal_one_counter_clockwise_and_four_change_nothing()
    {
        // An Rgb24 source also shows that the format survives repeated turns.
        var source = Sample(TextureFormat.Rgb24);
        var three = source;
        for (var i = 0; i < 3; i++)
        {
            three = Texture2dRotate.rotateTexture(three, false);
        }
        var four = Texture2dRotate.rotateTexture(three, false);

        Assert.Equal(TextureFormat.Rgb24, three.Format);
        Assert.Equal(Rows(Texture2dRotate.rotateTexture(source, true)), Rows(three));
        Assert.Equal(Rows(source), Rows(four));
    }
}
