using Wendrix.Content.Art;
using Wendrix.Content.Differences;

namespace Wendrix.Content.Tests.Differences;

public sealed class RecolourPickerTests
{
    [Fact]
    public void Every_confusable_recolouring_has_a_lightness_stepped_alternative()
    {
        foreach (var from in Palette.Bright.Append(Palette.Green.Darker(0.72f)).Append(Palette.Brown).Append(Palette.Charcoal))
        {
            foreach (var to in Palette.FarFrom(from))
            {
                var stepped = RecolourPicker.Stepped(from, to);
                Assert.True(stepped is not null, $"{from.Name} → {to.Name}: no stepped colour");
                Assert.NotEqual(to.Name, stepped.Name);
                Assert.True(RecolourPicker.Carries(from, stepped), $"{from.Name} → {stepped.Name} does not carry");
                Assert.False(RecolourPicker.Confusable(from, stepped));
            }
        }
        // The palette does hold pairs that a deficiency merges (orange and pink in tritanopia): what the picker is for.
        Assert.True(RecolourPicker.Confusable(Palette.Orange, Palette.Pink));
        Assert.False(RecolourPicker.Confusable(Palette.Orange, Palette.Navy));
    }
}
