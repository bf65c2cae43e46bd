namespace Wendrix.Engine.Ui;

/// <summary>Whether a canvas covers the screen directly or stands in the world for cameras to show.</summary>
public enum CanvasMode
{
    Overlay,
    World,
}
