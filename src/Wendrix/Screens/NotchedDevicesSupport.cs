/*
 * Keeps one shared list of canvas helpers and the last seen screen values in static fields. Awake
 * adds an instance to the list and sets up its canvas, Start fits the safe area, and Update polls
 * the screen on behalf of the whole list. Changes to the wanted camera or reference resolution go
 * through the static setters, which store the value for canvases that wake later and push it to
 * those already listed.
 */
using System.Numerics;
using Wendrix.Engine.Display;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Scene;

namespace Wendrix.Screens;

/// <summary>
/// Gives every canvas the same reference resolution and fits each canvas's "SafeArea" child to
/// the screen's safe area; the first live instance watches for orientation, safe-area and size changes.
/// </summary>
public sealed class NotchedDevicesSupport : Component
{
    public static event Action? onOrientationChange;
    public static event Action? onResolutionChange;
    public static bool isLandscape;
    public static List<NotchedDevicesSupport> helpers;
    public static bool screenChangeVarsInitialized;
    public static ScreenOrientation lastOrientation;
    public static Vector2 lastResolution;
    public static Vector2 lastSafeArea;
    public static Vector2 wantedReferenceResolution;
    public static Engine.Ui.Camera? wantedCanvasCamera;

    public Canvas canvas = null!;
    public CanvasScaler scaler = null!;
    public RectTransform rectTransform = null!;
    public RectTransform? safeAreaTransform;

    /// <summary>
    /// The static fields get their first values from the same reset that callers can run again. A
    /// later reset also drops event subscribers and empties helpers; an instance already awake is
    /// not listed again, since only Awake adds to the list.
    /// </summary>
    static NotchedDevicesSupport() => ResetClassState();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(helpers))]
    public static void ResetClassState()
    {
        onOrientationChange = null;
        onResolutionChange = null;
        isLandscape = false;
        helpers = [];
        screenChangeVarsInitialized = false;
        lastOrientation = ScreenOrientation.Portrait;
        lastResolution = Vector2.Zero;
        lastSafeArea = Vector2.Zero;
        wantedReferenceResolution = ReferenceLayout.Size;
        wantedCanvasCamera = null;
    }

    public static void SetAllCanvasCamera(Engine.Ui.Camera? cam)
    {
        if (cam == wantedCanvasCamera)
        {
            return;
        }
        wantedCanvasCamera = cam;
        // The loop walks a copy, so a helper added or removed during an update cannot break the
        // enumeration.
        foreach (var h in helpers.ToArray())
        {
            h.UpdateCanvasCamera();
        }
    }

    public static void SetAllReferenceResolutions(Vector2 newReferenceResolution)
    {
        if (newReferenceResolution == wantedReferenceResolution)
        {
            return;
        }
        wantedReferenceResolution = newReferenceResolution;
        foreach (var h in helpers.ToArray())
        {
            h.UpdateReferenceResolution();
        }
    }

    public static Vector2 CanvasSize() => helpers.Count == 0 ? Vector2.Zero : helpers[0].rectTransform.Size;

    /// <summary>
    /// Takes the first listed helper that has a safe-area child. Without one it falls back to the
    /// first canvas's size, which is zero when no helper is listed.
    /// </summary>
    public static Vector2 SafeAreaSize()
    {
        foreach (var h in helpers)
        {
            if (h.safeAreaTransform is not null)
            {
                return h.safeAreaTransform.Size;
            }
        }
        return CanvasSize();
    }

    public static Vector2 GetReferenceResolution() => wantedReferenceResolution;

    public void ApplySafeArea()
    {
        if (safeAreaTransform is null)
        {
            return;
        }
        var safe = World.Screen.SafeArea;
        var pixels = canvas.PixelRect;
        // Anchors are fractions of the canvas's pixel rectangle. With a 1000 x 2000 canvas and a
        // safe area at (0, 100) sized 1000 x 1800, the minimum is (0, 0.05) and the maximum (1,
        // 0.95).
        safeAreaTransform.AnchorMin = new Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        safeAreaTransform.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.Width, (safe.Y + safe.Height) / pixels.Height);
    }

    public void UpdateReferenceResolution()
    {
        if (scaler.ReferenceResolution != wantedReferenceResolution)
        {
            scaler.ReferenceResolution = wantedReferenceResolution;
        }
    }

    public void UpdateCanvasCamera()
    {
        // Only an empty camera slot is filled; a canvas that already has a camera keeps it.
        if (canvas.WorldCamera is null && wantedCanvasCamera is not null)
        {
            canvas.WorldCamera = wantedCanvasCamera;
        }
    }

    protected override void Awake()
    {
        if (!helpers.Contains(this))
        {
            helpers.Add(this);
        }
        canvas = GetComponent<Canvas>()!;
        scaler = GetComponent<CanvasScaler>()!;
        rectTransform = RectTransform!;
        UpdateReferenceResolution();
        UpdateCanvasCamera();
        safeAreaTransform = GameObject.FindChild("SafeArea")?.RectTransform;
        // The first instance to wake records the current screen, so the first Update compares
        // against real values and reports no false change. Later instances leave the shared values
        // alone.
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = World.Screen.Orientation;
            lastResolution = new Vector2(World.Screen.Width, World.Screen.Height);
            lastSafeArea = World.Screen.SafeArea.Size;
            screenChangeVarsInitialized = true;
        }
    }

    protected override void Start() => ApplySafeArea();

    protected override void Update()
    {
        // Only the head of the list polls, so a change is handled once however many canvases
        // exist. When it is destroyed, OnDestroy removes it and the next helper takes over.
        if (helpers.Count == 0 || helpers[0] != this)
        {
            return;
        }
        var screen = World.Screen;
        if (screen.IsMobilePlatform)
        {
            if (screen.Orientation != lastOrientation)
            {
                OrientationChanged();
            }
            if (screen.SafeArea.Size != lastSafeArea)
            {
                SafeAreaChanged();
            }
        }
        else if (new Vector2(screen.Width, screen.Height) != lastResolution)
        {
            ResolutionChanged();
        }
    }

    protected override void OnDestroy() => helpers.Remove(this);

    private void OrientationChanged()
    {
        // The new values are stored before the event is raised, so handlers read the current state
        // and the next Update does not report the same change again.
        lastOrientation = World.Screen.Orientation;
        lastResolution = new Vector2(World.Screen.Width, World.Screen.Height);
        isLandscape = lastOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        onOrientationChange?.Invoke();
    }

    private void SafeAreaChanged()
    {
        var size = World.Screen.SafeArea.Size;
        if (size == lastSafeArea)
        {
            return;
        }
        lastSafeArea = size;
        foreach (var h in helpers.ToArray())
        {
            h.ApplySafeArea();
        }
    }

    private void ResolutionChanged()
    {
        var size = new Vector2(World.Screen.Width, World.Screen.Height);
        if (size == lastResolution)
        {
            return;
        }
        lastResolution = size;
        isLandscape = size.Y < size.X;
        onResolutionChange?.Invoke();
    }
}
