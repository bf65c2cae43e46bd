using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Draws a texture, or the part of it given by a UV rectangle, over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Shows what a camera drew into this target; used instead of <see cref="Texture"/> when set.</summary>
    public RenderTarget? RenderTexture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Emit(DrawList list, in DrawContext ctx)
    {
        if (RectTransform is not { } rt)
        {
            return;
        }
        if (RenderTexture is { } target)
        {
            list.AddRect(ctx, rt.Rect, null, target, UvRect, DrawColor);
        }
        else if (Texture is { IsReleased: false } tex)
        {
            list.AddRect(ctx, rt.Rect, tex, UvRect, DrawColor);
        }
    }
}
