using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Camera;

/// <summary>Stamps one picture onto another: hard-edged by alpha, or blended by it.</summary>
public sealed class AlphaTest : Component
{
    public Texture2D? text;
    public Texture2D? stamp;

    /// <summary>The watermark's pixels where its alpha is at least one half, the background's elsewhere; RGB, the watermark's size.</summary>
    public static Texture2D AddWatermarkTest(Texture2D background, Texture2D watermark, int posX, int posY)
    {
        var result = new Texture2D(watermark.Width, watermark.Height, TextureFormat.Rgb24, "watermarkTest");
        for (var x = 0; x < watermark.Width; x++)
        {
            for (var y = 0; y < watermark.Height; y++)
            {
                var w = watermark.GetPixel(x, y);
                result.SetPixel(x, y, w.A >= 128 ? w : background.GetPixel(posX + x, posY + y));
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>The background with the watermark blended in at (startX, startY) by the watermark's alpha, on all four channels.</summary>
    public static Texture2D AddWatermark(Texture2D background, Texture2D watermark, int startX, int startY)
    {
        var result = new Texture2D(background.Width, background.Height, background.Format, "watermark");
        for (var x = 0; x < background.Width; x++)
        {
            for (var y = 0; y < background.Height; y++)
            {
                var b = background.GetPixel(x, y);
                if (x >= startX && x < startX + watermark.Width && y >= startY && y < startY + watermark.Height)
                {
                    var w = watermark.GetPixel(x - startX, y - startY);
                    var t = w.A / 255f;
                    b = new Color32(Lerp(b.R, w.R, t), Lerp(b.G, w.G, t), Lerp(b.B, w.B, t), Lerp(b.A, w.A, t));
                }
                result.SetPixel(x, y, b);
            }
        }
        result.Apply();
        return result;
    }

    protected override void Start()
    {
        if (text is null || stamp is null)
        {
            return;
        }
        var stamped = AddWatermarkTest(text, stamp, 128, 128);
        text.CopyBlockFrom(stamped, 0, 0, stamped.Width, stamped.Height, 128, 128);
        text.Apply();
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
