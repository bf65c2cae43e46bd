using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Text;

/// <summary>A label's rendered picture and the key it was made for, kept on the label between frames.</summary>
internal sealed class TextRenderCache
{
    public TextRenderKey Key { get; set; }

    public Texture2D? Texture { get; set; }
}
