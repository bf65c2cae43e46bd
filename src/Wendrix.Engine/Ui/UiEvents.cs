using System.Numerics;
using Wendrix.Engine.Input;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>
/// Turns the first finger into presses, releases and clicks on the top-most widget under it
/// that takes taps; the handler is the nearest one at or above that widget.
/// </summary>
public sealed class UiEvents
{
    private readonly World world;
    /// <summary>A finger that travels further than this (screen pixels) is dragging, not tapping.</summary>
    private const float DragThreshold = 12f;
    private IPointerHandler? pressed;
    private System.Numerics.Vector2 pressedAt;
    private bool dragged;

    internal UiEvents(World world)
    {
        this.world = world;
    }

    /// <summary>The handler under the last press, while the finger is down.</summary>
    public IPointerHandler? Pressed => pressed;

    internal void Process(SceneRenderer renderer)
    {
        var input = world.Input;
        if (input.TouchCount != 1)
        {
            if (input.TouchCount > 1 && pressed is not null)
            {
                pressed.OnPointerUp(new PointerEvent(input.GetTouch(0).Position, null));
                pressed = null;
            }
            return;
        }
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            renderer.Build();
            var (handler, cam) = HitHandler(renderer, touch.Position);
            pressed = handler;
            pressedAt = touch.Position;
            dragged = false;
            handler?.OnPointerDown(new PointerEvent(touch.Position, cam));
        }
        else if (touch.Phase == TouchPhase.Moved && Vector2.Distance(touch.Position, pressedAt) > DragThreshold)
        {
            dragged = true;
        }
        else if (touch.Phase == TouchPhase.Ended && pressed is not null)
        {
            renderer.Build();
            var (handler, cam) = HitHandler(renderer, touch.Position);
            var was = pressed;
            pressed = null;
            was.OnPointerUp(new PointerEvent(touch.Position, cam));
            if (handler == was && IsLive(was) && !dragged && Vector2.Distance(touch.Position, pressedAt) <= DragThreshold)
            {
                was.OnPointerClick(new PointerEvent(touch.Position, cam));
            }
        }
    }

    /// <summary>The top-most widget that takes taps at a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        world.Renderer.Build();
        return Hit(world.Renderer, screen).Graphic;
    }

    private static (IPointerHandler? Handler, Camera? Camera) HitHandler(SceneRenderer renderer, Vector2 screen)
    {
        var (graphic, cam) = Hit(renderer, screen);
        for (var node = graphic?.GameObject; node is not null; node = node.Parent)
        {
            foreach (var c in node.Components)
            {
                if (c is IPointerHandler h && c.IsActiveAndEnabled)
                {
                    return (h, cam);
                }
            }
        }
        return (null, cam);
    }

    private static (Graphic? Graphic, Camera? Camera) Hit(SceneRenderer renderer, Vector2 screen)
    {
        var hits = renderer.Hits;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (!h.Graphic.RaycastTarget || !h.Graphic.IsActiveAndEnabled || !h.Clip.Contains(screen))
            {
                continue;
            }
            if (h.Graphic.RectTransform is not { } rt || !Matrix4x4.Invert(h.ToScreen, out var inverse))
            {
                continue;
            }
            var local = Vector3.Transform(new Vector3(screen, 0), inverse);
            if (rt.Rect.Contains(new Vector2(local.X, local.Y)))
            {
                return (h.Graphic, h.Camera);
            }
        }
        return (null, null);
    }

    private static bool IsLive(IPointerHandler h) => h is not Component c || c.IsActiveAndEnabled;
}
