namespace Wendrix.Content.Interface;

/// <summary>Nine-slice insets of a sprite in pixels; all zero means the sprite is drawn stretched as a whole.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorder None => default;

    public static SliceBorder All(int inset) => new(inset, inset, inset, inset);

    public bool IsSliced => Left > 0 || Top > 0 || Right > 0 || Bottom > 0;
}
