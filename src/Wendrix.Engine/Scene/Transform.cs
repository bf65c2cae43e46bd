using System.Numerics;

namespace Wendrix.Engine.Scene;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public class Transform
{
    private Vector3 localPosition;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Rotation about the screen axis in degrees; the common case for 2D widgets.</summary>
    public float LocalEulerZ
    {
        get
        {
            var q = LocalRotation;
            var siny = 2f * ((q.W * q.Z) + (q.X * q.Y));
            var cosy = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
            return MathF.Atan2(siny, cosy) * 180f / MathF.PI;
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Local to world, row-vector convention (v * M) as System.Numerics uses.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>
    /// Local to world. A world canvas or a camera starts its own world space: whatever screen
    /// object it hangs under (so it comes and goes with that panel), its position is its own.
    /// </summary>
    public Matrix4x4 WorldMatrix => Parent is null || GameObject.StartsWorldSpace ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }
}
