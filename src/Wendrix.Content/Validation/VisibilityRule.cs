namespace Wendrix.Content.Validation;

/// <summary>What counts as a findable difference: enough pixels that change clearly, measured in CIELAB.</summary>
public static class VisibilityRule
{
    /// <summary>A pixel counts as changed when its colour moves by more than this ΔE.</summary>
    public const float DeltaE = 12f;

    /// <summary>At least this many clearly changed pixels inside a rectangle.</summary>
    public const int MinPixels = 60;

    /// <summary>And at least this share of the rectangle's area.</summary>
    public const double MinShare = 0.03;

    public const int MinSide = 24;

    /// <summary>
    /// The level gate: a difference must also hold this many pixels that change by more than <see cref="GateDeltaE"/>,
    /// in every vision. The screen above keeps faint changes out cheaply; the gate judges the level as made, and a level
    /// with one difference below it is made again from its next variant.
    /// </summary>
    public const float GateDeltaE = 25f;

    /// <summary>Pixels that must change by more than <see cref="GateDeltaE"/> in each difference.</summary>
    public const int GatePixels = 60;
}
