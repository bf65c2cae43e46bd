namespace Wendrix.Engine.Skeletal;

/// <summary>One posable instance of a rig: its bones, slots and draw order, placed and optionally mirrored by its root.</summary>
public sealed class Skeleton
{
    private readonly List<Slot> drawOrder;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new List<Bone>(data.Bones.Count);
        foreach (var b in data.Bones)
        {
            bones.Add(new Bone(b, b.Parent >= 0 ? bones[b.Parent] : null));
        }
        Bones = bones;
        Slots = data.Slots.Select(s => new Slot(s, bones[s.Bone])).ToList();
        drawOrder = [.. Slots];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones { get; }

    public IReadOnlyList<Slot> Slots { get; }

    /// <summary>Slots from back to front.</summary>
    public IReadOnlyList<Slot> DrawOrder => drawOrder;

    public float X { get; set; }

    public float Y { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Bone? FindBone(string name) => Data.FindBone(name) is var i and >= 0 ? Bones[i] : null;

    public Slot? FindSlot(string name) => Data.FindSlot(name) is var i and >= 0 ? Slots[i] : null;

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in Bones)
        {
            bone.SetToSetupPose();
        }
    }

    public void SetSlotsToSetupPose()
    {
        drawOrder.Clear();
        drawOrder.AddRange(Slots);
        foreach (var slot in Slots)
        {
            slot.Color = slot.Data.Color;
            slot.Attachment = Data.GetAttachment(slot.Data.Index, slot.Data.Attachment);
        }
    }

    /// <summary>Shows the named attachment of the slot; null or an unknown name shows nothing.</summary>
    public void SetAttachment(int slot, string? name) => Slots[slot].Attachment = Data.GetAttachment(slot, name);

    /// <summary>Moves a slot to a new place in the draw order (0 = backmost).</summary>
    public void SetDrawOrder(Slot slot, int position)
    {
        if (drawOrder.Remove(slot))
        {
            drawOrder.Insert(Math.Clamp(position, 0, drawOrder.Count), slot);
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var bone in Bones)
        {
            bone.UpdateWorldTransform(X, Y, ScaleX, ScaleY);
        }
    }
}
