using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests.Validation;

public sealed class VisionSimulatorTests
{
    // Expected bytes worked out separately from the published severity-1.0 matrices: decode sRGB, multiply, clip,
    // encode. A primary gives the matrix's column; greys stay grey because every row sums to one.
    public static TheoryData<Vision, byte[], byte[]> Known => new()
    {
        { Vision.Protanopia, [255, 0, 0], [109, 95, 0] },
        { Vision.Protanopia, [0, 255, 0], [255, 229, 0] },
        { Vision.Protanopia, [0, 0, 255], [0, 89, 255] },
        { Vision.Deuteranopia, [255, 0, 0], [163, 144, 0] },
        { Vision.Deuteranopia, [0, 255, 0], [239, 214, 58] },
        { Vision.Deuteranopia, [0, 0, 255], [0, 61, 251] },
        { Vision.Tritanopia, [255, 0, 0], [255, 0, 15] },
        { Vision.Tritanopia, [0, 255, 0], [0, 247, 217] },
        { Vision.Tritanopia, [0, 0, 255], [0, 107, 150] },
        { Vision.Protanopia, [216, 50, 44], [102, 92, 41] },
        { Vision.Deuteranopia, [46, 154, 76], [142, 131, 82] },
        { Vision.Tritanopia, [36, 92, 200], [0, 119, 137] },
        { Vision.Deuteranopia, [128, 128, 128], [128, 128, 128] },
        { Vision.Tritanopia, [255, 255, 255], [255, 255, 255] },
        { Vision.Normal, [216, 50, 44], [216, 50, 44] },
    };

    [Theory]
    [MemberData(nameof(Known))]
    public void Known_colours_come_out_as_the_published_matrices_give(Vision v, byte[] colour, byte[] expected)
    {
        var (r, g, b) = VisionSimulator.Simulate(v, colour[0], colour[1], colour[2]);
        Assert.Equal(expected, new[] { r, g, b });
    }
}
