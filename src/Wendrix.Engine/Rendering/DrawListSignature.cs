using System.Numerics;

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
    public bool Matches(DrawList list)
    {
        if (!taken)
        {
            return false;
        }
        var i = 0;
        foreach (var key in Walk(list))
        {
            if (i >= keys.Count || !keys[i].Equals(key))
            {
                return false;
            }
            i++;
        }
        return i == keys.Count;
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
