using System.Numerics;
using Wendrix.Engine.Graphics;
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
    private bool taken;

    /// <summary>True when the list shows exactly what the list last taken showed.</summary>
    public bool Matches(DrawList list) => Compare(list, out _) == DrawListChange.None;

    /// <summary>
    /// How the list differs from the one last taken: not at all, only inside <paramref name="area"/>
    /// (screen pixels from the lower-left: the old and new places of the items that changed, the
    /// same items in the same order otherwise), or everywhere.
    /// </summary>
    public DrawListChange Compare(DrawList list, out Rect area)
    {
        area = default;
        if (!taken)
        {
            return DrawListChange.Everywhere;
        }
        var i = 0;
        var changed = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var key in Walk(list))
        {
            if (i >= keys.Count)
            {
                return DrawListChange.Everywhere;
            }
            var old = keys[i];
            i++;
            if (old.Equals(key))
            {
                continue;
            }
            // A render target's content or a mesh can change what shows anywhere its quad or camera reaches.
            if (key.Kind is not (DrawItemKind.Quad or DrawItemKind.Text) || old.Kind != key.Kind || key.Shown is RenderTarget || old.Shown is RenderTarget)
            {
                return DrawListChange.Everywhere;
            }
            changed = true;
            foreach (var c in (ReadOnlySpan<Vector2>)[old.C0, old.C1, old.C2, old.C3, key.C0, key.C1, key.C2, key.C3])
            {
                x0 = MathF.Min(x0, c.X);
                y0 = MathF.Min(y0, c.Y);
                x1 = MathF.Max(x1, c.X);
                y1 = MathF.Max(y1, c.Y);
            }
        }
        if (i != keys.Count)
        {
            return DrawListChange.Everywhere;
        }
        if (!changed)
        {
            return DrawListChange.None;
        }
        // Text is placed on whole pixels and may reach a pixel past its box; filtering reaches one more.
        area = new Rect(x0 - 2, y0 - 2, x1 - x0 + 4, y1 - y0 + 4);
        return DrawListChange.Inside;
    }

    public void Take(DrawList list)
    {
        keys.Clear();
        keys.AddRange(Walk(list));
        taken = true;
    }

    /// <summary>Forgets the last list: the next frame is drawn whatever it shows.</summary>
    public void Invalidate() => taken = false;

    private static IEnumerable<DrawItemKey> Walk(DrawList list)
    {
        foreach (var target in list.Targets)
        {
            yield return new DrawItemKey { Kind = (DrawItemKind)(-1), Shown = target, Count = target.Content.Items.Count, Flag = target.KeepPixels };
            foreach (var item in target.Content.Items)
            {
                yield return Of(item);
            }
        }
        foreach (var item in list.Items)
        {
            yield return Of(item);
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
