using Wendrix.Engine.Graphics;

namespace Wendrix.Camera;

/// <summary>
/// Makes the book's portrait from a camera picture: sepia, turned upright by quarter turns, scaled
/// to 138 × 100 and, for a feed that reports itself mirrored, flipped left to right.
/// </summary>
public static class PortraitSnapshot
{
    public const int Width = 138;
    public const int Height = 100;

    /// <summary>The portrait from a picture of the given size (pixels row by row from the bottom).</summary>
    public static Texture2D Make(ReadOnlySpan<Color32> pixels, int width, int height, int rotationAngle, bool verticallyMirrored)
    {
        var picture = new Texture2D(width, height, TextureFormat.Rgb24, "bookProfileImage");
        picture.SetPixels(0, 0, width, height, pixels);
        picture.Apply();
        Sepia(picture);
        picture.Apply();
        var turns = rotationAngle switch { 90 => 1, 180 => 2, 270 => 3, _ => 0 };
        for (var i = 0; i < turns; i++)
        {
            picture = Texture2dRotate.rotateTexture(picture, false);
        }
        // The window host would stretch it through a render target; the same bilinear stretch on the
        // CPU gives the portrait in the headless host too. The aspect ratio is not kept.
        picture = picture.ScaledBilinear(Width, Height);
        picture.Apply();
        if (verticallyMirrored)
        {
            picture = Flip(picture);
            picture.Apply();
        }
        return picture;
    }

    /// <summary>Sepia tone in single precision, truncated toward zero and limited to 255; alpha unchanged.</summary>
    public static void Sepia(Texture2D picture)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                picture.SetPixel(x, y, Sepia(c));
            }
        }
    }

    public static Color32 Sepia(Color32 c)
    {
        float r = c.R, g = c.G, b = c.B;
        var nr = (0.393f * r) + (0.769f * g) + (0.189f * b);
        var ng = (0.349f * r) + (0.686f * g) + (0.168f * b);
        var nb = (0.272f * r) + (0.534f * g) + (0.131f * b);
        return new Color32(Limit(nr), Limit(ng), Limit(nb), c.A);
    }

    /// <summary>A new texture of the same size mirrored left to right; rows unchanged.</summary>
    public static Texture2D Flip(Texture2D original)
    {
        var w = original.Width;
        var result = new Texture2D(w, original.Height, original.Format, original.Name);
        for (var y = 0; y < original.Height; y++)
        {
            for (var x = 0; x < w; x++)
            {
                result.SetPixel(x, y, original.GetPixel(w - 1 - x, y));
            }
        }
        return result;
    }

    private static byte Limit(float v) => (byte)Math.Min((int)v, 255);
}
