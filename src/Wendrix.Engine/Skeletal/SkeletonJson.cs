using System.Globalization;
using System.Text.Json;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Skeletal;

/// <summary>
/// Reads a rig file: "width"/"height" of the figure, "bones" (parents first; x, y, rotation in degrees,
/// scaleX, scaleY), "slots" in draw order (bone, setup attachment, colour "rrggbbaa"), "attachments" per slot
/// and name ("region" [x, y, w, h] in atlas pixels from the top-left as the PNG is drawn, centre x, y,
/// rotation, width, height, "material"), declared "events", and "animations" by name with a "duration",
/// bone timelines (rotate/translate/scale keys), slot timelines (attachment/color keys) and events at times.
/// Keys carry a "curve": "linear" (default), "stepped" or "smooth".
/// </summary>
public static class SkeletonJson
{
    /// <summary>Loads "path.json" with its atlas "path.png" from the game's assets; null when either is missing or damaged.</summary>
    public static SkeletonData? Load(ResourceLoader resources, string path) => Load(resources, path, out _);

    /// <summary>As <see cref="Load(ResourceLoader, string)"/>, saying why nothing could be loaded.</summary>
    public static SkeletonData? Load(ResourceLoader resources, string path, out string problem)
    {
        var json = resources.LoadText(path);
        var atlas = json is null ? null : resources.LoadTexture(path);
        if (json is null || atlas is null)
        {
            problem = "missing";
            return null;
        }
        try
        {
            var data = Read(json, atlas);
            if (data.Bones.Count == 0 || data.Slots.Count == 0)
            {
                throw Bad("no bones or no slots");
            }
            atlas.Apply();
            problem = string.Empty;
            return data;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
            or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // A damaged rig is treated like a missing one: the figure is left out, nothing else.
            problem = "damaged: " + e.Message;
            return null;
        }
    }

    public static SkeletonData Read(string json, Texture2D? atlas)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var bones = new List<BoneData>();
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in Array(root, "bones"))
        {
            var name = Str(b, "name") ?? throw Bad("a bone has no name");
            var parentName = Str(b, "parent");
            var parent = -1;
            if (parentName is not null && !boneIndex.TryGetValue(parentName, out parent))
            {
                throw Bad($"bone '{name}' names parent '{parentName}' before it is declared");
            }
            boneIndex[name] = bones.Count;
            bones.Add(new BoneData(name, parent, Num(b, "x"), Num(b, "y"), Num(b, "rotation"), Num(b, "scaleX", 1f), Num(b, "scaleY", 1f)));
        }
        var slots = new List<SlotData>();
        var slotIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in Array(root, "slots"))
        {
            var name = Str(s, "name") ?? throw Bad("a slot has no name");
            var bone = Str(s, "bone") ?? throw Bad($"slot '{name}' has no bone");
            if (!boneIndex.TryGetValue(bone, out var bi))
            {
                throw Bad($"slot '{name}' is on unknown bone '{bone}'");
            }
            slotIndex[name] = slots.Count;
            slots.Add(new SlotData(name, bi, Str(s, "attachment"), ParseColor(Str(s, "color"))));
        }
        var attachments = slots.Select(_ => new Dictionary<string, RegionAttachment>(StringComparer.Ordinal)).ToList();
        if (root.TryGetProperty("attachments", out var atts))
        {
            foreach (var slot in atts.EnumerateObject())
            {
                var si = Lookup(slotIndex, slot.Name, "slot");
                foreach (var a in slot.Value.EnumerateObject())
                {
                    attachments[si][a.Name] = ReadAttachment(a.Name, a.Value, atlas);
                }
            }
        }
        var declared = Array(root, "events").Select(e => e.GetString() ?? string.Empty).ToHashSet(StringComparer.Ordinal);
        var animations = new List<SkeletonAnimation>();
        if (root.TryGetProperty("animations", out var anims))
        {
            foreach (var a in anims.EnumerateObject())
            {
                animations.Add(ReadAnimation(a.Name, a.Value, boneIndex, slotIndex, declared));
            }
        }
        return new SkeletonData(bones, slots, attachments, animations, atlas, Num(root, "width", 100f), Num(root, "height", 100f));
    }

    private static RegionAttachment ReadAttachment(string name, JsonElement a, Texture2D? atlas)
    {
        var r = a.GetProperty("region").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        if (r.Length != 4)
        {
            throw Bad($"attachment '{name}' needs a region [x, y, w, h]");
        }
        // The file counts rows from the top as image editors do; textures count from the bottom.
        var y = atlas is null ? r[1] : atlas.Height - r[1] - r[3];
        return new RegionAttachment(name, new Rect(r[0], y, r[2], r[3]), Num(a, "x"), Num(a, "y"), Num(a, "rotation"), Num(a, "width", r[2]), Num(a, "height", r[3]))
        {
            UsesMaterial = a.TryGetProperty("material", out var m) && m.GetBoolean(),
            MaterialScale = Num(a, "materialScale", 1f),
        };
    }

    private static SkeletonAnimation ReadAnimation(string name, JsonElement a, Dictionary<string, int> bones, Dictionary<string, int> slots, HashSet<string> declared)
    {
        var timelines = new List<ITimeline>();
        if (a.TryGetProperty("bones", out var bt))
        {
            foreach (var bone in bt.EnumerateObject())
            {
                var bi = Lookup(bones, bone.Name, "bone");
                foreach (var prop in bone.Value.EnumerateObject())
                {
                    var (kind, dx, dy) = prop.Name switch
                    {
                        "rotate" => (BoneProperty.Rotate, 0f, 0f),
                        "translate" => (BoneProperty.Translate, 0f, 0f),
                        "scale" => (BoneProperty.Scale, 1f, 1f),
                        _ => throw Bad($"animation '{name}': unknown bone timeline '{prop.Name}'"),
                    };
                    var keys = prop.Value.EnumerateArray()
                        .Select(k => new BoneKey(Num(k, "time"), kind == BoneProperty.Rotate ? Num(k, "angle") : Num(k, "x", dx), Num(k, "y", dy), Curve(k)))
                        .OrderBy(k => k.Time)
                        .ToList();
                    timelines.Add(new BoneTimeline(bi, kind, keys));
                }
            }
        }
        if (a.TryGetProperty("slots", out var st))
        {
            foreach (var slot in st.EnumerateObject())
            {
                var si = Lookup(slots, slot.Name, "slot");
                foreach (var prop in slot.Value.EnumerateObject())
                {
                    timelines.Add(prop.Name switch
                    {
                        "attachment" => new AttachmentTimeline(si, prop.Value.EnumerateArray().Select(k => new AttachmentKey(Num(k, "time"), Str(k, "name"))).OrderBy(k => k.Time).ToList()),
                        "color" => new ColorTimeline(si, prop.Value.EnumerateArray().Select(k => new ColorKey(Num(k, "time"), ParseColor(Str(k, "color")), Curve(k))).OrderBy(k => k.Time).ToList()),
                        _ => throw Bad($"animation '{name}': unknown slot timeline '{prop.Name}'"),
                    });
                }
            }
        }
        var events = new List<SkeletonEvent>();
        foreach (var e in Array(a, "events"))
        {
            var en = Str(e, "name") ?? string.Empty;
            if (!declared.Contains(en))
            {
                throw Bad($"animation '{name}' uses undeclared event '{en}'");
            }
            events.Add(new SkeletonEvent(en, Num(e, "time")));
        }
        return new SkeletonAnimation(name, Num(a, "duration"), timelines, events);
    }

    public static Color ParseColor(string? hex)
    {
        if (string.IsNullOrEmpty(hex))
        {
            return Color.White;
        }
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw Bad($"colour '{hex}' is not rrggbb or rrggbbaa");
        }
        if (hex.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    private static CurveKind Curve(JsonElement k) => Str(k, "curve") switch
    {
        null or "linear" => CurveKind.Linear,
        "stepped" => CurveKind.Stepped,
        "smooth" => CurveKind.Smooth,
        var other => throw Bad($"unknown curve '{other}'"),
    };

    private static int Lookup(Dictionary<string, int> map, string name, string what) =>
        map.TryGetValue(name, out var i) ? i : throw Bad($"unknown {what} '{name}'");

    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : [];

    private static string? Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Num(JsonElement e, string name, float fallback = 0f) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    private static FormatException Bad(string message) => new("rig: " + message);
}
