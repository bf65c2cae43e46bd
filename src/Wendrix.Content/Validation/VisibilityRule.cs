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
}
