using System.Numerics;

namespace Wendrix.Engine.Input;

/// <summary>
/// Touches and keys for the current frame. The mouse is one finger; a wheel turn, a trackpad
/// pinch or a scripted pinch becomes a short two-finger gesture around the pointer.
/// </summary>
public sealed class GameInput
{
    private const int PinchFrames = 8;
    private const float PinchStartDistance = 160f;
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysUp = [];
    private bool wasDown;
    private Vector2 lastPointer;
    private Vector2 screenCentre = new(240, 520);
    private float pendingPinch;
    private int pinchFrame = -1;
    private float pinchDistance;
    private float pinchStep;
    private Vector2 pinchCentre;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The acceleration sensor, in units of Earth's gravity; a device lying still and flat reads (0, 0, -1).</summary>
    public Vector3 Acceleration { get; private set; } = new(0f, 0f, -1f);

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Pointer position in screen pixels from the lower-left.</summary>
    public Vector2 MousePosition => lastPointer;

    public bool MouseHeld => wasDown;

    /// <summary>Characters typed in this frame; a text field that has the focus takes them.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>The key was let go in this frame.</summary>
    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    /// <summary>The device back key (Escape, or the mouse's back button) went down in this frame.</summary>
    public bool BackKeyDown => keysDown.Contains(Key.Escape);

    /// <summary>The device back key was let go in this frame; a phone's back key acts then, not when it goes down.</summary>
    public bool BackKeyUp => keysUp.Contains(Key.Escape);

    internal void SetScreenCentre(Vector2 centre) => screenCentre = centre;

    internal void Begin(InputFrame frame)
    {
        touches.Clear();
        keysDown.Clear();
        keysUp.Clear();
        if (frame.Acceleration is { } reading)
        {
            Acceleration = reading;
        }
        TypedText = frame.TypedText;
        foreach (var k in frame.KeysPressed)
        {
            keysDown.Add(k);
        }
        foreach (var k in frame.KeysReleased)
        {
            keysUp.Add(k);
        }
        if (frame.BackPressed)
        {
            keysDown.Add(Key.Escape);
        }
        if (frame.BackReleased)
        {
            keysUp.Add(Key.Escape);
        }
        pendingPinch += frame.PinchDelta;
        var pointer = frame.Pointer ?? lastPointer;
        if (pinchFrame >= 0 || pendingPinch != 0)
        {
            StepPinch(frame.Pointer ?? screenCentre);
            if (wasDown)
            {
                wasDown = false;
            }
            lastPointer = pointer;
            return;
        }
        if (frame.PointerDown && !wasDown)
        {
            touches.Add(new Touch(0, pointer, Vector2.Zero, TouchPhase.Began));
        }
        else if (frame.PointerDown)
        {
            var delta = pointer - lastPointer;
            touches.Add(new Touch(0, pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (wasDown)
        {
            touches.Add(new Touch(0, pointer, pointer - lastPointer, TouchPhase.Ended));
        }
        wasDown = frame.PointerDown;
        lastPointer = pointer;
    }

    private void StepPinch(Vector2 centre)
    {
        if (pinchFrame < 0)
        {
            pinchFrame = 0;
            pinchCentre = centre;
            // A pinch in starts wide enough to close by the whole amount asked for.
            pinchDistance = PinchStartDistance + MathF.Max(0f, -pendingPinch);
            pinchStep = pendingPinch / PinchFrames;
            pendingPinch = 0;
            AddPinchTouches(TouchPhase.Began, 0);
            return;
        }
        pinchFrame++;
        if (pinchFrame <= PinchFrames)
        {
            var before = pinchDistance;
            pinchDistance = MathF.Max(10f, pinchDistance + pinchStep);
            AddPinchTouches(TouchPhase.Moved, (pinchDistance - before) / 2f);
            return;
        }
        AddPinchTouches(TouchPhase.Ended, 0);
        pinchFrame = -1;
    }

    private void AddPinchTouches(TouchPhase phase, float halfStep)
    {
        var half = new Vector2(pinchDistance / 2f, 0);
        touches.Add(new Touch(0, pinchCentre - half, new Vector2(-halfStep, 0), phase));
        touches.Add(new Touch(1, pinchCentre + half, new Vector2(halfStep, 0), phase));
    }
}
