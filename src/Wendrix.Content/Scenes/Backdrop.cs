using SkiaSharp;

namespace Wendrix.Content.Scenes;

/// <summary>The unchanging back of a scene: sky, far hills, water and ground.</summary>
public sealed record Backdrop
{
    public required TimeOfDay Time { get; init; }
    public required Season Season { get; init; }
    public required SKColor SkyTop { get; init; }
    public required SKColor SkyBottom { get; init; }

    /// <summary>Row where the far land meets the sky.</summary>
    public required float Horizon { get; init; }

    /// <summary>Number of mountain ridges behind the horizon (0 for flat land or open sea).</summary>
    public required int Ridges { get; init; }
    public required SKColor RidgeColor { get; init; }
    public required bool SnowCaps { get; init; }

    /// <summary>Sharp peaks instead of rolling hills.</summary>
    public required bool Jagged { get; init; }

    /// <summary>A pond in the middle ground (gardens).</summary>
    public required bool Pond { get; init; }

    /// <summary>Water from the horizon down to this row (0 for none).</summary>
    public required float WaterBottom { get; init; }
    public required SKColor WaterColor { get; init; }
    public required SKColor GroundNear { get; init; }
    public required SKColor GroundFar { get; init; }

    /// <summary>A path or road across the foreground: 0 none, 1 stone path, 2 paved street, 3 sand.</summary>
    public required int Path { get; init; }
    public required SKColor PathColor { get; init; }
    public required int Seed { get; init; }

    /// <summary>What frames the picture in front of everything: branches, bunting, a railing, lanterns or side foliage.</summary>
    public FrameKind Frame { get; init; }

    /// <summary>A lone snow-capped volcano cone on the skyline.</summary>
    public bool Volcano { get; init; }

    /// <summary>Steep, rounded limestone hills standing out of the land or the water.</summary>
    public bool Karst { get; init; }
}
