namespace Wendrix.Content.Differences;

/// <summary>How the lower copy differs from the upper one at one spot.</summary>
public enum DifferenceKind
{
    Removed,
    Added,
    Recoloured,
    Moved,
    Resized,
    Mirrored,
    Turned,
    Replaced,
    DetailChanged,
}
