/*
 * Checks two ways of laying a mark over a background at an offset. AddWatermark blends by the
 * mark's alpha and returns a picture of the background's size, while AddWatermarkTest chooses one
 * source or the other per pixel and returns just the stamped area. Each test gives the mark pixels
 * of different alpha and reads the result where they land.
 */
using Wendrix.Camera;
using Wendrix.Engine.Graphics;

namespace Wendrix.Tests.Camera;

/// <summary>The two stamping operations: hard-edged by alpha at one half, and blended by alpha.</summary>
public sealed class AlphaTestTests
{
    private static Texture2D Filled(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }

    [Fact]
    public void Blending_leaves_the_background_under_clear_pixels_and_replaces_it_under_solid_ones()
    {
        var background = Filled(6, 5, new Color32(10, 20, 30, 200));
        var mark = new Texture2D(3, 2);
        mark.SetPixel(0, 0, new Color32(250, 0, 0, 0));
        mark.SetPixel(1, 0, new Color32(250, 100, 0, 255));
        mark.SetPixel(2, 0, new Color32(210, 220, 230, 128));

        // The offset is where the mark's pixel (0, 0) lands, so its three pixels cover (2, 1) to
        // (4, 1).
        var result = AlphaTest.AddWatermark(background, mark, 2, 1);

        Assert.Equal(6, result.Width);
        Assert.Equal(new Color32(10, 20, 30, 200), result.GetPixel(2, 1));
        Assert.Equal(new Color32(250, 100, 0, 255), result.GetPixel(3, 1));
        // Alpha 128 weighs 128 / 255, about 0.502. Red becomes 10 + 200 x 0.502 = 110, and alpha
        // is blended too: 200 - 72 x 0.502 = 164.
        Assert.Equal(new Color32(110, 120, 130, 164), result.GetPixel(4, 1));
        Assert.Equal(new Color32(10, 20, 30, 200), result.GetPixel(1, 1));
        Assert.Equal(new Color32(10, 20, 30, 200), result.GetPixel(5, 3));
        // The input background keeps its pixel, so the blend was written to another texture.
        Assert.Equal(new Color32(10, 20, 30, 200), background.GetPixel(3, 1));
    }

    [Fact]
    public void The_hard_stamp_takes_the_mark_from_half_alpha_up_at_the_marks_size()
    {
        var background = Filled(8, 8, new Color32(1, 2, 3, 255));
        // This is the pixel beneath the mark's second one: 4 + 1 = 5 across, 6 up. Its own colour
        // shows that the background is read at the offset.
        background.SetPixel(5, 6, new Color32(9, 9, 9, 255));
        var mark = new Texture2D(2, 1);
        mark.SetPixel(0, 0, new Color32(200, 0, 0, 128));
        mark.SetPixel(1, 0, new Color32(0, 200, 0, 127));

        var result = AlphaTest.AddWatermarkTest(background, mark, 4, 6);

        Assert.Equal((2, 1, TextureFormat.Rgb24), (result.Width, result.Height, result.Format));
        Assert.Equal(new Color32(200, 0, 0, 255), result.GetPixel(0, 0));
        Assert.Equal(new Color32(9, 9, 9, 255), result.GetPixel(1, 0));
    }
}
