using Wendrix.Engine.Rendering;

namespace Wendrix.Engine.Graphics;

/// <summary>
/// A picture that a camera draws into instead of the screen; raw images can show it. With
/// <see cref="KeepPixels"/> the window host copies each drawn frame back into <see cref="Pixels"/>,
/// so the game can read, stamp or save it.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    public bool KeepPixels { get; set; }

    /// <summary>The last frame drawn into the target, bottom row first; null until one was read back.</summary>
    public Texture2D? Pixels { get; internal set; }

    /// <summary>Frames drawn into the target so far.</summary>
    public long DrawnFrames { get; set; }

    /// <summary>What the cameras drawing into this target produced this frame.</summary>
    public DrawList Content { get; } = new();

    /// <summary>The renderer's GPU copy of the target.</summary>
    public object? RenderCache { get; set; }

    /// <summary>Called by a renderer after drawing into the target.</summary>
    public void StorePixels(ReadOnlySpan<byte> rgbaBottomUp)
    {
        Pixels ??= new Texture2D(Width, Height, TextureFormat.Rgba32, Name);
        rgbaBottomUp[..(Width * Height * 4)].CopyTo(Pixels.Data);
        Pixels.Apply();
    }
}
