namespace Wendrix.Engine.Rendering;

/// <summary>Saves what the screen shows as a PNG, drawn again at a multiple of the screen's resolution.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for a capture of the current frame; false when this host cannot make one.</summary>
    bool Capture(string path, int scale);
}
