namespace Wendrix.Engine.Text;

/// <summary>One line of text: its shaped runs in visual order, left to right, and its vertical metrics.</summary>
internal sealed class LaidOutLine
{
    public required string Text { get; init; }

    public required List<ShapedRun> Runs { get; init; }

    public required float Width { get; init; }

    public required float Ascent { get; init; }

    public required float Descent { get; init; }

    public required float Leading { get; init; }

    public float Height => Ascent + Descent + Leading;
}
