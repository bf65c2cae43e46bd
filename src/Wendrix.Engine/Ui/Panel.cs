using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Marks a screen or dialog that navigation opens and closes; listed by the driver's dump.</summary>
public sealed class Panel : Component
{
}
