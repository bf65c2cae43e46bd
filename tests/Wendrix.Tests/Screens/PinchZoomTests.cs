/*
 * Feeds made-up input frames to a loaded level and checks how PinchZoom scales and shifts the
 * original and the difference picture. Pinch and Drag at the end build the frame sequences, and
 * Feed plays them into the game. Level 1 is loaded first because gestures count only on the game
 * screen. The static zoomedIn flag says which view is on, and Zoom switches between the two views
 * without a gesture, so the drag tests do not depend on pinch recognition.
 */
using System.Numerics;
using Wendrix.Engine.Input;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

public sealed class PinchZoomTests
{
    [Fact]
    public void A_spread_magnifies_a_pinch_restores_and_the_wrong_gesture_does_nothing()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var zoom = h.Gm.pinchZoom!;
        h.Feed(Pinch(-200));
        Assert.False(PinchZoom.zoomedIn);
        h.Feed(Pinch(+200));
        Assert.True(PinchZoom.zoomedIn);
        Assert.Equal(1.5f, zoom.originalRectTransform.LocalScale.X);
        Assert.Equal(1.5f, zoom.differenceRectTransform.LocalScale.Y);
        // A second spread while magnified must neither enlarge further nor switch back; only the
        // opposite gesture restores the view.
        h.Feed(Pinch(+200));
        Assert.True(PinchZoom.zoomedIn);
        h.Feed(Pinch(-200));
        Assert.False(PinchZoom.zoomedIn);
        Assert.Equal(Vector3.One, zoom.originalRectTransform.LocalScale);
    }

    [Fact]
    public void Gestures_are_ignored_off_the_game_screen_and_drags_in_normal_view()
    {
        using var h = GameHarness.Returning();
        h.Frames(1);
        h.Feed(Pinch(+200));
        Assert.False(PinchZoom.zoomedIn);
        h.Load(1);
        var before = h.Gm.pinchZoom!.originalPosition.LocalPosition;
        // Ten steps of 40 pixels would be far more than enough to shift a magnified picture, so
        // standing still here is due to the normal view.
        h.Feed(Drag(new Vector2(240, 300), new Vector2(40, 0), 10));
        Assert.Equal(before, h.Gm.pinchZoom.originalPosition.LocalPosition);
    }

    [Fact]
    public void Drag_moves_both_pictures_within_bounds_and_a_one_pixel_step_moves_nothing()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var zoom = h.Gm.pinchZoom!;
        zoom.Zoom();
        // Each step is judged by itself: three steps of one pixel add up to 3 and still move
        // nothing.
        h.Feed(Drag(new Vector2(240, 300), new Vector2(1, 0), 3));
        Assert.Equal(0f, zoom.originalPosition.LocalPosition.X);
        h.Feed(Drag(new Vector2(240, 300), new Vector2(5, 3), 4));
        // Four steps of (5, 3) give (20, 12). Both pictures must show the same shift, or the
        // places to compare would no longer lie at the same spot.
        Assert.Equal(20f, zoom.originalPosition.LocalPosition.X, 3);
        Assert.Equal(20f, zoom.differencePosition.LocalPosition.X, 3);
        Assert.Equal(12f, zoom.differencePosition.LocalPosition.Y, 3);
        Assert.Equal(12f, zoom.originalPosition.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_step_onto_the_horizontal_bound_is_refused_but_its_vertical_part_is_taken()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var zoom = h.Gm.pinchZoom!;
        zoom.Zoom();
        var maxW = zoom.maxW;
        // Four short of the bound, a step of 4 lands exactly on maxW and is refused, so the bound
        // itself is out of reach. The vertical 3 of the same step still counts, because the two
        // directions are judged apart.
        zoom.originalPosition.LocalPosition = new Vector3(maxW - 4, 0, 0);
        zoom.differencePosition.LocalPosition = new Vector3(maxW - 4, 0, 0);
        h.Feed(Drag(new Vector2(240, 300), new Vector2(4, 3), 1));
        Assert.Equal(maxW - 4, zoom.originalPosition.LocalPosition.X, 3);
        Assert.Equal(3f, zoom.differencePosition.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_pointer_hint_shows_on_the_first_zoom_of_the_installation_only()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var zoom = h.Gm.pinchZoom!;
        zoom.Zoom();
        Assert.True(zoom.cursor.ActiveSelf);
        Assert.Equal(1, h.Settings.GetInt("CursorShown"));
        // The first call goes back to the normal view and the second magnifies again. The hint
        // stays away then because CursorShown is already stored.
        zoom.Zoom();
        zoom.Zoom();
        Assert.False(zoom.cursor.ActiveSelf);
    }

    [Fact]
    public void Sparkles_follow_the_zoom_only_for_a_difference_number()
    {
        using var h = GameHarness.Returning();
        h.Load(1);
        var zoom = h.Gm.pinchZoom!;
        PinchZoom.currentButton = 0;
        var rest = h.Gm.magicEffectDiff.Transform.Position;
        zoom.Zoom();
        Assert.Equal(rest, h.Gm.magicEffectDiff.Transform.Position);
        PinchZoom.currentButton = 2;
        // The view is still magnified from before, so one call restores it and the next magnifies
        // it with number 2 chosen.
        zoom.Zoom();
        zoom.Zoom();
        Assert.NotEqual(rest, h.Gm.magicEffectDiff.Transform.Position);
    }

    /// <summary>
    /// Puts the whole pinch into one frame, where a positive amount is a spread and a negative one
    /// a pinch. The empty frames after it keep two successive gestures apart.
    /// </summary>
    private static IEnumerable<InputFrame> Pinch(float amount)
    {
        yield return new InputFrame { PinchDelta = amount, Pointer = new Vector2(240, 500) };
        for (var i = 0; i < 12; i++)
        {
            yield return new InputFrame();
        }
    }

    /// <summary>
    /// Presses at the start without moving, then adds one step per frame, and lifts at the last
    /// point, so the total shift is exactly steps times step.
    /// </summary>
    private static IEnumerable<InputFrame> Drag(Vector2 from, Vector2 step, int steps)
    {
        yield return new InputFrame { Pointer = from, PointerDown = true };
        var p = from;
        for (var i = 0; i < steps; i++)
        {
            p += step;
            yield return new InputFrame { Pointer = p, PointerDown = true };
        }
        yield return new InputFrame { Pointer = p, PointerDown = false };
    }
}
