using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Tests.Rendering;

/// <summary>What the window host may leave standing of the last frame: the items that changed, where they were and where they are.</summary>
public sealed class DrawListSignatureTests
{
    private static readonly Texture2D Sparkle = new(4, 4);
    private static readonly Texture2D Background = new(4, 4);

    private static DrawItem Quad(Texture2D texture, float x, float y, float size, float alpha = 1f) => new()
    {
        Kind = DrawItemKind.Quad,
        Texture = texture,
        Corners = [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)],
        Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        Color = Color.White.WithAlpha(alpha),
    };

    private static DrawList List(params DrawItem[] items)
    {
        var list = new DrawList();
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    private static Rect? Box(DrawItem item)
    {
        var c = item.Corners;
        return item.Kind == DrawItemKind.Mesh ? null : new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Fact]
    public void Each_changed_item_gives_one_rectangle_holding_where_it_was_and_where_it_is()
    {
        var signature = new DrawListSignature();
        signature.Take(List(Quad(Background, 0, 0, 400), Quad(Sparkle, 10, 10, 20), Quad(Sparkle, 300, 300, 20)), Box);
        var changed = new List<Rect>();

        Assert.Equal(FrameChange.None, signature.Compare(List(Quad(Background, 0, 0, 400), Quad(Sparkle, 10, 10, 20), Quad(Sparkle, 300, 300, 20)), Box, changed));
        Assert.Empty(changed);

        // The first sparkle moves and grows, the second only fades: the background is left alone.
        var next = List(Quad(Background, 0, 0, 400), Quad(Sparkle, 14, 12, 24), Quad(Sparkle, 300, 300, 20, 0.5f));
        Assert.Equal(FrameChange.Part, signature.Compare(next, Box, changed));
        Assert.Equal([new Rect(10, 10, 28, 26), new Rect(300, 300, 20, 20)], changed);
    }

    [Fact]
    public void An_item_more_or_less_is_drawn_again_where_it_shows_or_showed()
    {
        var signature = new DrawListSignature();
        var changed = new List<Rect>();
        signature.Take(List(Quad(Background, 0, 0, 400)), Box);

        Assert.Equal(FrameChange.Part, signature.Compare(List(Quad(Background, 0, 0, 400), Quad(Sparkle, 50, 60, 10)), Box, changed));
        Assert.Equal([new Rect(50, 60, 10, 10)], changed);

        signature.Take(List(Quad(Background, 0, 0, 400), Quad(Sparkle, 50, 60, 10)), Box);
        Assert.Equal(FrameChange.Part, signature.Compare(List(Quad(Background, 0, 0, 400)), Box, changed));
        Assert.Equal([new Rect(50, 60, 10, 10)], changed);
    }

    [Fact]
    public void What_cannot_be_bounded_redraws_the_whole_frame()
    {
        var changed = new List<Rect>();
        var signature = new DrawListSignature();
        Assert.Equal(FrameChange.Whole, signature.Compare(List(Quad(Background, 0, 0, 400)), Box, changed));

        // A mesh's picture depends on its camera and lights, not only on its item.
        signature.Take(List(Quad(Background, 0, 0, 400)), Box);
        var mesh = new DrawItem { Kind = DrawItemKind.Mesh, Corners = [Vector2.Zero] };
        Assert.Equal(FrameChange.Whole, signature.Compare(List(Quad(Background, 0, 0, 400), mesh), Box, changed));

        // A render target drawn this frame whose content changed shows anywhere its quads reach.
        var target = new RenderTarget(8, 8);
        var withTarget = new DrawList();
        withTarget.AddTarget(target);
        target.Content.Add(Quad(Sparkle, 0, 0, 4));
        signature.Take(withTarget, Box);
        var moved = new DrawList();
        moved.AddTarget(target);
        target.Content.Add(Quad(Sparkle, 1, 0, 4));
        Assert.Equal(FrameChange.Whole, signature.Compare(moved, Box, changed));

        // Without bounds any change is the whole frame, as before there were changed rectangles.
        signature.Take(List(Quad(Sparkle, 0, 0, 4)));
        Assert.False(signature.Matches(List(Quad(Sparkle, 1, 0, 4))));
        Assert.True(signature.Matches(List(Quad(Sparkle, 0, 0, 4))));
    }
}
