using System.Numerics;

namespace Wendrix.Engine.Scene;

/// <summary>
/// A widget's rectangle: anchored to its parent's rectangle, placed by its pivot.
/// Units are reference pixels of the canvas; y grows upwards.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;

    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span of the anchors; the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Size a canvas root takes when it has no rectangle parent.</summary>
    internal Vector2? RootSize { get; set; }

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + AnchoredPosition, z);
        }
        set
        {
            var reference = AnchorReference();
            AnchoredPosition = new Vector2(value.X, value.Y) - reference;
            z = value.Z;
        }
    }

    /// <summary>The rectangle in its own local space: origin at the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (RootSize is { } root)
            {
                return root;
            }
            var parent = ParentRect;
            if (parent is null)
            {
                return SizeDelta;
            }
            var span = (AnchorMax - AnchorMin) * parent.Value.Size;
            return span + SizeDelta;
        }
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets a fixed size around an anchor point; the usual placement of a widget.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
    }

    public bool Contains(Vector2 localPoint) => Rect.Contains(localPoint);

    private Rect? ParentRect => (GameObject.Parent?.Transform as RectTransform)?.Rect;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null || RootSize is not null)
        {
            return Vector2.Zero;
        }
        var p = parent.Value;
        var min = p.Min + (AnchorMin * p.Size);
        var max = p.Min + (AnchorMax * p.Size);
        return min + ((max - min) * Pivot);
    }
}
