using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Engine.Tests.Skeletal;

/// <summary>
/// A two-bone arm with a hand slot: "wave" (one second, one-shot use, events "lift" at 0.25 and "done" at 1),
/// "sway" (one second, looping use, events "tick" at 0 and "tock" at 0.5) and "blink" (attachment and colour keys).
/// </summary>
internal static class TestRig
{
    public static SkeletonData Create(Texture2D? atlas = null)
    {
        BoneData[] bones =
        [
            new("root", -1, 0, 0, 0),
            new("arm", 0, 0, 10, 0),
            new("hand", 1, 20, 0, 0),
        ];
        SlotData[] slots =
        [
            new("sleeve", 1, "sleeve", Color.White),
            new("hand", 2, "open", Color.White),
        ];
        var sleeve = new RegionAttachment("sleeve", new Rect(0, 0, 8, 8), 10, 0, 0, 20, 4) { UsesMaterial = true };
        var open = new RegionAttachment("open", new Rect(8, 0, 8, 8), 0, 0, 0, 4, 4);
        var fist = new RegionAttachment("fist", new Rect(0, 8, 8, 8), 0, 0, 0, 4, 4);
        var attachments = new IReadOnlyDictionary<string, RegionAttachment>[]
        {
            new Dictionary<string, RegionAttachment> { ["sleeve"] = sleeve },
            new Dictionary<string, RegionAttachment> { ["open"] = open, ["fist"] = fist },
        };
        SkeletonAnimation[] animations =
        [
            new("wave", 1f, [new BoneTimeline(1, BoneProperty.Rotate, [new(0, 0), new(1, 90)])], [new("lift", 0.25f), new("done", 1f)]),
            new("sway", 1f, [new BoneTimeline(1, BoneProperty.Translate, [new(0, 0, 0), new(0.5f, 4, 2), new(1, 0, 0)])], [new("tock", 0.5f), new("tick", 0f)]),
            new("blink", 1f,
            [
                new AttachmentTimeline(1, [new(0, "open"), new(0.5f, "fist"), new(0.75f, null)]),
                new ColorTimeline(1, [new(0, Color.White), new(1, new Color(0, 0, 0, 0))]),
            ]),
        ];
        return new SkeletonData(bones, slots, attachments, animations, atlas, 40, 40);
    }
}
