namespace Wendrix.Engine.Skeletal;

/// <summary>Keys that switch which attachment a slot shows (a blink, a mouth shape); no blending between them.</summary>
public sealed class AttachmentTimeline(int slot, IReadOnlyList<AttachmentKey> keys) : ITimeline
{
    public int Slot { get; } = slot;

    public IReadOnlyList<AttachmentKey> Keys { get; } = keys;

    public void Apply(Skeleton skeleton, float time)
    {
        var i = Skeletal.Keys.Before(Keys, static k => k.Time, time);
        if (i < 0)
        {
            return;
        }
        skeleton.SetAttachment(Slot, Keys[i].Name);
    }
}
