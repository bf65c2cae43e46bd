using System.Numerics;
using Wendrix.Engine.Physics;
using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>A globe that spins when the device is shaken: slow movements are filtered out, a shake turns it about the shake's axes.</summary>
public sealed class GlobusManager : Component
{
    public int power = 20;
    public Rigidbody? rb;
    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 1f;
    public float shakeDetectionThreshold = 0.6f;
    public float lowPassFilterFactor;
    public Vector3 lowPassValue;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody>();
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = World.Input.Acceleration;
        if (rb is not null)
        {
            rb.PhysicsStep += Step;
        }
    }

    /// <summary>One physics step: filter the reading and push the globe when the rest is a shake.</summary>
    public void Step()
    {
        var a = World.Input.Acceleration;
        lowPassValue = Vector3.Lerp(lowPassValue, a, lowPassFilterFactor);
        if ((a - lowPassValue).LengthSquared() >= shakeDetectionThreshold)
        {
            rb?.AddTorque(new Vector3(a.Y * power, -a.X * power, 0f));
        }
    }
}
