using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Animation;

/// <summary>
/// One animated property: a curve and where its value goes. Targets are found from the playing
/// animator's object by path, so one clip serves every copy of a template.
/// </summary>
public sealed class ClipBinding
{
    private readonly Func<GameObject, object?> resolve;
    private readonly Action<object?, float> apply;

    internal ClipBinding(string path, Curve curve, Func<GameObject, object?> resolve, Action<object?, float> apply)
    {
        Path = path;
        Curve = curve;
        this.resolve = resolve;
        this.apply = apply;
    }

    /// <summary>Slash-separated child names below the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    public Curve Curve { get; }

    /// <summary>The object the value goes to, or null when the path or component is missing.</summary>
    internal object? Resolve(GameObject root)
    {
        var target = Path.Length == 0 ? root : root.Find(Path);
        return target is null ? null : resolve(target);
    }

    internal void Apply(object? target, float time) => apply(target, Curve.Evaluate(time));
}
