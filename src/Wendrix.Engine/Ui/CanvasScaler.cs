using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Gives a canvas the resolution its layout was designed at; the width decides the scale.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(480, 1039);
}
