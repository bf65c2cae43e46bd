using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Clips what its children draw (and where they take taps) to its own rectangle.</summary>
public sealed class RectMask : Component
{
}
