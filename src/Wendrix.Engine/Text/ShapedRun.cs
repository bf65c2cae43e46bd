using SkiaSharp;

namespace Wendrix.Engine.Text;

/// <summary>Glyphs of one font and one direction, positioned from the run's own origin, in pixels.</summary>
internal sealed class ShapedRun
{
    public required FontFace Face { get; init; }

    public required ushort[] Glyphs { get; init; }

    public required SKPoint[] Positions { get; init; }

    public required float Width { get; init; }

    public required bool RightToLeft { get; init; }

    /// <summary>Logical range in the line's text, for tests and hit testing.</summary>
    public required int Start { get; init; }

    public required int Length { get; init; }

    /// <summary>Where the run starts on its line, from the line's left edge.</summary>
    public float X { get; set; }
}
