using Wendrix.Engine.Rendering;

namespace Wendrix.Engine.Window;

/// <summary>The window host's captures: asked for during a frame, made once that frame has been drawn.</summary>
internal sealed class WindowCapture(Action<string, int> enqueue) : IScreenCapture
{
    public bool Capture(string path, int scale)
    {
        enqueue(path, Math.Clamp(scale, 1, 4));
        return true;
    }
}
