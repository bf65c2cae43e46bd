/*
 * Holds the shared tints as read-only fields, so changing one value recolours every builder that
 * uses it.
 */
using Wendrix.Engine.Graphics;

namespace Wendrix.Scene;

/// <summary>The colours every screen shares, so the game reads as one piece.</summary>
public static class Palette
{
    public static readonly Color Paper = Color.FromBytes(250, 241, 222);
    public static readonly Color Notch = Color.FromBytes(227, 199, 177);
    public static readonly Color Ink = Color.FromBytes(84, 52, 32);
    public static readonly Color Light = Color.FromBytes(255, 251, 240);
    public static readonly Color Outline = Color.FromBytes(70, 40, 20, 200);
    public static readonly Color Gold = Color.FromBytes(246, 190, 60);
    public static readonly Color Wood = Color.FromBytes(140, 86, 50);
    /// <summary>
    /// The fourth byte is the alpha: 150 of 255 is about 59 percent, so a screen under this layer
    /// is dimmed but still visible.
    /// </summary>
    public static readonly Color Shade = Color.FromBytes(30, 18, 10, 150);
    public static readonly Color Accent = Color.FromBytes(224, 82, 60);
}
