namespace Wendrix.Engine.Capture;

/// <summary>One picture from a camera: RGBA rows from the bottom up, the layout textures keep.</summary>
public sealed class CameraFrame
{
    public byte[] Pixels { get; private set; } = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Counts the frames the camera delivered; lets the reader see a new one.</summary>
    public long Number { get; set; }

    /// <summary>Makes room for a picture of the given size, reusing the buffer when it is large enough.</summary>
    public void Prepare(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        var bytes = width * height * 4;
        if (Pixels.Length != bytes)
        {
            Pixels = new byte[bytes];
        }
    }
}
