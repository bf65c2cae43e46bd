using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Tests.Window;

/// <summary>Repaints a texture a few frames in, so the test sees whether the change reaches the GPU.</summary>
public sealed class TexturePainter : Component
{
    public Texture2D? Target { get; set; }

    public int AfterFrames { get; set; } = 5;

    private int frames;

    protected internal override void Update()
    {
        if (++frames != AfterFrames || Target is null)
        {
            return;
        }
        WindowTestGame.PaintDiscAndBand(Target);
    }
}
