/*
 * Turns one stored level picture into the two pictures the player compares and places the tap
 * targets over them. LoadLevesData splits the rows, SetVersion picks those of one level with its
 * found mask, and SetLevel, which needs both, cuts the scene, patches the differences into the
 * lower copy and places the targets. RelayoutPictures fits the same data to a changed window. Rows
 * count down from the picture's top while textures and screen count up from the bottom, so heights
 * are flipped on the way.
 */
using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game.Rules;
using Wendrix.Packages;
using static Wendrix.Game.PictureGeometry;

namespace Wendrix.Game;

/// <summary>Level rows, the two pictures cut from the stored picture, their tap targets and cameras.</summary>
public sealed partial class GameManager
{
    public void LoadLevesData() => data = [.. coordinates.Split('\r')];

    public void SetVersion(int level)
    {
        var name = Decimal(level);
        // Select fills imageStepsData and returns the number of rows it found. A count other than
        // five is logged but does not stop the method; SetLevel fails at the first empty slot and
        // shows the level as not loaded.
        var slot = LevelRows.Select(data, name, imageStepsData);
        if (slot != imageStepsData.Length)
        {
            World.Log.Warn("Level", $"level {name} of {LevelSolvedCountForPackage} has {slot} difference rows instead of 5");
        }
        currentLevelSolvedCount = World.Settings.GetInt(StoredKeys.FoundMask(LevelSolvedCountForPackage, level));
        stepFinished = new LevelRound(currentLevelSolvedCount, 0).FoundCount;
    }

    /// <summary>Builds the two pictures and the ten targets; any failure stops the build at that step.</summary>
    public void SetLevel()
    {
        // Holds the current step in words, so that the single catch below can log where the build
        // stopped.
        var step = "reading the difference rows";
        LevelLoadFailed = false;
        try
        {
            for (var i = 0; i < 5; i++)
            {
                var row = imageStepsData[i] ?? throw new InvalidOperationException($"difference slot {i + 1} is empty");
                elements = [.. row.Split(';')];
                // Each row carries the picture's name, so the name from the fifth row is the one
                // that is read.
                imageFileName = elements[0];
                (imageX[i], imageY[i], imageWidth[i], imageHeight[i]) = DifferenceRow.Parse(row);
            }
            step = $"reading picture '{imageFileName}'";
            // Created on demand because SetStartImage sets this field to null when it is done; the
            // two part textures below are kept from level to level.
            doubleTextureOrg ??= new Texture2D(StoredPictureSize.Width, StoredPictureSize.Height, TextureFormat.Rgba32, "doubleTextureOrg");
            if (!ReadLevelPicture(imageFileName, doubleTextureOrg))
            {
                throw new InvalidOperationException($"picture '{imageFileName}' is missing or unreadable");
            }
            step = "cutting the upper picture";
            imageOriginalTexturePart ??= new Texture2D(SceneWidth, SceneHeight, TextureFormat.Rgba32, "imageOriginalTexturePart");
            // Bottom row of the scene in the stored picture: the picture's top edge lies at
            // PictureBottom + PictureHeight, and the cut ends UpperCopyEnd rows below it.
            var sceneBottom = PictureBottom + PictureHeight - UpperCopyEnd;
            imageOriginalTexturePart.CopyBlockFrom(doubleTextureOrg, PictureLeft, sceneBottom, SceneWidth, SceneHeight, 0, 0);
            imageOriginalTexturePart.Apply();
            imageOriginal.Texture = imageOriginalTexturePart;
            step = "cutting the lower picture";
            imageDifferenceTexPart ??= new Texture2D(SceneWidth, SceneHeight, TextureFormat.Rgba32, "imageDifferenceTexPart");
            // The lower picture starts as the same copy as the upper one, so the two can differ
            // just inside the five rectangles patched below.
            imageDifferenceTexPart.CopyBlockFrom(doubleTextureOrg, PictureLeft, sceneBottom, SceneWidth, SceneHeight, 0, 0);
            for (var i = 0; i < 5; i++)
            {
                step = $"patching difference {i + 1}";
                var (x, y, w, h) = (imageX[i], imageY[i], imageWidth[i], imageHeight[i]);
                // The changed version of a rectangle lies SceneHeight rows further down the stored
                // picture. For y = 100 and h = 40 the source begins SceneHeight + 140 rows below
                // the picture's top and the target at row UpperCopyEnd - 140 of the cut texture,
                // the same spot of the scene.
                var sourceBottom = PictureBottom + PictureHeight - (y + SceneHeight + h);
                var targetBottom = UpperCopyEnd - y - h;
                imageDifferenceTexPart.CopyBlockFrom(doubleTextureOrg, PictureLeft + x, sourceBottom, w, h, x, targetBottom);
            }
            imageDifferenceTexPart.Apply();
            imageDifference.Texture = imageDifferenceTexPart;
            elements = null;
            for (var d = 1; d <= 5; d++)
            {
                step = $"placing target {d}";
                // The order matters: SetMagicPosition writes the centre in picture units,
                // SetScaledMagicPosition replaces it with screen pixels, and PlaceTargets reads
                // the result. Scaling again without the first call would scale twice.
                SetMagicPosition(d);
                SetScaledMagicPosition(magicPosX[d - 1], magicPosY[d - 1], d);
                PlaceTargets(d);
            }
            step = "showing found differences";
            // Comes last because PlaceTargets has just activated the buttons of all five
            // differences, found ones included.
            SetActiveButtonsAndCircles(currentLevelSolvedCount);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Warn("Level", $"level {currentLevel} of {LevelSolvedCountForPackage}: stopped while {step}: {e.Message}");
            ShowLevelNotLoaded();
        }
    }

    public void SetMagicPosition(int step)
    {
        var i = step - 1;
        // Takes the rectangle's centre: x = 100 with width 40 gives 120. With y = 60 and height 20
        // the centre lies 70 rows from the top, which becomes PictureHeight - 70 - SceneHeight.
        magicPosX[i] = imageX[i] + (imageWidth[i] * 0.5f);
        magicPosY[i] = PictureHeight - (imageY[i] + (imageHeight[i] * 0.5f)) - SceneHeight;
    }

    public void SetScaledMagicPosition(float x, float y, int step)
    {
        // With originalWidth 480, a screen 960 pixels wide gives a ratio of 2, so 120 becomes 240.
        // The height ratio comes from the shown picture's rectangle, not the screen, and
        // TargetRaiseRows is added before scaling because it counts picture rows.
        widthRatio = World.Screen.Width / originalWidth;
        heightRatio = diffImage.RectTransform!.Rect.Height / SceneHeight;
        magicPosX[step - 1] = x * widthRatio;
        magicPosY[step - 1] = (y + TargetRaiseRows) * heightRatio;
    }

    /// <summary>The level and package the main screen's picture shows, or 0 and -1 before the first.</summary>
    internal int StartImageLevel { get; private set; }

    internal int StartImagePackage { get; private set; } = -1;

    public void SetStartImage(int level)
    {
        StartImageLevel = level;
        StartImagePackage = PackageManager.ACTIVE_PACKAGE;
        if (startImageTexture is null)
        {
            // Kept as decoded and uploaded (RGBA): no per-pixel conversion on the way in or out; opaque black where no picture lands.
            startImageTexture = new Texture2D(PictureWidth, PictureHeight, TextureFormat.Rgba32, "startImageTexture");
            startImageTexture.Fill(new Color32(0, 0, 0, 255));
        }
        doubleTextureOrg = new Texture2D(StoredPictureSize.Width, StoredPictureSize.Height, TextureFormat.Rgba32, "doubleTextureOrg");
        // Guarded like the level build: a bad picture must not end the controller's start half-way.
        try
        {
            if (ReadLevelPicture(Decimal(level), doubleTextureOrg))
            {
                startImageTexture.CopyBlockFrom(doubleTextureOrg, PictureLeft, PictureBottom + PictureHeight - UpperCopyEnd, SceneWidth, UpperCopyEnd, 0, StartBlockBottom);
            }
            else
            {
                // The shown texture is not cleared on failure: it keeps the earlier start picture,
                // or stays black if there was none.
                World.Log.Warn("Level", $"start picture of level {level} of {LevelSolvedCountForPackage} is missing or unreadable");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Warn("Level", $"start picture of level {level} of {LevelSolvedCountForPackage} not shown: {e.Message}");
        }
        startImageTexture.Apply();
        startImage.Texture = startImageTexture;
        // Lets go of the full stored picture, since the start picture has its own copy; SetLevel
        // creates a new buffer when it needs one.
        doubleTextureOrg = null;
    }

    public void ReleaseMemory()
    {
        if (imageOriginal is not null)
        {
            imageOriginal.Texture = null;
        }
        if (imageDifference is not null)
        {
            imageDifference.Texture = null;
        }
    }

    public void SetCamerasForXSupport()
    {
        var h = (float)World.Screen.Height;
        var safe = World.Screen.SafeArea;
        // ratio is pixels per design row, and rateH turns pixels into a fraction of the window.
        // With a window 1600 high, a safe area 1500 high starting at 50 and originalHeight 800,
        // ratio is 1.875 and both cameras are lifted by 50 / 1600 = 0.03125.
        ratio = safe.Height / originalHeight;
        rateH = 1f / h;
        var height = rateH * (ratio * CameraRows);
        orgCamera.Viewport = orgCamera.Viewport with { Y = (rateH * safe.Y) + (rateH * (ratio * UpperCameraRow)), Height = height };
        diffCamera.Viewport = diffCamera.Viewport with { Y = (rateH * safe.Y) + (rateH * (ratio * BottomBandRows)), Height = height };
        PictureLayout.Apply(this);
    }

    /// <summary>
    /// The window changed size: the picture cameras and canvases count in screen pixels, so they,
    /// the targets, the rings of found differences and the magnifier are laid out again.
    /// </summary>
    public void RelayoutPictures()
    {
        SetCamerasForXSupport();
        pinchZoom?.ResetZoom();
        // Before a level has been read there is nothing to place, so just the cameras and the zoom
        // are updated.
        if (imageStepsData.Any(r => r is null) || imageWidth.All(w => w == 0))
        {
            return;
        }
        var found = World.Settings.GetInt(FoundMaskKey);
        var hinted = magnifierGlass.GameObject.ActiveSelf ? currentDiff : 0;
        for (var d = 1; d <= 5; d++)
        {
            // PlaceTargets activates both buttons, so their state is taken first and put back
            // after; otherwise the buttons hidden before the resize would come back. The lower
            // button's state stands for both.
            var targetsShown = DiffButtons[d - 1].GameObject.ActiveSelf;
            SetMagicPosition(d);
            SetScaledMagicPosition(magicPosX[d - 1], magicPosY[d - 1], d);
            PlaceTargets(d);
            DiffButtons[d - 1].GameObject.SetActive(targetsShown);
            OrgButtons[d - 1].GameObject.SetActive(targetsShown);
            if (LevelRound.IsFound(found, d) && LowerRings[d - 1].ActiveSelf)
            {
                var ringShown = LowerPlacements[d - 1].GameObject.ActiveSelf;
                SetCircleMaskSizeAndPosition((widthRatio * imageWidth[d - 1]) + RingPadding, (heightRatio * imageHeight[d - 1]) + RingPadding, d);
                LowerPlacements[d - 1].GameObject.SetActive(ringShown);
            }
        }
        ReflectUpCircles();
        if (hinted is >= 1 and <= 5)
        {
            var target = DiffButtonRects[hinted - 1];
            magnifierGlass.RectTransform!.LocalPosition = target.LocalPosition;
            magnifierGlass.RectTransform.SizeDelta = target.SizeDelta * MagnifierScale;
            SetMagnifierImage();
        }
    }

    /// <summary>Size of a stored level picture; a file declaring another is refused before it is decoded.</summary>
    internal static readonly (int Width, int Height) StoredPictureSize = (512, 1024);

    /// <summary>Reads a level picture from the game's resources or from the active package.</summary>
    private bool ReadLevelPicture(string name, Texture2D target)
    {
        if (PackageManager.ACTIVE_PACKAGE == 0)
        {
            return World.Resources.LoadTextureInto(name, target, StoredPictureSize);
        }
        // False covers a missing picture as well as an unreadable one, and the caller decides what
        // follows: SetLevel stops the build, while SetStartImage logs a warning and goes on.
        var bytes = pManager.LoadAsset(name);
        return bytes is not null && World.Resources.DecodeInto(bytes, target, $"picture '{name}' of the active package", StoredPictureSize);
    }

    private void PlaceTargets(int d)
    {
        var i = d - 1;
        // magicPosY counts from the bottom of the safe area, so that area's offset is added to get
        // a point on the whole screen.
        var screen = new Vector2(magicPosX[i], magicPosY[i] + World.Screen.SafeArea.Y);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(diffImage.RectTransform!, screen, diffCamera, out var local);
        var size = new Vector2(widthRatio * imageWidth[i], heightRatio * imageHeight[i]);
        var diffTarget = DiffButtons[i];
        diffTarget.LocalPosition = new Vector3(local, 0);
        DiffButtonRects[i].SizeDelta = size;
        // The point found through the lower camera serves the upper button too, so both pictures
        // must keep the same layout for the tap areas to match.
        OrgButtons[i].LocalPosition = new Vector3(local, 0);
        OrgButtonRects[i].SizeDelta = size;
        diffTarget.GameObject.SetActive(true);
        OrgButtons[i].GameObject.SetActive(true);
    }

    /// <summary>
    /// Each read of these properties builds a new array over the numbered fields; difference d is
    /// at index d - 1.
    /// </summary>
    internal Transform[] DiffButtons => [diffButton1, diffButton2, diffButton3, diffButton4, diffButton5];

    internal Transform[] OrgButtons => [orgButton1, orgButton2, orgButton3, orgButton4, orgButton5];

    internal RectTransform[] DiffButtonRects => [diffButtonRectTransform1, diffButtonRectTransform2, diffButtonRectTransform3, diffButtonRectTransform4, diffButtonRectTransform5];

    internal RectTransform[] OrgButtonRects => [orgButtonRectTransform1, orgButtonRectTransform2, orgButtonRectTransform3, orgButtonRectTransform4, orgButtonRectTransform5];

    internal GameObject[] LowerRings => [circleMask1, circleMask2, circleMask3, circleMask4, circleMask5];

    internal GameObject[] UpperRings => [circleMask11, circleMask22, circleMask33, circleMask44, circleMask55];
}
