using SkiaSharp;
using Wendrix.Content.Art;
using Wendrix.Content.Scenes;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Differences;

/// <summary>
/// Draws one object alone, as the scene draws it, to judge a change by the pixels rather than by the catalogue:
/// how closely the object matches its mirror image, and whether it is a thin thing that its background swallows.
/// </summary>
public sealed class ItemProbe : IDisposable
{
    /// <summary>Share of an object's pixels that match its mirror image above which mirroring it shows nothing.</summary>
    public const double NearlySymmetric = 0.8;

    /// <summary>Opaque pixels per pixel of the object's longer side below which it counts as thin.</summary>
    public const double ThinWidth = 5;

    /// <summary>CIELAB distance between a thin object and its surroundings below which they read as one.</summary>
    public const float SimilarBackground = 30;

    private readonly SKBitmap scratch = new(SceneRenderer.Info);

    public void Dispose() => scratch.Dispose();

    /// <summary>Share of the drawn object's pixels whose mirror pixel (about its base's centre) is drawn in about the same colour.</summary>
    public double Symmetry(SceneItem it)
    {
        if (Draw(it) is not { } box)
        {
            return 1;
        }
        var px = scratch.GetPixelSpan();
        int drawn = 0, same = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var i = ((y * SceneRenderer.Width) + x) * 4;
                if (px[i + 3] < 128)
                {
                    continue;
                }
                drawn++;
                var mx = (int)MathF.Round((2 * it.X) - x - 1);
                if (mx < 0 || mx >= SceneRenderer.Width)
                {
                    continue;
                }
                var j = ((y * SceneRenderer.Width) + mx) * 4;
                if (px[j + 3] >= 128 && Math.Abs(px[i] - px[j]) + Math.Abs(px[i + 1] - px[j + 1]) + Math.Abs(px[i + 2] - px[j + 2]) < 90)
                {
                    same++;
                }
            }
        }
        return drawn == 0 ? 1 : same / (double)drawn;
    }

    /// <summary>
    /// Whether the object is thin and far off (small, near the horizon) and drawn in about the colours of what lies
    /// around it in <paramref name="scene"/>, so that recolouring or moving it would hardly show.
    /// </summary>
    public bool LostInBackground(SceneItem it, ReadOnlySpan<byte> scene, float horizon)
    {
        if (it.Hidden || (it.Y > horizon + 50 && it.Scale >= 0.8f) || Draw(it) is not { } box)
        {
            return false;
        }
        var px = scratch.GetPixelSpan();
        var n = 0;
        double ol = 0, oa = 0, ob = 0, bl = 0, ba = 0, bb = 0;
        var around = 0;
        var outer = SKRectI.Intersect(SKRectI.Inflate(box, 4, 4), new SKRectI(0, 0, SceneRenderer.Width, SceneRenderer.Height));
        for (var y = outer.Top; y < outer.Bottom; y++)
        {
            for (var x = outer.Left; x < outer.Right; x++)
            {
                var i = ((y * SceneRenderer.Width) + x) * 4;
                var lab = ColorMath.ToLab(scene[i], scene[i + 1], scene[i + 2]);
                if (px[i + 3] >= 128)
                {
                    n++;
                    (ol, oa, ob) = (ol + lab.L, oa + lab.A, ob + lab.B);
                }
                else if (px[i + 3] == 0)
                {
                    around++;
                    (bl, ba, bb) = (bl + lab.L, ba + lab.A, bb + lab.B);
                }
            }
        }
        if (n == 0 || around == 0 || n / (double)Math.Max(box.Width, box.Height) >= ThinWidth)
        {
            return n == 0;
        }
        var dl = (ol / n) - (bl / around);
        var da = (oa / n) - (ba / around);
        var db = (ob / n) - (bb / around);
        return Math.Sqrt((dl * dl) + (da * da) + (db * db)) < SimilarBackground;
    }

    // Draws the object alone on a clear scratch picture; the box of its pixels, or null when it draws nothing.
    private SKRectI? Draw(SceneItem it)
    {
        scratch.Erase(SKColors.Transparent);
        using (var c = new SKCanvas(scratch))
        {
            c.ClipRect(new SKRect(it.X - (2 * Math.Max(it.Width, it.Height)), it.Y - (2 * Math.Max(it.Width, it.Height)), it.X + (2 * Math.Max(it.Width, it.Height)), it.Y + (2 * Math.Max(it.Width, it.Height))));
            ItemPainter.Draw(c, it, PaintPass.Body, false);
        }
        var px = scratch.GetPixelSpan();
        // Nothing an object draws lies further from its base than twice its size.
        var side = Math.Max(it.Width, it.Height) * 2;
        var x0 = Math.Clamp((int)(it.X - side), 0, SceneRenderer.Width);
        var x1 = Math.Clamp((int)(it.X + side), 0, SceneRenderer.Width);
        var y0 = Math.Clamp((int)(it.Y - side), 0, SceneRenderer.Height);
        var y1 = Math.Clamp((int)(it.Y + side), 0, SceneRenderer.Height);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = y0; y < y1; y++)
        {
            var row = px.Slice(y * SceneRenderer.Width * 4, SceneRenderer.Width * 4);
            for (var x = x0; x < x1; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = y;
                }
            }
        }
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
