using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Animation;

/// <summary>
/// Keyframe curves applied to properties over a length of time, and events at clip times.
/// Built once and shared: every animator that plays it resolves the targets below its own object.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipBinding> bindings = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(float length, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipBinding> Bindings => bindings;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Animates something below the animator's object: <typeparamref name="T"/> is a component type,
    /// <see cref="GameObject"/>, <see cref="Transform"/> or <see cref="RectTransform"/>.
    /// </summary>
    public AnimationClip Animate<T>(string path, Curve curve, Action<T, float> setter)
        where T : class
    {
        bindings.Add(new ClipBinding(path, curve, Find<T>, (target, v) =>
        {
            if (target is T t)
            {
                setter(t, v);
            }
        }));
        return this;
    }

    /// <summary>Animates through a setter that already knows its target; such a clip cannot be shared by copies.</summary>
    public AnimationClip Animate(Curve curve, Action<float> setter)
    {
        bindings.Add(new ClipBinding(string.Empty, curve, static o => o, (_, v) => setter(v)));
        return this;
    }

    public AnimationClip AnchoredX(string path, Curve curve) =>
        Animate<RectTransform>(path, curve, static (rt, v) => rt.AnchoredPosition = rt.AnchoredPosition with { X = v });

    public AnimationClip AnchoredY(string path, Curve curve) =>
        Animate<RectTransform>(path, curve, static (rt, v) => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v });

    /// <summary>The same scale on both screen axes.</summary>
    public AnimationClip Scale(string path, Curve curve) =>
        Animate<Transform>(path, curve, static (t, v) => t.LocalScale = new Vector3(v, v, t.LocalScale.Z));

    public AnimationClip Rotation(string path, Curve curve) =>
        Animate<Transform>(path, curve, static (t, v) => t.LocalEulerZ = v);

    /// <summary>Moves a 3D object along one axis of its parent (0 = x, 1 = y, 2 = z).</summary>
    public AnimationClip Position(string path, int axis, Curve curve) => axis switch
    {
        0 => Animate<Transform>(path, curve, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }),
        1 => Animate<Transform>(path, curve, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }),
        2 => Animate<Transform>(path, curve, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }),
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "axis is 0 (x), 1 (y) or 2 (z)"),
    };

    /// <summary>Turns a 3D object about a fixed axis of its parent by the curve's degrees.</summary>
    public AnimationClip RotationAbout(string path, Vector3 axis, Curve degrees)
    {
        var unit = Vector3.Normalize(axis);
        return Animate<Transform>(path, degrees, (t, v) => t.LocalRotation = Quaternion.CreateFromAxisAngle(unit, v * MathF.PI / 180f));
    }

    public AnimationClip Alpha(string path, Curve curve) =>
        Animate<Graphic>(path, curve, static (g, v) => g.Color = g.Color.WithAlpha(v));

    public AnimationClip Fill(string path, Curve curve) =>
        Animate<Image>(path, curve, static (image, v) => image.FillAmount = v);

    public AnimationClip Tint(string path, Curve r, Curve g, Curve b)
    {
        Animate<Graphic>(path, r, static (x, v) => x.Color = x.Color with { R = v });
        Animate<Graphic>(path, g, static (x, v) => x.Color = x.Color with { G = v });
        return Animate<Graphic>(path, b, static (x, v) => x.Color = x.Color with { B = v });
    }

    /// <summary>An event whose name goes to the animator's handlers when the clip passes its time.</summary>
    public AnimationClip On(float time, string name) => AddEvent(new AnimationEvent(time, name));

    /// <summary>An event that calls back with the animator playing the clip when the clip passes its time.</summary>
    public AnimationClip On(float time, string name, Action<Animator> callback) => AddEvent(new AnimationEvent(time, name, callback));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.Time < 0 || e.Time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(e), $"event '{e.Name}' at {e.Time} s lies outside the {Length} s clip '{Name}'");
        }
        var at = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(at, e);
        return this;
    }

    private static object? Find<T>(GameObject obj)
        where T : class
    {
        if (obj is T self)
        {
            return self;
        }
        if (obj.Transform is T transform)
        {
            return transform;
        }
        return obj.GetComponent<T>();
    }
}
