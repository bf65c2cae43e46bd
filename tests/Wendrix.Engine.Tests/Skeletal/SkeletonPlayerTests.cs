using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Skeletal;

public sealed class SkeletonPlayerTests
{
    private readonly World world = TestWorld.Create();
    private readonly Texture2D atlas = Atlas();
    private readonly SkeletonPlayer player;

    public SkeletonPlayerTests()
    {
        world.Screen.Resize(480, 1039);
        var canvas = world.CreateUi("canvas");
        canvas.AddComponent<Canvas>();
        var obj = world.CreateUi("girl", canvas);
        obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        player = obj.AddComponent<SkeletonPlayer>();
        player.SkeletonData = TestRig.Create(atlas);
    }

    /// <summary>16 × 16: the sleeve's shape is mid grey at the lower left, the open hand red, the fist blue.</summary>
    private static Texture2D Atlas()
    {
        var t = new Texture2D(16, 16);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                t.SetPixel(x, y, new Color32(128, 128, 128, 255));
                t.SetPixel(x + 8, y, new Color32(255, 0, 0, 255));
                t.SetPixel(x, y + 8, new Color32(0, 0, 255, 255));
            }
        }
        t.Apply();
        return t;
    }

    private List<DrawItem> Quads() => world.Render().Items.Where(i => i.Kind == DrawItemKind.Quad && i.Texture is not null).ToList();

    [Fact]
    public void Each_shown_slot_is_one_quad_in_draw_order_placed_by_its_bone_and_fitted_to_the_rectangle()
    {
        var quads = Quads();

        Assert.Equal(2, quads.Count);
        var hand = quads[1];
        Assert.Same(atlas, hand.Texture);
        Assert.Equal(new Vector2(0.5f, 0), hand.Uvs[0]);
        // The 40-unit rig fills the 80-pixel box: the hand bone at (20, 10) sits 40 right of centre, 20 above the bottom.
        var centre = (hand.Corners[0] + hand.Corners[2]) / 2f;
        var bottomCentre = RectTransformUtility.LocalToScreenPoint(player.RectTransform!, new Vector2(0, -40), null);
        Assert.Equal(bottomCentre.X + 40, centre.X, 2);
        Assert.Equal(bottomCentre.Y + 20, centre.Y, 2);
        Assert.Equal(8f, Vector2.Distance(hand.Corners[0], hand.Corners[1]), 2);
    }

    [Fact]
    public void The_player_advances_by_game_time_and_holds_when_its_time_scale_is_zero()
    {
        player.AnimationState!.SetAnimation(0, "wave", false);
        world.Steps(30);
        var turned = player.Skeleton!.FindBone("arm")!.Rotation;

        player.TimeScale = 0f;
        world.Steps(30);

        Assert.Equal(45f, turned, 0);
        Assert.Equal(turned, player.Skeleton.FindBone("arm")!.Rotation);
        Assert.False(player.AnimationState.GetCurrent(0)!.IsComplete);
    }

    [Fact]
    public void Material_slots_wear_the_material_texture_and_change_when_it_is_swapped()
    {
        player.Material = new Material("clothes") { MainTexture = Solid(new Color32(0, 200, 100, 255)) };

        var first = Quads()[0].Texture!;
        Assert.Equal(new Color32(0, 100, 50, 255), first.GetPixel(3, 3));
        Assert.Same(first, Quads()[0].Texture);

        player.Material.MainTexture = Solid(new Color32(255, 255, 0, 255));
        var second = Quads()[0].Texture!;

        Assert.NotSame(first, second);
        Assert.Equal(new Color32(128, 128, 0, 255), second.GetPixel(3, 3));
    }

    [Fact]
    public void Slots_that_show_nothing_or_are_faded_out_draw_nothing()
    {
        player.AnimationState!.SetAnimation(0, "blink", false);
        player.Advance(0.8f);
        Assert.Single(Quads());

        player.Skeleton!.SetToSetupPose();
        player.Skeleton.FindSlot("sleeve")!.Color = Color.Clear;
        Assert.Single(Quads());
    }

    private static Texture2D Solid(Color32 c)
    {
        var t = new Texture2D(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
