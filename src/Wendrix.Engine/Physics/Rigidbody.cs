using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Physics;

/// <summary>
/// A body that only spins: torque speeds up its turning, drag slows it, and each step turns its
/// object. Enough for a decoration that is spun by a shake; it has no position, mass or contact.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Turning speed in radians per second about each local axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Share of the turning speed lost per second.</summary>
    public float AngularDrag { get; set; } = 0.8f;

    /// <summary>How hard the body is to turn; torque divided by it is the change of speed per second.</summary>
    public float Inertia { get; set; } = 1f;

    /// <summary>Raised before each step, for code that pushes the body every physics step.</summary>
    public event Action? PhysicsStep;

    public void AddTorque(Vector3 torque) => AngularVelocity += torque / MathF.Max(Inertia, 1e-3f) * World.Time.DeltaTime;

    protected internal override void Update()
    {
        PhysicsStep?.Invoke();
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var w = AngularVelocity;
        var speed = w.Length();
        if (speed > 1e-5f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
            Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
        }
        AngularVelocity = w * MathF.Max(0f, 1f - (AngularDrag * dt));
    }
}
