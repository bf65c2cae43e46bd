namespace Wendrix.Engine.Skeletal;

/// <summary>
/// Keys for one property of one bone. Turns and offsets add to the setup pose, scale factors multiply it,
/// so one animation fits any skeleton built from the same rig.
/// </summary>
public sealed class BoneTimeline(int bone, BoneProperty property, IReadOnlyList<BoneKey> keys) : ITimeline
{
    public int Bone { get; } = bone;

    public BoneProperty Property { get; } = property;

    public IReadOnlyList<BoneKey> Keys { get; } = keys;

    public void Apply(Skeleton skeleton, float time)
    {
        if (Keys.Count == 0)
        {
            return;
        }
        var (x, y) = Sample(time);
        var b = skeleton.Bones[Bone];
        var d = b.Data;
        switch (Property)
        {
            case BoneProperty.Rotate:
                b.Rotation = d.Rotation + x;
                break;
            case BoneProperty.Translate:
                b.X = d.X + x;
                b.Y = d.Y + y;
                break;
            default:
                b.ScaleX = d.ScaleX * x;
                b.ScaleY = d.ScaleY * y;
                break;
        }
    }

    public (float X, float Y) Sample(float time)
    {
        var i = Skeletal.Keys.Before(Keys, static k => k.Time, time);
        if (i < 0)
        {
            return (Keys[0].X, Keys[0].Y);
        }
        if (i >= Keys.Count - 1)
        {
            return (Keys[^1].X, Keys[^1].Y);
        }
        var a = Keys[i];
        var c = Keys[i + 1];
        var s = Skeletal.Keys.Share(a.Time, c.Time, time, a.Curve);
        return (a.X + ((c.X - a.X) * s), a.Y + ((c.Y - a.Y) * s));
    }
}
