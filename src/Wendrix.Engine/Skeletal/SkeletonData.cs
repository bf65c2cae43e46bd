using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>
/// A rig as loaded: bones (every parent before its children), slots in setup draw order, the attachments
/// each slot can show, the animations and the atlas. Shared by every skeleton made from it.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonAnimation> animations;
    private readonly IReadOnlyDictionary<string, RegionAttachment>[] attachments;

    public SkeletonData(
        IReadOnlyList<BoneData> bones,
        IReadOnlyList<SlotData> slots,
        IReadOnlyList<IReadOnlyDictionary<string, RegionAttachment>> attachments,
        IEnumerable<SkeletonAnimation> animations,
        Texture2D? atlas,
        float width,
        float height)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i].Parent >= i)
            {
                throw new ArgumentException($"bone '{bones[i].Name}' comes before its parent");
            }
        }
        if (attachments.Count != slots.Count)
        {
            throw new ArgumentException($"{attachments.Count} attachment sets for {slots.Count} slots");
        }
        Bones = bones.Select((b, i) => b with { Index = i }).ToList();
        Slots = slots.Select((s, i) => s with { Index = i }).ToList();
        this.attachments = [.. attachments];
        this.animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
        Atlas = atlas;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyCollection<SkeletonAnimation> Animations => animations.Values;

    public Texture2D? Atlas { get; }

    /// <summary>Size of the drawn figure in rig units, its root at the bottom centre; players fit it into their rectangle.</summary>
    public float Width { get; }

    public float Height { get; }

    public SkeletonAnimation? FindAnimation(string name) => animations.GetValueOrDefault(name);

    public int FindBone(string name) => Index(Bones, b => b.Name == name);

    public int FindSlot(string name) => Index(Slots, s => s.Name == name);

    public RegionAttachment? GetAttachment(int slot, string? name) =>
        name is not null && slot >= 0 && slot < attachments.Length ? attachments[slot].GetValueOrDefault(name) : null;

    private static int Index<T>(IReadOnlyList<T> list, Func<T, bool> match)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
