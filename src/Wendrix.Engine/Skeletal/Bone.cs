namespace Wendrix.Engine.Skeletal;

/// <summary>
/// A posed bone. Its world transform maps bone-space points to skeleton space:
/// (A·x + B·y + WorldX, C·x + D·y + WorldY).
/// </summary>
public sealed class Bone(BoneData data, Bone? parent)
{
    public BoneData Data { get; } = data;

    public Bone? Parent { get; } = parent;

    public float X { get; set; } = data.X;

    public float Y { get; set; } = data.Y;

    /// <summary>Turn in degrees, anticlockwise.</summary>
    public float Rotation { get; set; } = data.Rotation;

    public float ScaleX { get; set; } = data.ScaleX;

    public float ScaleY { get; set; } = data.ScaleY;

    public float A { get; private set; } = 1f;

    public float B { get; private set; }

    public float C { get; private set; }

    public float D { get; private set; } = 1f;

    public float WorldX { get; private set; }

    public float WorldY { get; private set; }

    /// <summary>The bone's turn in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * 180f / MathF.PI;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Composes the local transform with the parent's (or the skeleton's root transform); parents first.</summary>
    public void UpdateWorldTransform(float rootX, float rootY, float rootScaleX, float rootScaleY)
    {
        var r = Rotation * MathF.PI / 180f;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        var la = cos * ScaleX;
        var lb = -sin * ScaleY;
        var lc = sin * ScaleX;
        var ld = cos * ScaleY;
        if (Parent is not { } p)
        {
            A = la * rootScaleX;
            B = lb * rootScaleX;
            C = lc * rootScaleY;
            D = ld * rootScaleY;
            WorldX = (X * rootScaleX) + rootX;
            WorldY = (Y * rootScaleY) + rootY;
            return;
        }
        A = (p.A * la) + (p.B * lc);
        B = (p.A * lb) + (p.B * ld);
        C = (p.C * la) + (p.D * lc);
        D = (p.C * lb) + (p.D * ld);
        WorldX = (p.A * X) + (p.B * Y) + p.WorldX;
        WorldY = (p.C * X) + (p.D * Y) + p.WorldY;
    }

    public (float X, float Y) LocalToWorld(float x, float y) => ((A * x) + (B * y) + WorldX, (C * x) + (D * y) + WorldY);
}
