using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>
/// Pictures of material attachments dressed in the current material texture: the atlas region gives shape,
/// shading and outline (multiplied), the material its tiled pattern. Remade only when the texture changes.
/// </summary>
internal sealed class MaterialSkins
{
    private readonly Dictionary<RegionAttachment, MaterialSkin> made = [];

    public Texture2D Get(Texture2D atlas, RegionAttachment attachment, Texture2D fabric)
    {
        if (made.TryGetValue(attachment, out var e) && ReferenceEquals(e.Fabric, fabric) && e.Version == fabric.Version && !e.Picture.IsReleased)
        {
            return e.Picture;
        }
        e?.Picture.Release();
        var picture = Compose(atlas, attachment, fabric);
        made[attachment] = new MaterialSkin(fabric, fabric.Version, picture);
        return picture;
    }

    public void Clear()
    {
        foreach (var e in made.Values)
        {
            e.Picture.Release();
        }
        made.Clear();
    }

    private static Texture2D Compose(Texture2D atlas, RegionAttachment a, Texture2D fabric)
    {
        var rx = (int)a.Region.X;
        var ry = (int)a.Region.Y;
        var w = Math.Max(1, (int)a.Region.Width);
        var h = Math.Max(1, (int)a.Region.Height);
        var result = new Texture2D(w, h, TextureFormat.Rgba32, a.Name + "+" + fabric.Name);
        var scale = a.MaterialScale <= 0f ? 1f : a.MaterialScale;
        for (var y = 0; y < h; y++)
        {
            var fy = Wrap((int)(y * scale), fabric.Height);
            for (var x = 0; x < w; x++)
            {
                var p = atlas.GetPixel(rx + x, ry + y);
                if (p.A == 0)
                {
                    continue;
                }
                var f = fabric.GetPixel(Wrap((int)(x * scale), fabric.Width), fy);
                result.SetPixel(x, y, new Color32((byte)(p.R * f.R / 255), (byte)(p.G * f.G / 255), (byte)(p.B * f.B / 255), (byte)(p.A * f.A / 255)));
            }
        }
        result.Apply();
        return result;
    }

    private static int Wrap(int v, int size) => ((v % size) + size) % size;
}
