using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Skeletal;

/// <summary>
/// Shows a skeleton on a canvas: advances its animation state by game time every frame, poses it and draws
/// each slot's attachment as a textured quad. The figure stands on the bottom centre of the rectangle and
/// is scaled to fit the rig's size into it. Material attachments wear <see cref="Material"/>'s texture.
/// </summary>
public sealed class SkeletonPlayer : Graphic
{
    private readonly MaterialSkins skins = new();
    private SkeletonData? data;

    public SkeletonPlayer()
    {
        RaycastTarget = false;
    }

    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            data = value;
            skins.Clear();
            Skeleton = value is null ? null : new Skeleton(value);
            AnimationState = value is null ? null : new AnimationState(value);
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>Dresses material attachments; shared materials dress every player that uses them.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies game time for this player only; 0 holds the pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Mirrors the figure left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Advances the animation and poses the skeleton; the frame step calls it with the game time.</summary>
    public void Advance(float delta)
    {
        if (AnimationState is null || Skeleton is null)
        {
            return;
        }
        AnimationState.Update(delta * TimeScale);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime);

    protected internal override void OnDestroy() => skins.Clear();

    /// <summary>A point of the skeleton's space in this widget's local space, as it is drawn.</summary>
    public Vector2 SkeletonToLocal(float x, float y)
    {
        var (origin, scale) = Frame();
        return new Vector2(origin.X + ((FlipX ? -x : x) * scale), origin.Y + (y * scale));
    }

    /// <summary>Where a bone's origin is drawn, in this widget's local space.</summary>
    public Vector2? BonePosition(string bone) =>
        Skeleton?.FindBone(bone) is { } b ? SkeletonToLocal(b.WorldX, b.WorldY) : null;

    internal override void Emit(DrawList list, in DrawContext ctx)
    {
        if (Skeleton is null || data is null || RectTransform is null)
        {
            return;
        }
        var atlas = data.Atlas;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var slot in Skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } a)
            {
                continue;
            }
            var color = DrawColor * slot.Color;
            if (color.A <= 0f)
            {
                continue;
            }
            Corners(slot.Bone, a, corners);
            var texture = atlas;
            Vector2[] uvs;
            if (a.UsesMaterial && Material?.MainTexture is { } fabric && atlas is not null && !fabric.IsReleased)
            {
                texture = skins.Get(atlas, a, fabric);
                uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
            }
            else if (atlas is not null)
            {
                var u0 = a.Region.X / atlas.Width;
                var v0 = a.Region.Y / atlas.Height;
                var u1 = (a.Region.X + a.Region.Width) / atlas.Width;
                var v1 = (a.Region.Y + a.Region.Height) / atlas.Height;
                uvs = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
            }
            else
            {
                uvs = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];
            }
            list.Add(new DrawItem
            {
                Kind = DrawItemKind.Quad,
                Texture = texture,
                Corners = [ctx.Map(corners[0].X, corners[0].Y), ctx.Map(corners[1].X, corners[1].Y), ctx.Map(corners[2].X, corners[2].Y), ctx.Map(corners[3].X, corners[3].Y)],
                Uvs = uvs,
                Color = color,
                Clip = ctx.Clip,
            });
        }
    }

    /// <summary>The attachment's corners (lower-left, lower-right, upper-right, upper-left) in local space.</summary>
    private void Corners(Bone bone, RegionAttachment a, Span<Vector2> result)
    {
        var r = a.Rotation * MathF.PI / 180f;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        var hw = a.Width / 2f;
        var hh = a.Height / 2f;
        ReadOnlySpan<float> xs = [-hw, hw, hw, -hw];
        ReadOnlySpan<float> ys = [-hh, -hh, hh, hh];
        for (var i = 0; i < 4; i++)
        {
            var lx = a.X + (xs[i] * cos) - (ys[i] * sin);
            var ly = a.Y + (xs[i] * sin) + (ys[i] * cos);
            var (sx, sy) = bone.LocalToWorld(lx, ly);
            result[i] = SkeletonToLocal(sx, sy);
        }
    }

    private (Vector2 Origin, float Scale) Frame()
    {
        var rect = RectTransform?.Rect ?? new Rect(0, 0, 1, 1);
        var w = data?.Width ?? 1f;
        var h = data?.Height ?? 1f;
        var scale = MathF.Min(rect.Width / MathF.Max(1f, w), rect.Height / MathF.Max(1f, h));
        return (new Vector2(rect.Center.X, rect.Y), scale);
    }
}
