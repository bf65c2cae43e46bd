using Wendrix.Content.Art;

namespace Wendrix.Content.Scenes;

/// <summary>One object of a scene, anchored at the middle of its base; a difference is a changed copy of one item.</summary>
public sealed record SceneItem
{
    public required ItemKind Kind { get; init; }

    /// <summary>Column of the base's centre in scene pixels.</summary>
    public required float X { get; init; }

    /// <summary>Row of the base (the ground line the object stands on).</summary>
    public required float Y { get; init; }

    public float Scale { get; init; } = 1;

    public required NamedColor Main { get; init; }

    public required NamedColor Trim { get; init; }

    public bool Flip { get; init; }

    /// <summary>Degrees, clockwise, about the base.</summary>
    public float Angle { get; init; }

    /// <summary>Variant bits: hats, window lights, stripes, number of parts.</summary>
    public int Detail { get; init; }

    /// <summary>The region's look (see <c>Region.Style</c>); for a person, 0 is everyday clothes instead of the region's dress.</summary>
    public int Style { get; init; }

    /// <summary>What the place is known by: it is in both copies, unchanged, in every level of the place.</summary>
    public bool Landmark { get; init; }

    /// <summary>Snow lies on its upper surfaces (winter scenes only).</summary>
    public bool Snow { get; init; }

    /// <summary>A hidden item is not drawn; the lower copy may show it as an added object.</summary>
    public bool Hidden { get; init; }

    /// <summary>Seed of the item's own small irregularities (leaves, tiles), so they stay put when it moves.</summary>
    public int Seed { get; init; }

    public ItemInfo Info => ItemCatalog.Info(Kind);

    public float Width => Info.Width * Scale;

    public float Height => Info.Height * Scale;
}
