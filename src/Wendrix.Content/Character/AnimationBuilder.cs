using System.Text.Json.Nodes;

namespace Wendrix.Content.Character;

/// <summary>Writes one animation of the rig file: keyed bone and slot timelines and events, smooth keys unless told.</summary>
internal sealed class AnimationBuilder(string name, float duration)
{
    private readonly JsonObject bones = [];
    private readonly JsonObject slots = [];
    private readonly JsonArray events = [];

    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public IEnumerable<string> EventNames => events.Select(e => (string)e!["name"]!);

    public AnimationBuilder Rotate(string bone, params (float Time, float Angle)[] keys)
    {
        Bone(bone)["rotate"] = new JsonArray([.. keys.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.Time), ["angle"] = R(k.Angle), ["curve"] = "smooth" })]);
        return this;
    }

    public AnimationBuilder Translate(string bone, params (float Time, float X, float Y)[] keys)
    {
        Bone(bone)["translate"] = Pairs(keys);
        return this;
    }

    public AnimationBuilder Scale(string bone, params (float Time, float X, float Y)[] keys)
    {
        Bone(bone)["scale"] = Pairs(keys);
        return this;
    }

    public AnimationBuilder Attach(string slot, params (float Time, string? Attachment)[] keys)
    {
        Slot(slot)["attachment"] = new JsonArray([.. keys.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.Time), ["name"] = k.Attachment })]);
        return this;
    }

    public AnimationBuilder Tint(string slot, params (float Time, string Color)[] keys)
    {
        Slot(slot)["color"] = new JsonArray([.. keys.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.Time), ["color"] = k.Color })]);
        return this;
    }

    public AnimationBuilder Event(float time, string eventName)
    {
        events.Add(new JsonObject { ["time"] = R(time), ["name"] = eventName });
        return this;
    }

    public JsonObject ToJson()
    {
        var result = new JsonObject { ["duration"] = R(Duration), ["bones"] = bones.DeepClone() };
        if (slots.Count > 0)
        {
            result["slots"] = slots.DeepClone();
        }
        if (events.Count > 0)
        {
            result["events"] = events.DeepClone();
        }
        return result;
    }

    private static JsonArray Pairs((float Time, float X, float Y)[] keys) =>
        new([.. keys.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.Time), ["x"] = R(k.X), ["y"] = R(k.Y), ["curve"] = "smooth" })]);

    private JsonObject Bone(string bone) => Child(bones, bone);

    private JsonObject Slot(string slot) => Child(slots, slot);

    private static JsonObject Child(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject existing)
        {
            return existing;
        }
        var made = new JsonObject();
        parent[key] = made;
        return made;
    }

    private static double R(float v) => Math.Round(v, 3);
}
