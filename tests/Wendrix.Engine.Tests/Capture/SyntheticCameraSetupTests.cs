using Wendrix.Engine.Capture;

namespace Wendrix.Engine.Tests.Capture;

public sealed class SyntheticCameraSetupTests
{
    [Theory]
    [InlineData("none", 0, 0, false)]
    [InlineData("one", 1, 0, false)]
    [InlineData("two 270", 2, 270, false)]
    [InlineData("two 90 mirrored", 2, 90, true)]
    [InlineData("one mirrored", 1, 0, true)]
    public void Reads_the_driver_words(string words, int count, int rotation, bool mirrored)
    {
        var setup = SyntheticCameraSetup.Parse(words.Split(' '), out var problem);

        Assert.Null(problem);
        Assert.Equal(new SyntheticCameraSetup(count, rotation, mirrored), setup);
        Assert.Equal(count, setup!.Devices.Count);
    }

    [Theory]
    [InlineData("three")]
    [InlineData("two 45")]
    [InlineData("two -90")]
    [InlineData("two mirrored 90")]
    [InlineData("two 90 mirrored mirrored")]
    [InlineData("two upside")]
    public void Refuses_anything_else_with_a_reason(string words)
    {
        Assert.Null(SyntheticCameraSetup.Parse(words.Split(' '), out var problem));
        Assert.StartsWith("camera takes", problem);
    }
}
