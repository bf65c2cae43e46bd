using SkiaSharp;

namespace Wendrix.Content.Tests.Interface;

/// <summary>What a rendered sprite contains: share of visible pixels, corner alphas and colour variety.</summary>
internal sealed record PixelStats(double Coverage, byte[] CornerAlphas, int DistinctColours)
{
    public static PixelStats Of(SKBitmap b)
    {
        int visible = 0;
        var colours = new HashSet<uint>();
        for (int y = 0; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                SKColor p = b.GetPixel(x, y);
                if (p.Alpha > 8)
                {
                    visible++;
                    colours.Add((uint)p >> 4 & 0x0F0F0F0F);
                }
            }
        }
        byte[] corners =
        [
            b.GetPixel(0, 0).Alpha,
            b.GetPixel(b.Width - 1, 0).Alpha,
            b.GetPixel(0, b.Height - 1).Alpha,
            b.GetPixel(b.Width - 1, b.Height - 1).Alpha,
        ];
        return new PixelStats(visible / (double)(b.Width * b.Height), corners, colours.Count);
    }
}
