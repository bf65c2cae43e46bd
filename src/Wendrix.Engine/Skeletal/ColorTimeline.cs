using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>Keys for a slot's colour (its tint and transparency).</summary>
public sealed class ColorTimeline(int slot, IReadOnlyList<ColorKey> keys) : ITimeline
{
    public int Slot { get; } = slot;

    public IReadOnlyList<ColorKey> Keys { get; } = keys;

    public void Apply(Skeleton skeleton, float time)
    {
        if (Keys.Count == 0)
        {
            return;
        }
        skeleton.Slots[Slot].Color = Sample(time);
    }

    public Color Sample(float time)
    {
        var i = Skeletal.Keys.Before(Keys, static k => k.Time, time);
        if (i < 0)
        {
            return Keys[0].Color;
        }
        if (i >= Keys.Count - 1)
        {
            return Keys[^1].Color;
        }
        var a = Keys[i];
        var b = Keys[i + 1];
        var s = Skeletal.Keys.Share(a.Time, b.Time, time, a.Curve);
        return new Color(
            a.Color.R + ((b.Color.R - a.Color.R) * s),
            a.Color.G + ((b.Color.G - a.Color.G) * s),
            a.Color.B + ((b.Color.B - a.Color.B) * s),
            a.Color.A + ((b.Color.A - a.Color.A) * s));
    }
}
