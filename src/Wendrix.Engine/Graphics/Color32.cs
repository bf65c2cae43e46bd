namespace Wendrix.Engine.Graphics;

/// <summary>A colour with 8-bit channels, as pixels are stored.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);
