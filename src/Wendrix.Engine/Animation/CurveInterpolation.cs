namespace Wendrix.Engine.Animation;

/// <summary>How a curve moves between two of its keyframes.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A smooth path through the keys, its slope taken from the neighbouring keys and flat at the ends.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
