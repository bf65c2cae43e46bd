using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>Tilts its object with the device's sideways acceleration, smoothly, within a small range.</summary>
public sealed class Accelerometer : Component
{
    public Quaternion org, target;

    protected override void Update()
    {
        var local = Transform.LocalRotation;
        org = new Quaternion(local.X, local.Y, World.Input.Acceleration.X, local.W);
        target = Quaternion.Lerp(local, org, 0.02f);
        if (target.Z > -0.3f && target.Z < 0.3f)
        {
            Transform.LocalRotation = target;
        }
    }
}
