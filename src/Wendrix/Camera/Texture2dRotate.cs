using Wendrix.Engine.Graphics;

namespace Wendrix.Camera;

/// <summary>Turns pictures by a quarter turn; rows count from the bottom, as textures keep them.</summary>
public static class Texture2dRotate
{
    /// <summary>A new texture turned a quarter counter-clockwise (<paramref name="CCW"/>) or clockwise, in the source's format.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The design's own name for this operation and its switch.")]
    public static Texture2D rotateTexture(Texture2D image, bool CCW)
    {
        var w = image.Width;
        var h = image.Height;
        var result = new Texture2D(h, w, image.Format, image.Name);
        var bpp = image.BytesPerPixel;
        var src = image.Data;
        var dst = result.Data;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (col, row) = CCW ? (h - 1 - y, x) : (y, w - 1 - x);
                src.Slice(((y * w) + x) * bpp, bpp).CopyTo(dst[(((row * h) + col) * bpp)..]);
            }
        }
        result.Apply();
        return result;
    }
}
