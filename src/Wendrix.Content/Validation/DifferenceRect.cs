namespace Wendrix.Content.Validation;

/// <summary>A difference rectangle in level-picture pixels of the upper copy: left column, top row from the picture's top, size.</summary>
public readonly record struct DifferenceRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Overlaps(DifferenceRect o, int gap = 0) =>
        X < o.Right + gap && o.X < Right + gap && Y < o.Bottom + gap && o.Y < Bottom + gap;
}
