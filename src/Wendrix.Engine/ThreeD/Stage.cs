using Wendrix.Engine.Scene;

namespace Wendrix.Engine.ThreeD;

/// <summary>
/// Marks the root of a 3D scene: below it positions are world units of its own, whatever screen
/// object it hangs under, so the scene can come and go with a panel without taking on its layout.
/// </summary>
public sealed class Stage : Component
{
    protected internal override void Awake() => GameObject.StartsWorldSpace = true;
}
