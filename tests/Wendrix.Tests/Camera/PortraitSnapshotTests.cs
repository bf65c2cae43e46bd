/*
 * Checks how a camera picture becomes the 138 x 100 sepia portrait, on pixel arrays built in
 * memory without running the game. Sepia is tested alone on single colours, then Make is tested
 * for where it puts a marked corner and, byte for byte, for the order of its steps.
 */
using Wendrix.Camera;
using Wendrix.Engine.Graphics;

namespace Wendrix.Tests.Camera;

public sealed class PortraitSnapshotTests
{
    /// <summary>
    /// White reaches the limit of 255 in red and green but only 238 in blue. Alpha 77 must pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 238)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(100, 50, 25, 82, 73, 57)]
    [InlineData(0, 0, 255, 48, 42, 33)]
    [InlineData(10, 200, 30, 163, 145, 113)]
    public void Sepia_is_computed_in_single_precision_truncated_and_limited(byte r, byte g, byte b, byte er, byte eg, byte eb)
    {
        Assert.Equal(new Color32(er, eg, eb, 77), PortraitSnapshot.Sepia(new Color32(r, g, b, 77)));
    }

    /// <summary>A 64 × 48 picture with a bright block in its lower-left corner on black.</summary>
    private static Color32[] Feed(int w, int h)
    {
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Row 0 is the bottom row, so for 64 x 48 the block covers x 0 to 15 and y 0 to
                // 11.
                pixels[(y * w) + x] = x < w / 4 && y < h / 4 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255);
            }
        }
        return pixels;
    }

    private static bool Bright(Texture2D t, int x, int y) => t.GetPixel(x, y).R > 200;

    /// <summary>
    /// A clockwise quarter turn takes the lower-left block to the upper left, (0, 99); mirroring
    /// then flips it to (137, 99). An angle of 45 is no quarter turn and leaves the picture
    /// unturned.
    /// </summary>
    [Theory]
    // Where the bright lower-left block of the feed ends up in the 138 × 100 portrait.
    [InlineData(0, false, 0, 0)]
    [InlineData(90, false, 0, 99)]
    [InlineData(180, false, 137, 99)]
    [InlineData(270, false, 137, 0)]
    [InlineData(0, true, 137, 0)]
    [InlineData(90, true, 137, 99)]
    [InlineData(45, false, 0, 0)]
    public void The_portrait_is_turned_clockwise_then_scaled_then_flipped_for_a_mirrored_feed(int angle, bool mirrored, int cornerX, int cornerY)
    {
        var portrait = PortraitSnapshot.Make(Feed(64, 48), 64, 48, angle, mirrored);

        Assert.Equal((138, 100, TextureFormat.Rgb24), (portrait.Width, portrait.Height, portrait.Format));
        Assert.True(Bright(portrait, cornerX, cornerY), $"the bright block is not at ({cornerX}, {cornerY})");
        // Exactly one bright corner rules out a smeared or repeated block.
        Assert.Equal(1, new[] { (0, 0), (137, 0), (0, 99), (137, 99) }.Count(c => Bright(portrait, c.Item1, c.Item2)));
        Assert.Equal(new Color32(255, 255, 238, 255), portrait.GetPixel(cornerX, cornerY));
    }

    [Fact]
    public void A_270_degree_feed_is_saved_as_one_counter_clockwise_turn()
    {
        var pixels = new Color32[40 * 30];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The products wrap at 256, giving an uneven pattern in which a wrong turn or flip
            // shows.
            pixels[i] = new Color32((byte)(i * 7), (byte)(i * 13), (byte)(i * 3), 255);
        }

        var saved = PortraitSnapshot.Make(pixels, 40, 30, 270, false);

        var expected = new Texture2D(40, 30, TextureFormat.Rgb24);
        expected.SetPixels(0, 0, 40, 30, pixels);
        PortraitSnapshot.Sepia(expected);
        // The turn comes before the scaling: 40 x 30 becomes 30 x 40 and is then stretched to 138
        // x 100.
        expected = Texture2dRotate.rotateTexture(expected, true).ScaledBilinear(138, 100);
        Assert.Equal(expected.Data.ToArray(), saved.Data.ToArray());
    }
}
