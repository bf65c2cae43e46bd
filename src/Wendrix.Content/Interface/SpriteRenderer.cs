using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>Draws a sprite into an RGBA bitmap and encodes it as PNG.</summary>
public static class SpriteRenderer
{
    /// <summary>
    /// Renders premultiplied (what Skia draws into) and returns the pixels converted to unpremultiplied RGBA,
    /// the layout the game uploads without dark fringes.
    /// </summary>
    public static SKBitmap Render(SpriteDefinition sprite)
    {
        var drawInfo = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        sprite.Paint(canvas, sprite.Width, sprite.Height);
        canvas.Flush();
        var result = new SKBitmap(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using SKPixmap target = result.PeekPixels();
        if (!surface.ReadPixels(target.Info, target.GetPixels(), target.RowBytes, 0, 0))
        {
            result.Dispose();
            throw new InvalidOperationException("could not read back sprite " + sprite.Name);
        }
        return result;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using SKPixmap pixmap = bitmap.PeekPixels();
        using SKData data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
