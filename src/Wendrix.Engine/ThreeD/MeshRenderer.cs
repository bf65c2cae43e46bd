using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.ThreeD;

/// <summary>
/// Draws a mesh, each of its index runs with the material in the slot of the same number. The
/// slots are an ordered list of shared materials: changing a material's texture changes every
/// renderer that shows it, and swapping a slot changes only this renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] sharedMaterials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>Drawn where a slot is empty or has no texture; the old single-texture form.</summary>
    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool DoubleSided { get; set; } = true;

    /// <summary>Shaded by the scene's lights; otherwise drawn at its texture's own colours.</summary>
    public bool Lit { get; set; }

    /// <summary>The slots in order; the list is the renderer's own, so keep a copy to change it.</summary>
    public IReadOnlyList<Material?> SharedMaterials => sharedMaterials;

    /// <summary>Replaces the whole list of slots (copied, so the caller may keep and reuse its array).</summary>
    public void SetSharedMaterials(ReadOnlySpan<Material?> materials)
    {
        if (sharedMaterials.Length != materials.Length)
        {
            sharedMaterials = new Material?[materials.Length];
        }
        materials.CopyTo(sharedMaterials);
    }

    /// <summary>Writes one slot; a slot beyond the list is ignored, as the list's length is the mesh's layout.</summary>
    public void SetSharedMaterial(int slot, Material? material)
    {
        if (slot >= 0 && slot < sharedMaterials.Length)
        {
            sharedMaterials[slot] = material;
        }
    }

    public Material? GetSharedMaterial(int slot) => slot >= 0 && slot < sharedMaterials.Length ? sharedMaterials[slot] : null;

    /// <summary>The texture a slot draws with: its material's, else the renderer's own.</summary>
    public Texture2D? SlotTexture(int slot) => GetSharedMaterial(slot)?.MainTexture ?? Texture;

    /// <summary>The renderer's GPU copy of the mesh.</summary>
    internal object? RenderCache { get; set; }

    protected internal override void CopyTo(Component clone)
    {
        var copy = (MeshRenderer)clone;
        copy.sharedMaterials = (Material?[])sharedMaterials.Clone();
        copy.RenderCache = null;
    }
}
