using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>A place in the draw order that shows one attachment on a bone; the setup attachment may be none.</summary>
public sealed record SlotData(string Name, int Bone, string? Attachment, Color Color)
{
    public int Index { get; init; }
}
