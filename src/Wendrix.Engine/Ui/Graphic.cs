using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>A widget that draws something inside its rectangle and may take taps.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Taps on this widget reach it (and the handlers above it) instead of what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button to show its state; multiplies the colour.</summary>
    public Color Tint { get; set; } = Color.White;

    public Color DrawColor => Color * Tint;

    internal abstract void Emit(DrawList list, in DrawContext context);
}
