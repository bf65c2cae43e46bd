namespace Wendrix.Content.Art;

/// <summary>Which of the two passes a painter draws: the objects themselves, or the lights that shine after the evening tint.</summary>
public enum PaintPass
{
    Body,
    Glow,
}
