using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>A posed slot: the attachment it shows now (or none) and its colour.</summary>
public sealed class Slot(SlotData data, Bone bone)
{
    public SlotData Data { get; } = data;

    public Bone Bone { get; } = bone;

    public RegionAttachment? Attachment { get; set; }

    public Color Color { get; set; } = data.Color;
}
