namespace Wendrix.Content.Levels;

/// <summary>One difference as the scene description tells it; the rectangle is in level-picture pixels of the upper copy.</summary>
public sealed record DifferenceInfo(int Index, string Kind, string Object, string Change, int X, int Y, int Width, int Height, int VisiblePixels);
