/*
 * Toggles a shared zoom on two pictures and keeps their scale and position in step. Update reads
 * the touches each frame: one finger while zoomed goes to Drag, two go to Gesture, which calls the
 * same Zoom toggle as the button. Zoom computes the drag bounds from the screen ratios, so Start
 * or ResetZoom has to set those first. Rest undoes scale and drag using the positions captured in
 * Awake. The zoomedIn, touchMoved and currentButton fields are static, so they outlive any one
 * component.
 */
using System.Numerics;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Scene;
using Wendrix.Game;

namespace Wendrix.Screens;

/// <summary>
/// Magnifies both pictures together, by the zoom button or a two-finger gesture, and lets one
/// finger drag them within bounds while magnified. The last find's sparkles follow.
/// </summary>
public sealed class PinchZoom : Component
{
    public static bool zoomedIn;
    public static bool touchMoved;
    public static int currentButton;

    public GameObject cursor = null!;
    public Transform originalPosition = null!;
    public RectTransform originalRectTransform = null!;
    public Transform differencePosition = null!;
    public RectTransform differenceRectTransform = null!;
    public Vector3 originalScale = Vector3.One;
    public Vector3 originalPosOrg;
    public Vector3 originalPosDiff;
    public Button zoomButton = null!;
    public float zoomValue = 0.5f;
    public float scaledWidthRatio;
    public float scaledHeightRatio;
    public float maxW;
    public float maxW1;
    public float maxH;
    public float maxH1;
    public GameManager gManager = null!;
    public float touchSensitivity = 1f;
    public int lastDirection;

    static PinchZoom() => ResetClassState();

    /// <summary>
    /// Runs from the static constructor before first use; calling it again returns the statics to
    /// their starting values.
    /// </summary>
    public static void ResetClassState()
    {
        zoomedIn = false;
        touchMoved = false;
        currentButton = 1;
    }

    public void ZoomButton() => Zoom();

    public void Zoom()
    {
        zoomedIn = !zoomedIn;
        if (zoomedIn)
        {
            lastDirection = 1;
            // From a resting scale of 1, 1 + 0.5 = 1.5 just passes the upper limit, which is
            // inclusive.
            var next = originalRectTransform.LocalScale.X + zoomValue;
            if (next > 1f && next <= 1.5f)
            {
                gManager.sManager?.Play(SoundManager.SOUND_ZOOM_IN_BUTTON);
                originalRectTransform.LocalScale = Grow(originalRectTransform.LocalScale);
                differenceRectTransform.LocalScale = Grow(differenceRectTransform.LocalScale);
                var screen = World.Screen;
                // Half the screen width less a scaled margin: with a width of 480 and a ratio of
                // 1, maxW is 240 - 138 = 102, so X may run between -102 and 102.
                maxW = (screen.Width * 0.5f) - (138f * scaledWidthRatio);
                maxW1 = -maxW;
                maxH = (screen.SafeArea.Height * 0.25f) - (116f * scaledHeightRatio);
                maxH1 = -maxH;
                // The first zoom-in shows the cursor and saves that it was shown; a later zoom-in
                // hides it if it is still active.
                if (gManager.cursorShown == 0)
                {
                    cursor.SetActive(true);
                    gManager.cursorShown = 1;
                    gManager.SaveSettings();
                }
                else if (cursor.ActiveSelf)
                {
                    cursor.SetActive(false);
                }
                ShowZoomSprite("Sprites/UI/zoomOut");
                FollowSparkles();
            }
        }
        else
        {
            lastDirection = 0;
            gManager.sManager?.Play(SoundManager.SOUND_ZOOM_OUT_BUTTON);
            Rest();
            FollowSparkles();
        }
    }

    /// <summary>
    /// Recomputes both ratios from the current screen, so the next zoom-in gets bounds that match
    /// it.
    /// </summary>
    public void ResetZoom()
    {
        scaledWidthRatio = World.Screen.Width / ReferenceLayout.Width;
        scaledHeightRatio = World.Screen.SafeArea.Height / PictureGeometry.PictureHeight;
        Rest();
        zoomedIn = false;
        touchMoved = false;
    }

    protected override void Awake()
    {
        // Taken before any drag can move the pictures, because Rest returns to these positions.
        originalPosOrg = originalPosition.LocalPosition;
        originalPosDiff = differencePosition.LocalPosition;
    }

    protected override void Start()
    {
        gManager.SetPinchZoom(this);
        zoomedIn = false;
        touchMoved = false;
        zoomValue = 0.5f;
        touchSensitivity = 1f;
        currentButton = 1;
        scaledWidthRatio = World.Screen.Width / ReferenceLayout.Width;
        scaledHeightRatio = World.Screen.SafeArea.Height / PictureGeometry.PictureHeight;
    }

    protected override void Update()
    {
        var input = World.Input;
        // After a pinch zooms out, one remaining finger matches no branch, so touchMoved stays
        // true until that finger lifts too.
        if (zoomedIn && input.TouchCount == 1)
        {
            Drag(input.GetTouch(0));
        }
        else if (input.TouchCount == 2 && gManager.panelGame.ActiveInHierarchy)
        {
            Gesture(input.GetTouch(0), input.GetTouch(1));
        }
        else if (input.TouchCount == 0)
        {
            touchMoved = false;
        }
    }

    private void Drag(Touch touch)
    {
        if (touch.Phase == TouchPhase.Ended)
        {
            touchMoved = false;
        }
        // Moves no longer than touchSensitivity count as jitter and leave touchMoved as it was.
        if (touch.Phase != TouchPhase.Moved || touch.DeltaPosition.Length() <= touchSensitivity)
        {
            return;
        }
        touchMoved = true;
        var delta = touch.DeltaPosition;
        var x = originalPosition.LocalPosition.X + delta.X;
        // Each axis is tested by itself, so a picture stopped at a side edge can still slide
        // vertically. A step that would reach or cross a bound is dropped whole, not shortened.
        if (maxW1 < x && x < maxW)
        {
            originalPosition.LocalPosition = originalPosition.LocalPosition with { X = x };
            differencePosition.LocalPosition += new Vector3(delta.X, 0, 0);
        }
        // The vertical test uses the difference picture and the horizontal one the original; the
        // other picture gets the same delta, which keeps their offset constant.
        var y = differencePosition.LocalPosition.Y + delta.Y;
        if (maxH1 < y && y < maxH)
        {
            differencePosition.LocalPosition = differencePosition.LocalPosition with { Y = y };
            originalPosition.LocalPosition += new Vector3(0, delta.Y, 0);
        }
    }

    private void Gesture(Touch a, Touch b)
    {
        touchMoved = true;
        // Subtracting each finger's delta gives the distance between them one step earlier. A
        // positive d means the fingers are closing, a negative one that they are spreading.
        var previous = ((a.Position - a.DeltaPosition) - (b.Position - b.DeltaPosition)).Length();
        var now = (a.Position - b.Position).Length();
        var d = previous - now;
        // With a height of 1000 the threshold is 5: fingers going from 300 to 310 apart give d =
        // -10, which is enough to zoom in.
        if (MathF.Abs(d) <= World.Screen.Height / 200)
        {
            return;
        }
        // Once Zoom has flipped the state, further movement in the same direction matches neither
        // branch, so one long pinch toggles only once.
        if (d > 0 && zoomedIn && lastDirection == 1)
        {
            Zoom();
        }
        else if (d < 0 && !zoomedIn && lastDirection == 0)
        {
            Zoom();
        }
    }

    /// <summary>
    /// Adds zoomValue to X and Y instead of multiplying, and leaves Z alone.
    /// </summary>
    private Vector3 Grow(Vector3 s) => new(s.X + zoomValue, s.Y + zoomValue, s.Z);

    private void Rest()
    {
        originalRectTransform.LocalScale = originalScale;
        differenceRectTransform.LocalScale = originalScale;
        originalPosition.LocalPosition = originalPosOrg;
        differencePosition.LocalPosition = originalPosDiff;
        maxW = 0;
        maxH = 0;
        ShowZoomSprite("Sprites/UI/zoomIn");
        lastDirection = 0;
    }

    private void FollowSparkles()
    {
        // currentButton counts from 1, so button 1 uses index 0; outside 1 to 5 the sparkles stay
        // where they are.
        if (currentButton is < 1 or > 5)
        {
            return;
        }
        var n = currentButton - 1;
        GameManager.MoveSparkle(gManager.magicEffectDiff, gManager.DiffButtons[n], gManager.diffCamera);
        GameManager.MoveSparkle(gManager.magicEffectOrg, gManager.OrgButtons[n], gManager.orgCamera);
    }

    private void ShowZoomSprite(string path)
    {
        if (zoomButton.TargetGraphic is Image image)
        {
            // If the sprite can't be loaded, the button keeps the one it has.
            image.Sprite = World.Resources.LoadSprite(path) ?? image.Sprite;
        }
    }
}
