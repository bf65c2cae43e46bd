namespace Wendrix.Engine.Graphics;

/// <summary>Pixel layouts a texture can hold.</summary>
public enum TextureFormat
{
    Rgb24,
    Rgba32,
}
