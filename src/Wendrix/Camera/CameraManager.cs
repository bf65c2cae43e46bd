using System.Collections;
using System.Numerics;
using Wendrix.Book;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Camera;

/// <summary>
/// The television on the book's profile page: its power button starts a live camera preview, its
/// snapshot button pastes a sepia portrait into the page and keeps it for the next start.
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>The run-time permission a camera needs.</summary>
    public const string CameraPermission = "android.permission.CAMERA";

    /// <summary>Where the portrait goes in the profile page's texture, from its lower-left corner.</summary>
    public const int PortraitX = 33;
    public const int PortraitY = 113;

    public static LiveCameraTexture? activeCameraTexture;

    public static IReadOnlyList<CameraDevice> devices;

    public SoundManager sManager = null!;

    /// <summary>The profile page's material, for the book to draw the page with.</summary>
    public Material? profileMaterial;

    public GameObject cFlash = null!;

    public Texture2D? profileTexture;

    public RawImage image = null!;

    public RectTransform imageParent = null!;

    public AspectRatioFitter? imageFitter;

    public Vector3 rotationVector = Vector3.Zero;

    public Rect defaultRect = new(0, 0, 1, 1);

    public Rect fixedRect = new(0, 1, 1, -1);

    public Vector3 defaultScale = new(1, 1, 1);

    public Vector3 fixedScale = new(-1, 1, 1);

    public Button tvOnOff = null!;

    public Sprite? tvOn;

    public Sprite? tvOff;

    public int tvState;

    public Image tvNoise = null!;

    public Image tvGlass = null!;

    public bool waitForPerrmision;

    private Routine? startCamera;
    private bool feedLostShown;

    static CameraManager() => ResetClassState();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(devices))]
    public static void ResetClassState()
    {
        activeCameraTexture?.Stop();
        activeCameraTexture = null;
        devices = [];
    }

    private PortraitFile Portrait => new(World.Folders.PersistentData, World.Log);

    protected override void Awake()
    {
        imageFitter = GetComponent<AspectRatioFitter>();
        if (RetriveTexture() is { } portrait)
        {
            PastePortrait(portrait);
        }
    }

    protected override void OnEnable()
    {
        tvNoise.GameObject.SetActive(false);
        tvGlass.Color = new Color(1, 1, 1, 1);
    }

    protected override void OnDisable()
    {
        SetPowerImage(tvOn);
        // Only the television's own static is stopped: the television hides whenever the book
        // leaves its page, and the page turn's sound has started by then.
        if (tvState != 0)
        {
            sManager.ForceStop();
        }
        tvState = 0;
        tvNoise.GameObject.SetActive(false);
        StopAllRoutines();
        StopFeed();
        StopAllRoutines();
    }

    protected override void Update()
    {
        if (activeCameraTexture is not { } feed || tvState != 1)
        {
            return;
        }
        if (feed.Failure is not null)
        {
            ShowFeedLost();
            return;
        }
        if (feed.Width < 100)
        {
            return;
        }
        rotationVector.Z = -feed.VideoRotationAngle;
        image.Transform.LocalEulerZ = rotationVector.Z;
        if (imageFitter is not null)
        {
            imageFitter.AspectRatio = (float)feed.Width / feed.Height;
        }
        image.UvRect = feed.VideoVerticallyMirrored ? fixedRect : defaultRect;
        // The preview of a camera that faces the player is a mirror, as a looking-glass would show.
        imageParent.LocalScale = feed.FacesPlayer ? fixedScale : defaultScale;
    }

    /// <summary>The power button; also called by the book when it moves while the television is on.</summary>
    public void TVOnOff()
    {
        StopAllRoutines();
        StartRoutine(TVWithAuth());
    }

    /// <summary>The snapshot button: the first press with the television off switches it on.</summary>
    public void TakeSnapshot()
    {
        if (!BookPosition.BOOK_BUTTONS_READY)
        {
            return;
        }
        if (tvState == 0)
        {
            StartRoutine(TVWithAuth());
            return;
        }
        cFlash.SetActive(true);
        StartRoutine(SaveImage());
    }

    /// <summary>The stored portrait, or null when there is none (or it cannot be read).</summary>
    public Texture2D? RetriveTexture() => Portrait.Read();

    public void SaveTexture(Texture2D texture) => Portrait.Write(texture);

    public Texture2D FlipTexture(Texture2D original) => PortraitSnapshot.Flip(original);

    private IEnumerator TVWithAuth()
    {
        yield return new WaitForEndOfFrame();
        if (World.Cameras.IsPermitted(CameraPermission))
        {
            PowerToggle();
            yield break;
        }
        StopAllRoutines();
        World.Cameras.RequestPermission(CameraPermission);
        waitForPerrmision = true;
        StartRoutine(CheckForPermision());
    }

    private IEnumerator CheckForPermision()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(0.5f);
        if (waitForPerrmision && World.Cameras.IsPermitted(CameraPermission))
        {
            PowerToggle();
            waitForPerrmision = false;
        }
    }

    private void PowerToggle()
    {
        try
        {
            devices = World.Cameras.Devices();
            if (devices.Count == 0)
            {
                return;
            }
            sManager.Play(SoundManager.SOUND_BUTTON_SELECTION);
            if (tvState != 0)
            {
                SetPowerImage(tvOn);
                tvState = 0;
                sManager.ForceStop();
                tvNoise.GameObject.SetActive(false);
                tvGlass.Color = new Color(1, 1, 1, 1);
                StopRoutine(startCamera);
                StopFeed();
            }
            else
            {
                SetPowerImage(tvOff);
                tvState = 1;
                startCamera = StartRoutine(StartCamera());
            }
        }
        catch (Exception e)
        {
            World.Log.Warn("Camera", $"the television's power toggle failed: {e.Message}");
        }
    }

    private IEnumerator StartCamera()
    {
        feedLostShown = false;
        if (devices.Count >= 2)
        {
            activeCameraTexture?.Stop();
            activeCameraTexture = new LiveCameraTexture(World.Cameras);
            if (!string.IsNullOrEmpty(devices[1].Name))
            {
                // Every texture is filtered bilinearly and has no mip levels: that is trilinear filtering here.
                activeCameraTexture.DeviceName = devices[1].Name;
                activeCameraTexture.RequestedWidth = 320;
                activeCameraTexture.RequestedHeight = 240;
                activeCameraTexture.Play();
                image.Texture = activeCameraTexture.Texture;
                image.GameObject.SetActive(true);
            }
        }
        sManager.Play(SoundManager.SOUND_TV_NOISE);
        tvNoise.GameObject.SetActive(true);
        for (var i = 1; i <= 10; i++)
        {
            var alpha = 1f - (0.1f * i);
            tvGlass.Color = new Color(1, 1, 1, alpha);
            tvNoise.Color = new Color(1, 1, 1, alpha);
            sManager.sfx.Volume = alpha;
            if (i < 10)
            {
                yield return new WaitForSeconds(0.3f);
            }
        }
    }

    private IEnumerator SaveImage()
    {
        yield return new WaitForEndOfFrame();
        if (activeCameraTexture is not { } feed)
        {
            yield break;
        }
        // A feed that failed or has sent nothing yet holds no picture worth keeping.
        if (!feed.IsPlaying || feed.FramesReceived == 0)
        {
            World.Log.Info("Camera", $"snapshot skipped: the camera has no picture ({feed.Failure ?? "none arrived yet"})");
            yield break;
        }
        var portrait = PortraitSnapshot.Make(feed.GetPixels(), feed.Width, feed.Height, feed.VideoRotationAngle, feed.VideoVerticallyMirrored);
        if (profileTexture is not null)
        {
            profileTexture.CopyBlockFrom(portrait, 0, 0, portrait.Width, portrait.Height, PortraitX, PortraitY);
            profileTexture.Apply();
        }
        SaveTexture(portrait);
    }

    /// <summary>Copies a stored portrait into the page; one of another size would spill over the page's artwork.</summary>
    private void PastePortrait(Texture2D portrait)
    {
        if (portrait.Width != PortraitSnapshot.Width || portrait.Height != PortraitSnapshot.Height)
        {
            World.Log.Warn("Camera", $"portrait '{PortraitFile.FileName}' is {portrait.Width} x {portrait.Height}, not {PortraitSnapshot.Width} x {PortraitSnapshot.Height}; the page keeps its artwork");
            return;
        }
        if (profileTexture is null || profileTexture.Width < PortraitX + portrait.Width || profileTexture.Height < PortraitY + portrait.Height)
        {
            World.Log.Warn("Camera", "the profile page has no room for the portrait; it is not shown");
            return;
        }
        profileTexture.CopyBlockFrom(portrait, 0, 0, portrait.Width, portrait.Height, PortraitX, PortraitY);
        profileTexture.Apply();
    }

    /// <summary>The camera went away while the television was on: the screen goes back to static.</summary>
    private void ShowFeedLost()
    {
        if (feedLostShown)
        {
            return;
        }
        feedLostShown = true;
        StopRoutine(startCamera);
        image.GameObject.SetActive(false);
        tvNoise.GameObject.SetActive(true);
        tvNoise.Color = new Color(1, 1, 1, 1);
        World.Log.Warn("Camera", $"the television shows static: {activeCameraTexture?.Failure}");
    }

    private void SetPowerImage(Sprite? sprite)
    {
        if (tvOnOff.TargetGraphic is Image power)
        {
            power.Sprite = sprite;
        }
    }

    private static void StopFeed()
    {
        try
        {
            activeCameraTexture?.Stop();
        }
        catch (Exception)
        {
            // Stopping a camera that has gone away may fail; there is nothing left to stop then.
        }
    }
}
