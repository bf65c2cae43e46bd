using Wendrix.Content.Scenes;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests.Scenes;

public sealed class FrameZoneTests
{
    [Theory]
    [InlineData(FrameKind.Branches, 10, 10, 40, 30, true)]
    [InlineData(FrameKind.Branches, 200, 10, 40, 30, false)]
    [InlineData(FrameKind.None, 10, 10, 40, 30, false)]
    [InlineData(FrameKind.Bunting, 200, 20, 40, 40, true)]
    [InlineData(FrameKind.Railing, 200, 300, 40, 40, true)]
    [InlineData(FrameKind.Railing, 200, 270, 40, 50, false)]
    [InlineData(FrameKind.Foliage, 30, 280, 40, 40, true)]
    [InlineData(FrameKind.Foliage, 240, 280, 40, 40, false)]
    public void A_change_mostly_under_the_framing_is_refused(FrameKind frame, int x, int y, int w, int h, bool covered) =>
        Assert.Equal(covered, FrameZone.Covers(frame, new DifferenceRect(x, y, w, h)));
}
