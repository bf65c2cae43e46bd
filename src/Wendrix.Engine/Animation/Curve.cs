namespace Wendrix.Engine.Animation;

/// <summary>
/// A float that changes over time, given by keyframes. Before the first key it holds the first
/// value and after the last key the last one, so a clip can be sampled anywhere.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one keyframe", nameof(keys));
        }
        Interpolation = interpolation;
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key: the shortest clip that shows the whole curve.</summary>
    public float Duration => keys[^1].Time;

    public static Curve Linear(params Keyframe[] keys) => new(CurveInterpolation.Linear, keys);

    public static Curve Smooth(params Keyframe[] keys) => new(CurveInterpolation.Smooth, keys);

    public static Curve Step(params Keyframe[] keys) => new(CurveInterpolation.Step, keys);

    public static Curve Constant(float value) => new(CurveInterpolation.Step, new Keyframe(0, value));

    /// <summary>From one value to another over a time, linearly or smoothly.</summary>
    public static Curve FromTo(float from, float to, float seconds, bool smooth = false) =>
        new(smooth ? CurveInterpolation.Smooth : CurveInterpolation.Linear, new Keyframe(0, from), new Keyframe(seconds, to));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }
        var i = 0;
        while (keys[i + 1].Time <= time)
        {
            i++;
        }
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var t = (time - a.Time) / span;
        return Interpolation switch
        {
            CurveInterpolation.Step => a.Value,
            CurveInterpolation.Smooth => Hermite(a, b, Slope(i), Slope(i + 1), t, span),
            _ => a.Value + ((b.Value - a.Value) * t),
        };
    }

    private static float Hermite(Keyframe a, Keyframe b, float ma, float mb, float t, float span)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2 * t3) - (3 * t2) + 1;
        var h10 = t3 - (2 * t2) + t;
        var h01 = (-2 * t3) + (3 * t2);
        var h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * span * ma) + (h01 * b.Value) + (h11 * span * mb);
    }

    /// <summary>Slope at a key from its neighbours; the end keys are flat so a move eases in and out.</summary>
    private float Slope(int i)
    {
        if (i == 0 || i == keys.Length - 1)
        {
            return 0f;
        }
        var span = keys[i + 1].Time - keys[i - 1].Time;
        return span <= 0f ? 0f : (keys[i + 1].Value - keys[i - 1].Value) / span;
    }
}
