using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Rendering;

/// <summary>
/// What a frame's draw list showed, kept by value: a later list that shows the same (the same
/// quads, texts, meshes and render targets, every texture at the same version) would put the same
/// pixels on the screen, so the window host can show the last picture again instead of drawing it.
/// Anything that moves, types, sparkles or animates changes an item or a version, and so the frame.
/// </summary>
public sealed class DrawListSignature
{
    private readonly List<DrawItemKey> keys = [];
    private readonly List<Rect?> bounds = [];
    private int targetKeys;
    private bool taken;

    /// <summary>True when the list shows exactly what the list last taken showed.</summary>
    public bool Matches(DrawList list) => Compare(list, null, null) == FrameChange.None;

    /// <summary>
    /// How the list differs from the list last taken. With <paramref name="boundsOf"/> (the pixels
    /// an item covers as drawn, in the list's space; null for an item that cannot be bounded) a
    /// change confined to list items comes back as <see cref="FrameChange.Part"/>, with
    /// <paramref name="changed"/> holding every changed item as it was drawn and as it is now; a
    /// render target's content that changed, or an item without bounds, makes it
    /// <see cref="FrameChange.Whole"/>. Each changed item adds one rectangle to <paramref name="changed"/>.
    /// </summary>
    public FrameChange Compare(DrawList list, Func<DrawItem, Rect?>? boundsOf, List<Rect>? changed)
    {
        changed?.Clear();
        if (!taken)
        {
            return FrameChange.Whole;
        }
        var i = 0;
        foreach (var key in TargetKeys(list))
        {
            if (i >= targetKeys || !keys[i].Equals(key))
            {
                return FrameChange.Whole;
            }
            i++;
        }
        if (i != targetKeys)
        {
            return FrameChange.Whole;
        }
        var items = list.Items;
        var before = keys.Count - targetKeys;
        var any = false;
        for (var k = 0; k < Math.Max(before, items.Count); k++)
        {
            if (k < before && k < items.Count && keys[targetKeys + k].Equals(Of(items[k])))
            {
                continue;
            }
            if (boundsOf is null || changed is null)
            {
                return FrameChange.Whole;
            }
            // What the item covered and what it covers now: both are drawn again.
            Rect? area = null;
            if ((k < before && !Add(ref area, bounds[k])) || (k < items.Count && !Add(ref area, boundsOf(items[k]))))
            {
                return FrameChange.Whole;
            }
            any = true;
            if (area is { } a)
            {
                changed.Add(a);
            }
        }
        return any ? FrameChange.Part : FrameChange.None;
    }

    /// <summary>Keeps what the list shows, with each item's bounds as drawn when given, for the next comparison.</summary>
    public void Take(DrawList list, Func<DrawItem, Rect?>? boundsOf = null)
    {
        keys.Clear();
        bounds.Clear();
        keys.AddRange(TargetKeys(list));
        targetKeys = keys.Count;
        foreach (var item in list.Items)
        {
            keys.Add(Of(item));
            bounds.Add(boundsOf?.Invoke(item));
        }
        taken = true;
    }

    /// <summary>Forgets the last list: the next frame is drawn whatever it shows.</summary>
    public void Invalidate() => taken = false;

    private static bool Add(ref Rect? area, Rect? more)
    {
        if (more is not { } m)
        {
            return false;
        }
        if (m.Width <= 0 || m.Height <= 0)
        {
            return true;
        }
        if (area is not { } a)
        {
            area = m;
            return true;
        }
        var x0 = MathF.Min(a.X, m.X);
        var y0 = MathF.Min(a.Y, m.Y);
        area = new Rect(x0, y0, MathF.Max(a.X + a.Width, m.X + m.Width) - x0, MathF.Max(a.Y + a.Height, m.Y + m.Height) - y0);
        return true;
    }

    private static IEnumerable<DrawItemKey> TargetKeys(DrawList list)
    {
        foreach (var target in list.Targets)
        {
            yield return new DrawItemKey { Kind = (DrawItemKind)(-1), Shown = target, Count = target.Content.Items.Count, Flag = target.KeepPixels };
            foreach (var item in target.Content.Items)
            {
                yield return Of(item);
            }
        }
    }

    private static DrawItemKey Of(DrawItem item)
    {
        var key = new DrawItemKey
        {
            Kind = item.Kind,
            Shown = (object?)item.Target ?? item.Texture,
            Version = item.Texture?.Version ?? 0,
            Released = item.Texture?.IsReleased ?? false,
            Color = item.Color,
            Clip = item.Clip,
            C0 = Corner(item, 0),
            C1 = Corner(item, 1),
            C2 = Corner(item, 2),
            C3 = Corner(item, 3),
            U0 = Uv(item, 0),
            U1 = Uv(item, 1),
            U2 = Uv(item, 2),
            U3 = Uv(item, 3),
        };
        if (item.Label is { } label)
        {
            key = key with
            {
                Label = label,
                Text = label.Text,
                Font = label.Font,
                Size = label.FontSize,
                MinSize = label.MinFontSize,
                Count = (int)label.Alignment,
                Flag = label.Wrap,
                Bold = label.Bold,
                Outline = label.OutlineColor,
            };
        }
        if (item.Mesh is { } mesh)
        {
            key = key with
            {
                Label = mesh,
                Font = mesh.Mesh,
                Count = mesh.Mesh?.Version ?? 0,
                Flag = mesh.DoubleSided,
                Version = mesh.Texture?.Version ?? 0,
                Shown = mesh.Texture,
                Outline = mesh.Color,
                MeshWorld = mesh.Transform.WorldMatrix,
            };
        }
        if (item.Camera is { } camera)
        {
            key = key with { CameraWorld = camera.Transform.WorldMatrix, CameraRect = camera.PixelRect, Size = camera.FieldOfView };
        }
        return key;
    }

    private static Vector2 Corner(DrawItem item, int i) => item.Corners.Length > i ? item.Corners[i] : default;

    private static Vector2 Uv(DrawItem item, int i) => item.Uvs.Length > i ? item.Uvs[i] : default;
}
