using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Gives a canvas the resolution its layout was designed at; the width decides the scale.</summary>
public sealed class CanvasScaler : Component
{
    private Vector2? reference;

    /// <summary>The layout size the canvas was designed at; the screen's reference unless set.</summary>
    public Vector2 ReferenceResolution
    {
        get => reference ?? (GameObject is null ? Display.ScreenDefaults.ReferenceSize : World.Screen.Reference);
        set => reference = value;
    }
}
