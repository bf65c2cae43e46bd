/*
 * Checks the layout constants of the level picture and the rule for the magnifier's angle, without
 * starting a game.
 */
using Wendrix.Game;

namespace Wendrix.Tests.Game;

public sealed class PictureGeometryTests
{
    [Fact]
    public void The_bands_and_the_two_copies_fill_the_level_picture_exactly()
    {
        Assert.Equal(PictureGeometry.PictureHeight, PictureGeometry.TopBandRows + (2 * PictureGeometry.SceneHeight) + PictureGeometry.BottomBandRows);
        Assert.Equal(375, PictureGeometry.UpperCopyEnd);
        // The main screen's block (band and upper copy) fits inside its picture-sized texture.
        Assert.InRange(PictureGeometry.StartBlockBottom + PictureGeometry.UpperCopyEnd, 1, PictureGeometry.PictureHeight);
    }

    /// <summary>
    /// The angles are not a sum of two turns: left alone gives 90 and low alone -35, yet both
    /// together give 125, not 55.
    /// </summary>
    [Theory]
    [InlineData(true, true, 125f)]
    [InlineData(true, false, 90f)]
    [InlineData(false, true, -35f)]
    [InlineData(false, false, 0f)]
    public void The_magnifiers_handle_turns_away_from_the_nearest_edges(bool left, bool low, float degrees) =>
        Assert.Equal(degrees, PictureGeometry.MagnifierAngle(left, low));
}
