using SkiaSharp;

namespace Wendrix.Content.Flags;

/// <summary>
/// Draws a flag as a sprite: the flag at its own proportions fitted into a 3:2 box, corners slightly
/// rounded, a thin edge and a soft shadow beneath, so flags of every shape read as one set.
/// </summary>
internal static class FlagRenderer
{
    public const int Width = 120;
    public const int Height = 80;
    private const float BoxWidth = 114;
    private const float BoxHeight = 76;
    private const float Corner = 5;

    /// <summary>Where the flag itself lies on the sprite, in pixels from the top-left.</summary>
    public static SKRect FlagRect(FlagDesign flag)
    {
        var scale = Math.Min(BoxWidth / flag.Width, BoxHeight / flag.Height);
        var w = flag.Width * scale;
        var h = flag.Height * scale;
        var left = (Width - w) / 2;
        var top = 1 + ((BoxHeight - h) / 2);
        return new SKRect(left, top, left + w, top + h);
    }

    public static SKBitmap Render(FlagDesign flag)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var rect = FlagRect(flag);
        using var outline = new SKPath();
        outline.AddRoundRect(rect, Corner, Corner);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) })
        {
            canvas.Save();
            canvas.Translate(0, 1.5f);
            canvas.DrawPath(outline, shadow);
            canvas.Restore();
        }
        canvas.Save();
        canvas.ClipPath(outline, SKClipOperation.Intersect, true);
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(rect.Width / flag.Width, rect.Height / flag.Height);
        flag.Paint(canvas, flag.Width, flag.Height);
        canvas.Restore();
        // A faint light sheen over the top and a thin dark edge: white fields still show where the flag ends.
        canvas.Save();
        canvas.ClipPath(outline, SKClipOperation.Intersect, true);
        using (var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [new SKColor(255, 255, 255, 46), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 20)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(rect, sheen);
        }
        canvas.Restore();
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = new SKColor(0, 0, 0, 56) })
        {
            var inset = rect;
            inset.Inflate(-0.5f, -0.5f);
            canvas.DrawRoundRect(inset, Corner - 0.5f, Corner - 0.5f, edge);
        }
        canvas.Flush();
        return bitmap;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
