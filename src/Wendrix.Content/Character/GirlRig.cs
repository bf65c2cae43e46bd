using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Wendrix.Content.Character;

/// <summary>
/// The guide character's rig: bones from the feet up, slots from back to front, one atlas of painted parts
/// (two pixels per rig unit) and the rig file that ties them to the animations.
/// </summary>
internal static class GirlRig
{
    public const float PixelsPerUnit = 2f;
    public const float Width = 240f;
    public const float Height = 380f;
    private const int Padding = 3;
    private const int AtlasWidth = 1024;

    /// <summary>Name, parent, position in the parent, turn. The arms hang a little away from the body.</summary>
    public static IReadOnlyList<(string Name, string? Parent, float X, float Y, float Rotation)> Bones { get; } =
    [
        ("root", null, 0, 0, 0),
        ("hip", "root", 0, 150, 0),
        ("legBack", "hip", -14, 0, 0),
        ("legFront", "hip", 14, 0, 0),
        ("torso", "hip", 0, 0, 0),
        ("neck", "torso", 0, 84, 0),
        ("head", "neck", 0, 10, 0),
        ("shoulderBack", "torso", -31, 76, -8),
        ("elbowBack", "shoulderBack", 0, -48, 0),
        ("handBack", "elbowBack", 0, -42, 0),
        ("shoulderFront", "torso", 31, 76, 8),
        ("elbowFront", "shoulderFront", 0, -48, 0),
        ("handFront", "elbowFront", 0, -42, 0),
        ("fingerFront", "handFront", 0, -38, 0),
    ];

    /// <summary>Slot, bone, the parts it can show (the first is its setup picture), and its setup colour.</summary>
    public static IReadOnlyList<(string Name, string Bone, string[] Parts, string Color)> Slots { get; } =
    [
        ("hairBack", "head", ["hairBack"], "ffffffff"),
        ("armBackUpper", "shoulderBack", ["armUpper"], "ffffffff"),
        ("sleeveBack", "shoulderBack", ["sleeve"], "ffffffff"),
        ("armBackLower", "elbowBack", ["armLower"], "ffffffff"),
        ("handBack", "handBack", ["hand", "handPoint"], "ffffffff"),
        ("legBack", "legBack", ["legBack"], "ffffffff"),
        ("legFront", "legFront", ["legFront"], "ffffffff"),
        ("neck", "torso", ["neck"], "ffffffff"),
        ("dress", "torso", ["dress"], "ffffffff"),
        ("collar", "torso", ["collar"], "ffffffff"),
        ("face", "head", ["face"], "ffffffff"),
        ("cheeks", "head", ["cheeks"], "ffffff8c"),
        ("eyes", "head", ["eyes", "eyesClosed"], "ffffffff"),
        ("mouth", "head", ["mouth", "mouthOpen"], "ffffffff"),
        ("hairFront", "head", ["hairFront"], "ffffffff"),
        ("bow", "head", ["bow"], "ffffffff"),
        ("armFrontUpper", "shoulderFront", ["armUpper"], "ffffffff"),
        ("sleeveFront", "shoulderFront", ["sleeve"], "ffffffff"),
        ("armFrontLower", "elbowFront", ["armLower"], "ffffffff"),
        ("handFront", "handFront", ["hand", "handPoint"], "ffffffff"),
    ];

    /// <summary>Paints every part into one atlas and returns it with each part's pixel region (from the top-left).</summary>
    public static (SKBitmap Atlas, IReadOnlyDictionary<string, SKRectI> Regions) PaintAtlas()
    {
        var pictures = GirlPainter.Parts.Select(p => (Part: p, Bitmap: PaintPart(p))).ToList();
        var regions = new Dictionary<string, SKRectI>(StringComparer.Ordinal);
        int x = Padding, y = Padding, shelf = 0;
        var placed = new List<(SKBitmap Bitmap, int X, int Y)>();
        foreach (var (part, bitmap) in pictures.OrderByDescending(p => p.Bitmap.Height))
        {
            if (x + bitmap.Width + Padding > AtlasWidth)
            {
                x = Padding;
                y += shelf + (2 * Padding);
                shelf = 0;
            }
            regions[part.Name] = new SKRectI(x, y, x + bitmap.Width, y + bitmap.Height);
            placed.Add((bitmap, x, y));
            x += bitmap.Width + (2 * Padding);
            shelf = Math.Max(shelf, bitmap.Height);
        }
        var height = y + shelf + Padding;
        height = (height + 3) / 4 * 4;
        var atlas = new SKBitmap(new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (bitmap, px, py) in placed)
            {
                canvas.DrawBitmap(bitmap, px, py);
                bitmap.Dispose();
            }
        }
        return (atlas, regions);
    }

    public static string RigJson(string atlasName, IReadOnlyDictionary<string, SKRectI> regions)
    {
        var parts = GirlPainter.Parts.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var bones = new JsonArray();
        foreach (var (name, parent, bx, by, rot) in Bones)
        {
            var b = new JsonObject { ["name"] = name };
            if (parent is not null)
            {
                b["parent"] = parent;
            }
            b["x"] = bx;
            b["y"] = by;
            b["rotation"] = rot;
            bones.Add(b);
        }
        var slots = new JsonArray();
        var attachments = new JsonObject();
        foreach (var (name, bone, slotParts, color) in Slots)
        {
            slots.Add(new JsonObject { ["name"] = name, ["bone"] = bone, ["attachment"] = slotParts[0], ["color"] = color });
            var set = new JsonObject();
            foreach (var partName in slotParts)
            {
                var part = parts[partName];
                var r = regions[partName];
                var a = new JsonObject
                {
                    ["region"] = new JsonArray(r.Left, r.Top, r.Width, r.Height),
                    ["x"] = Math.Round(part.Bounds.MidX, 3),
                    ["y"] = Math.Round(part.Bounds.MidY, 3),
                    ["width"] = Math.Round(r.Width / PixelsPerUnit, 3),
                    ["height"] = Math.Round(r.Height / PixelsPerUnit, 3),
                };
                if (part.Material)
                {
                    a["material"] = true;
                    a["materialScale"] = 1;
                }
                set[partName] = a;
            }
            attachments[name] = set;
        }
        var animations = new JsonObject();
        foreach (var anim in GirlAnimations.All())
        {
            animations[anim.Name] = anim.ToJson();
        }
        var root = new JsonObject
        {
            ["name"] = "girl",
            ["atlas"] = atlasName,
            ["width"] = Width,
            ["height"] = Height,
            ["bones"] = bones,
            ["slots"] = slots,
            ["attachments"] = attachments,
            ["events"] = new JsonArray([.. GirlAnimations.Events.Select(e => (JsonNode)e)]),
            ["animations"] = animations,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>One part painted at atlas scale; the bitmap spans the part's bounds exactly, y up turned into rows down.</summary>
    private static SKBitmap PaintPart(GirlPart part)
    {
        var b = part.Bounds;
        var w = (int)MathF.Ceiling(b.Width * PixelsPerUnit);
        var h = (int)MathF.Ceiling(b.Height * PixelsPerUnit);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-b.Left * PixelsPerUnit, b.Bottom * PixelsPerUnit);
        canvas.Scale(PixelsPerUnit, -PixelsPerUnit);
        part.Paint(canvas);
        return bitmap;
    }
}
