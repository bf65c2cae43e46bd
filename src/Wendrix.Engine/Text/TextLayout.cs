namespace Wendrix.Engine.Text;

/// <summary>Text laid out in a box at the size it was finally set in, in pixels.</summary>
internal sealed class TextLayout
{
    public required List<LaidOutLine> Lines { get; init; }

    public required float FontPixels { get; init; }

    public required bool Overflows { get; init; }

    public bool Bold { get; init; }

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    public float Height => Lines.Sum(l => l.Height) - (Lines.Count > 0 ? Lines[^1].Leading : 0);
}
