using SkiaSharp;
using Wendrix.Content.Art;
using Wendrix.Content.Differences;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Tests.Differences;

public sealed class ItemProbeTests
{
    private static SceneItem Item(ItemKind kind, float y = 300, float scale = 1.5f, NamedColor? main = null) =>
        new() { Kind = kind, X = 240, Y = y, Scale = scale, Main = main ?? Palette.Grey, Trim = Palette.Charcoal, Seed = 7 };

    [Theory]
    [InlineData(ItemKind.StoneLantern, true)]
    [InlineData(ItemKind.Barrel, true)]
    [InlineData(ItemKind.Dog, false)]
    [InlineData(ItemKind.Kangaroo, false)]
    public void Mirroring_is_judged_on_the_drawn_pixels(ItemKind kind, bool nearlySymmetric)
    {
        using var probe = new ItemProbe();
        Assert.Equal(nearlySymmetric, probe.Symmetry(Item(kind)) >= ItemProbe.NearlySymmetric);
    }

    [Fact]
    public void A_thin_far_object_is_lost_only_against_a_background_of_its_own_colour()
    {
        using var probe = new ItemProbe();
        var lamp = Item(ItemKind.StreetLamp, 160, 0.7f, Palette.Charcoal);
        Assert.True(probe.LostInBackground(lamp, Scene(lamp, new SKColor(0x38, 0x3A, 0x40)), 150));
        Assert.False(probe.LostInBackground(lamp, Scene(lamp, new SKColor(0xE8, 0xEE, 0xF4)), 150));
        // The same lamp near the viewer is big enough to see whatever lies behind it.
        var near = lamp with { Y = 330, Scale = 1.6f };
        Assert.False(probe.LostInBackground(near, Scene(near, new SKColor(0x38, 0x3A, 0x40)), 150));
    }

    // The object drawn on a plain background, as the scene around it.
    private static byte[] Scene(SceneItem it, SKColor background)
    {
        using var bmp = new SKBitmap(SceneRenderer.Info);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(background);
            ItemPainter.Draw(c, it, PaintPass.Body, false);
        }
        return bmp.GetPixelSpan().ToArray();
    }
}
