using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Rendering;

/// <summary>A host without a window draws nothing, so there is nothing to capture; it says so in the log.</summary>
public sealed class NoScreenCapture(DevLog log) : IScreenCapture
{
    public bool Capture(string path, int scale)
    {
        log.Info("Screenshot", $"skipped '{path}' at {scale}x: this host draws no pictures");
        return false;
    }
}
