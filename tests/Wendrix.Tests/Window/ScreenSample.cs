using Wendrix.Engine.Graphics;

namespace Wendrix.Tests.Window;

/// <summary>Samples of a screenshot in boxes given in the reference layout (480 wide, from the top), every fourth pixel.</summary>
internal static class ScreenSample
{
    /// <summary>The share of sampled pixels in a box that pass a test.</summary>
    public static float Share(Texture2D png, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        var k = png.Width / 480f;
        int hit = 0, all = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                all++;
                hit += test(png.GetPixel((int)(x * k), png.Height - 1 - (int)(y * k))) ? 1 : 0;
            }
        }
        return hit / (float)all;
    }

    /// <summary>The share of sampled pixels in a box whose summed channel difference between two pictures exceeds the threshold.</summary>
    public static float Difference(Texture2D a, Texture2D b, int x0, int y0, int x1, int y1, int threshold = 12)
    {
        var k = a.Width / 480f;
        int diff = 0, all = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                all++;
                var (px, py) = ((int)(x * k), a.Height - 1 - (int)(y * k));
                var p = a.GetPixel(px, py);
                var q = b.GetPixel(px, py);
                diff += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > threshold ? 1 : 0;
            }
        }
        return diff / (float)all;
    }
}
