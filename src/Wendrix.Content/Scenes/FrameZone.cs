using Wendrix.Content.Validation;

namespace Wendrix.Content.Scenes;

/// <summary>
/// Where a scene's foreground framing lies, in scene pixels. A difference half hidden behind a branch or a railing
/// is found by pixel-hunting rather than by looking, so changes keep clear of it.
/// </summary>
public static class FrameZone
{
    /// <summary>The share of a rectangle that may lie under the framing.</summary>
    public const double MaxCoveredShare = 0.2;

    /// <summary>The framing each composition has.</summary>
    public static FrameKind Of(SceneType type) => type switch
    {
        SceneType.Garden => FrameKind.Branches,
        SceneType.Market => FrameKind.Bunting,
        SceneType.Harbour => FrameKind.Railing,
        SceneType.Festival => FrameKind.Lanterns,
        SceneType.Beach or SceneType.Mountain => FrameKind.Foliage,
        _ => FrameKind.None,
    };

    /// <summary>Whether too much of <paramref name="rect"/> (scene pixels) lies under the framing of <paramref name="frame"/>.</summary>
    public static bool Covers(FrameKind frame, DifferenceRect rect)
    {
        var area = (double)Math.Max(1, rect.Width * rect.Height);
        var covered = Zones(frame).Sum(z => Overlap(z, rect));
        return covered / area > MaxCoveredShare;
    }

    // The bands each framing paints into, with a few pixels of margin for outlines.
    private static DifferenceRect[] Zones(FrameKind frame) => frame switch
    {
        FrameKind.Branches => [new(0, 0, 136, 48), new(344, 0, 136, 48)],
        FrameKind.Bunting or FrameKind.Lanterns => [new(0, 0, 480, 38)],
        FrameKind.Railing => [new(0, 316, 480, 34)],
        FrameKind.Foliage => [new(0, 220, 56, 130), new(424, 220, 56, 130)],
        _ => [],
    };

    private static int Overlap(DifferenceRect a, DifferenceRect b)
    {
        var w = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
        var h = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
