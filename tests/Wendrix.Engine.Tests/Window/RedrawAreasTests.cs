using Wendrix.Engine.Scene;
using Wendrix.Engine.Window;

namespace Wendrix.Engine.Tests.Window;

/// <summary>The whole-pixel rectangles of the kept picture a partial frame clears and draws again.</summary>
public sealed class RedrawAreasTests
{
    public static TheoryData<Rect[], Rect[]?> Cases => new()
    {
        // Fractional edges go out to whole pixels and one more on every side (bilinear filtering reaches the next pixel).
        { [new Rect(10.5f, 20.25f, 5, 5)], [new Rect(9, 19, 8, 8)] },
        // Clamped to the picture at its edges.
        { [new Rect(-3, 395, 10, 10)], [new Rect(0, 394, 8, 6)] },
        // Rectangles that touch become one; apart, they stay apart.
        { [new Rect(10, 10, 10, 10), new Rect(19, 10, 10, 10)], [new Rect(9, 9, 21, 12)] },
        { [new Rect(10, 10, 10, 10), new Rect(200, 300, 10, 10)], [new Rect(9, 9, 12, 12), new Rect(199, 299, 12, 12)] },
        // Most of the picture: drawn whole.
        { [new Rect(0, 0, 400, 250)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changed_rectangles_become_whole_pixel_areas(Rect[] changed, Rect[]? expected)
    {
        var areas = RaylibRenderer.RedrawAreas(changed, 400, 400);

        Assert.Equal(expected, areas?.ToArray());
    }

    [Fact]
    public void Many_scattered_changes_are_merged_down_to_a_few_areas_that_still_hold_them_all()
    {
        var changed = Enumerable.Range(0, 20).Select(i => new Rect((i % 5) * 80, (i / 5) * 90, 4, 4)).ToArray();

        var areas = RaylibRenderer.RedrawAreas(changed, 400, 400)!;

        Assert.InRange(areas.Count, 1, 8);
        Assert.All(changed, c => Assert.Contains(areas, a => a.X <= c.X && a.Y <= c.Y && a.X + a.Width >= c.X + c.Width && a.Y + a.Height >= c.Y + c.Height));
    }
}
