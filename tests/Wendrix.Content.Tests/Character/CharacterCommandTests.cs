using System.Text.Json;
using SkiaSharp;
using Wendrix.Content.Character;

namespace Wendrix.Content.Tests.Character;

/// <summary>The character command's atlas and rig, written once to a temporary folder and read back.</summary>
public sealed class CharacterCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("wendrix-girl-").FullName;
    private readonly JsonElement rig;
    private readonly SKBitmap atlas;

    public CharacterCommandTests()
    {
        Assert.Equal(0, CharacterCommand.Run(["character", "--out", dir]));
        rig = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "Character", "girl.json"))).RootElement.Clone();
        atlas = SKBitmap.Decode(Path.Combine(dir, "Character", "girl.png"));
    }

    public void Dispose()
    {
        atlas.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_rig_has_the_seven_animations_and_only_the_pointing_gesture_has_the_four_touches_in_order()
    {
        var animations = rig.GetProperty("animations");
        string[] expected = ["Idle", "Info screen", "Play screen", "dialog box", "dialog box_loop", "welcome screen", "welcome screen_loop"];
        Assert.Equal(expected.Order(StringComparer.Ordinal), animations.EnumerateObject().Select(a => a.Name).Order(StringComparer.Ordinal));
        Assert.Equal(["touch1Info", "touch2Info", "touch1BackInfo", "touch2BackInfo"], rig.GetProperty("events").EnumerateArray().Select(e => e.GetString()!));
        foreach (var a in animations.EnumerateObject())
        {
            string[] events = a.Value.TryGetProperty("events", out var e) ? [.. e.EnumerateArray().OrderBy(x => x.GetProperty("time").GetDouble()).Select(x => x.GetProperty("name").GetString()!)] : [];
            if (a.Name == "Info screen")
            {
                Assert.Equal(["touch1Info", "touch1BackInfo", "touch2Info", "touch2BackInfo"], events);
                Assert.All(e.EnumerateArray(), x => Assert.InRange(x.GetProperty("time").GetDouble(), 0.01, a.Value.GetProperty("duration").GetDouble()));
            }
            else
            {
                Assert.Empty(events);
            }
        }
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("dialog box_loop")]
    [InlineData("welcome screen_loop")]
    public void Looping_animations_end_on_the_pose_they_start_with(string name)
    {
        var bones = rig.GetProperty("animations").GetProperty(name).GetProperty("bones");
        foreach (var bone in bones.EnumerateObject())
        {
            foreach (var timeline in bone.Value.EnumerateObject())
            {
                var keys = timeline.Value.EnumerateArray().ToList();
                foreach (var field in new[] { "angle", "x", "y" })
                {
                    if (keys[0].TryGetProperty(field, out var first))
                    {
                        Assert.Equal(first.GetDouble(), keys[^1].GetProperty(field).GetDouble());
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_slot_shows_painted_regions_inside_the_atlas_and_the_clothes_parts_take_the_fabric()
    {
        var slots = rig.GetProperty("slots").EnumerateArray().ToList();
        var attachments = rig.GetProperty("attachments");
        var material = new List<string>();
        foreach (var slot in slots)
        {
            var name = slot.GetProperty("name").GetString()!;
            var set = attachments.GetProperty(name);
            Assert.True(set.TryGetProperty(slot.GetProperty("attachment").GetString()!, out _), $"slot '{name}' has no setup picture");
            foreach (var a in set.EnumerateObject())
            {
                var r = a.Value.GetProperty("region").EnumerateArray().Select(v => v.GetInt32()).ToArray();
                Assert.True(r[0] >= 0 && r[1] >= 0 && r[0] + r[2] <= atlas.Width && r[1] + r[3] <= atlas.Height, $"{a.Name} lies outside the atlas");
                var painted = 0;
                for (var y = r[1]; y < r[1] + r[3]; y += 2)
                {
                    for (var x = r[0]; x < r[0] + r[2]; x += 2)
                    {
                        painted += atlas.GetPixel(x, y).Alpha > 128 ? 1 : 0;
                    }
                }
                Assert.True(painted > 10, $"{a.Name} is empty");
                if (a.Value.TryGetProperty("material", out var m) && m.GetBoolean())
                {
                    material.Add(a.Name);
                }
            }
        }
        Assert.Equal(["bow", "dress", "sleeve"], material.Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Bones_name_their_parents_first_and_the_animations_only_name_known_bones_and_slots()
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in rig.GetProperty("bones").EnumerateArray())
        {
            if (b.TryGetProperty("parent", out var p))
            {
                Assert.Contains(p.GetString()!, known);
            }
            known.Add(b.GetProperty("name").GetString()!);
        }
        var slots = rig.GetProperty("slots").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToHashSet();
        foreach (var a in rig.GetProperty("animations").EnumerateObject())
        {
            Assert.All(a.Value.GetProperty("bones").EnumerateObject(), b => Assert.Contains(b.Name, known));
            if (a.Value.TryGetProperty("slots", out var s))
            {
                Assert.All(s.EnumerateObject(), x => Assert.Contains(x.Name, slots));
            }
        }
    }
}
