using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Engine.Tests.Skeletal;

public sealed class SkeletonTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 20f, 10f)]
    [InlineData(90f, 1f, 1f, 0f, 30f)]
    [InlineData(90f, 2f, 1f, 0f, 50f)]
    [InlineData(-90f, 1f, 0.5f, 0f, -10f)]
    public void A_child_bone_follows_its_parents_turn_and_scale(float armTurn, float armScaleX, float armScaleY, float handX, float handY)
    {
        var skeleton = new Skeleton(TestRig.Create());
        var arm = skeleton.FindBone("arm")!;
        arm.Rotation = armTurn;
        arm.ScaleX = armScaleX;
        arm.ScaleY = armScaleY;

        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;

        Assert.Equal(handX, hand.WorldX, 3);
        Assert.Equal(handY, hand.WorldY, 3);
        Assert.Equal(armTurn, hand.WorldRotation, 3);
    }

    [Fact]
    public void The_root_transform_places_and_mirrors_the_whole_skeleton()
    {
        var skeleton = new Skeleton(TestRig.Create()) { X = 100, Y = 50, ScaleX = -1 };
        skeleton.FindBone("arm")!.Rotation = 90;

        skeleton.UpdateWorldTransform();
        var (x, y) = skeleton.FindBone("hand")!.LocalToWorld(5, 0);

        Assert.Equal(100f, x, 3);
        Assert.Equal(85f, y, 3);
    }

    [Fact]
    public void Setup_pose_restores_bones_attachments_colours_and_draw_order()
    {
        var skeleton = new Skeleton(TestRig.Create());
        var arm = skeleton.FindBone("arm")!;
        arm.Rotation = 45;
        arm.X = 7;
        var hand = skeleton.FindSlot("hand")!;
        skeleton.SetAttachment(hand.Data.Index, "fist");
        hand.Color = Color.Black;
        skeleton.SetDrawOrder(hand, 0);

        skeleton.SetToSetupPose();

        Assert.Equal((0f, 0f), (arm.Rotation, arm.X));
        Assert.Equal("open", hand.Attachment!.Name);
        Assert.Equal(Color.White, hand.Color);
        Assert.Equal(["sleeve", "hand"], skeleton.DrawOrder.Select(s => s.Data.Name));
    }

    [Fact]
    public void A_rig_that_lists_a_child_before_its_parent_is_refused()
    {
        BoneData[] bones = [new("root", -1, 0, 0, 0), new("child", 2, 0, 0, 0), new("late", 0, 0, 0, 0)];

        Assert.Throws<ArgumentException>(() => new SkeletonData(bones, [], [], [], null, 1, 1));
    }

    [Fact]
    public void Rig_files_read_bones_slots_regions_from_the_top_and_keyed_timelines()
    {
        const string Json = """
            {
              "width": 50, "height": 80,
              "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "y": 60, "rotation": 5 } ],
              "slots": [ { "name": "face", "bone": "head", "attachment": "face", "color": "ff000080" } ],
              "attachments": { "face": { "face": { "region": [ 2, 4, 10, 6 ], "y": 3, "material": true },
                                         "shut": { "region": [ 0, 0, 4, 4 ], "width": 8, "height": 8 } } },
              "events": [ "hello" ],
              "animations": {
                "Nod": { "duration": 2,
                  "bones": { "head": { "rotate": [ { "time": 0, "angle": 0, "curve": "smooth" }, { "time": 2, "angle": 10 } ],
                                       "scale": [ { "time": 0 }, { "time": 2, "x": 2, "y": 3 } ] } },
                  "slots": { "face": { "attachment": [ { "time": 1, "name": "shut" } ] } },
                  "events": [ { "time": 1.5, "name": "hello" } ] }
              }
            }
            """;
        var atlas = new Texture2D(16, 16);

        var data = SkeletonJson.Read(Json, atlas);
        var skeleton = new Skeleton(data);
        data.FindAnimation("Nod")!.Apply(skeleton, 1f);

        var face = skeleton.FindSlot("face")!;
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), face.Data.Color);
        Assert.Equal("shut", face.Attachment!.Name);
        var setup = data.GetAttachment(0, "face")!;
        Assert.Equal(new Rect(2, 6, 10, 6), setup.Region);
        Assert.True(setup.UsesMaterial);
        Assert.Equal((10f, 6f), (setup.Width, setup.Height));
        var head = skeleton.FindBone("head")!;
        Assert.Equal(10f, head.Rotation, 3);
        Assert.Equal((1.5f, 2f), (head.ScaleX, head.ScaleY));
        Assert.Equal(["hello"], data.FindAnimation("Nod")!.Events.Select(e => e.Name));
        Assert.Equal((50f, 80f), (data.Width, data.Height));
    }

    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "x" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "A": { "duration": 1, "events": [ { "time": 0, "name": "undeclared" } ] } } }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "A": { "duration": 1, "bones": { "a": { "rotate": [ { "time": 0, "curve": "bouncy" } ] } } } } }""")]
    public void Rig_files_with_dangling_names_are_refused(string json)
    {
        Assert.Throws<FormatException>(() => SkeletonJson.Read(json, null));
    }
}
