namespace Wendrix.Engine.Skeletal;

/// <summary>A bone's setup pose: its parent (-1 for a root) and its place, turn (degrees) and scale relative to it.</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX = 1f, float ScaleY = 1f)
{
    public int Index { get; init; }
}
