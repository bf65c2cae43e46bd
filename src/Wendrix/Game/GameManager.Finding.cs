/*
 * Turns finds and misses on the two pictures into stored progress, rings, stars and sparkles.
 * DiffFound stores a find and starts its sparkle; CheckFindEnded waits until that sparkle has died
 * and completes the level after the fifth find. NotDifference counts a miss and may start the
 * Penalty routine, which later gives the stars back. Differences are numbered 1 to 5, while arrays
 * and mask bits count from 0. The flag ready gates both kinds of tap, and the settings hold the
 * found mask and the error count, so progress outlives the screen.
 */
using System.Collections;
using System.Numerics;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game.Rules;
using Wendrix.Screens;

namespace Wendrix.Game;

/// <summary>Finding differences, wrong taps and stars, rings on both pictures and the sparkles.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Takes the number of the difference, 1 to 5; other numbers are ignored, as is a call while
    /// ready is false or the level could not be built.
    /// </summary>
    public void DiffFound(int button)
    {
        if (!ready || LevelLoadFailed || button is < 1 or > 5)
        {
            return;
        }
        var i = button - 1;
        // With the magnifier open, a find counts only if the glass is nearer to the lower target
        // than the reach; a distance equal to the reach is refused. Local positions can be
        // compared because Help places the glass by the target's local position.
        if (magnifierGlass.GameObject.ActiveSelf
            && Vector3.Distance(magnifierGlass.Transform.LocalPosition, DiffButtons[i].LocalPosition) >= PictureGeometry.MagnifierReach)
        {
            return;
        }
        PinchZoom.currentButton = button;
        magnifierGlass.GameObject.SetActive(false);
        psOrg?.GameObject.SetActive(false);
        psDiff?.GameObject.SetActive(false);
        OrgButtons[i].GameObject.SetActive(false);
        DiffButtons[i].GameObject.SetActive(false);
        // Button 3 gives i = 2 and the bit 4; with difference 1 already stored, the mask becomes
        // 5.
        SetSolvedDiffs(1 << i);
        SetCircleMaskSizeAndPosition((widthRatio * imageWidth[i]) + PictureGeometry.RingPadding, (heightRatio * imageHeight[i]) + PictureGeometry.RingPadding, button);
        // Means that a find still has to end, not that the level is over: CheckFindEnded waits for
        // this flag and clears it.
        levelFinished = true;
        foreach (var b in new[] { smallMenuButton, coinsButton })
        {
            b.Transition = ButtonTransition.ColorTint;
            b.Interactable = true;
        }
        // Counts calls, not bits of the mask, so one difference must not be reported twice; both
        // its targets were switched off above.
        stepFinished++;
        currentLevelText.Text = LevelRound.Progress(stepFinished);
        SaveSettings();
        ready = true;
        ShowMagicEffect(button);
        // Only the sound plays here; the level itself is completed in CheckFindEnded, after the
        // sparkle.
        if (stepFinished == 5)
        {
            PlaySound(SoundManager.SOUND_LEVEL_COMPLETED);
        }
    }

    public void NotDifference()
    {
        // A drag, or a tap while the magnifier is open, is no miss and costs no star.
        if (!ready || LevelLoadFailed || PinchZoom.touchMoved || magnifierGlass.GameObject.ActiveSelf)
        {
            return;
        }
        var round = new LevelRound(World.Settings.GetInt(FoundMaskKey), errorCount);
        if (!round.CountsMiss)
        {
            return;
        }
        PlaySound(SoundManager.SOUND_INCORRECT_CHOICE);
        round = round.Miss();
        errorCount = round.Errors;
        World.Settings.SetInt(ErrorKey, errorCount);
        SaveSettings();
        // Only the star just lost goes out: the others keep whatever the screen shows.
        if (round.StarsShown < LevelRound.Stars)
        {
            // The number of stars left is also the index of the one just lost: with two left,
            // Stars[2], which is star3, goes out.
            Stars[round.StarsShown].GameObject.SetActive(false);
        }
        if (round.PenaltyStarts)
        {
            ready = false;
            // The key is worked out now and handed over as text, so the routine still clears this
            // level's count if currentLevel changes while it waits.
            penalty = StartRoutine(Penalty(ErrorKey));
        }
    }

    /// <summary>
    /// Switches the rings of the upper picture between shown and hidden; NextLevel sets
    /// upCirclesOnOff to 0 first, so that its call ends with them shown.
    /// </summary>
    public void OnOffUpCircles()
    {
        var placements = UpperPlacements;
        var colour = circle11.GameObject.GetComponent<Image>()?.Color ?? Engine.Graphics.Color.White;
        var on = upCirclesOnOff == 0;
        foreach (var p in placements)
        {
            if (p.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = on ? circleMask : null;
                image.Color = colour.WithAlpha(on ? 1f : 0f);
            }
            // Active in both states: hidden means no sprite and alpha 0. The flags of UpperRings,
            // which tell the found differences, are not touched.
            p.GameObject.SetActive(true);
        }
        upCirclesOnOff = on ? 1 : 0;
        if (hintOnOffButton.TargetGraphic is Image switchImage)
        {
            switchImage.Sprite = on ? hintOn : hintOff;
        }
    }

    /// <summary>
    /// Rebuilds the rings from a found mask: 5, which is 1 + 4, shows differences 1 and 3. A mask
    /// out of range changes no lower ring, but the upper picture is still matched to the lower one.
    /// </summary>
    public void SetActiveButtonsAndCircles(int solved)
    {
        if (solved is >= 0 and <= StoredKeys.SolvedMask)
        {
            var circles = LowerPlacements;
            var masks = LowerRingRects;
            for (var i = 0; i < 5; i++)
            {
                if (LevelRound.IsFound(solved, i + 1))
                {
                    circles[i].LocalPosition = DiffButtons[i].LocalPosition;
                    masks[i].SizeDelta = OrgButtonRects[i].SizeDelta + new Vector2(PictureGeometry.RingPadding, PictureGeometry.RingPadding);
                    OrgButtons[i].GameObject.SetActive(false);
                    DiffButtons[i].GameObject.SetActive(false);
                    circles[i].GameObject.SetActive(true);
                    LowerRings[i].SetActive(true);
                }
                else
                {
                    // An unfound difference only loses its circle; its two targets are not
                    // switched on here.
                    circles[i].GameObject.SetActive(false);
                }
            }
        }
        ReflectUpCircles();
    }

    /// <summary>
    /// Copies place, size and visibility from the lower rings to the upper ones, so the lower set
    /// must be right before this call.
    /// </summary>
    public void ReflectUpCircles()
    {
        var lower = LowerPlacements;
        var lowerRects = LowerRingRects;
        var upper = UpperPlacements;
        var upperRects = UpperRingRects;
        for (var i = 0; i < 5; i++)
        {
            upper[i].LocalPosition = lower[i].LocalPosition;
            upperRects[i].SizeDelta = lowerRects[i].SizeDelta;
            UpperRings[i].SetActive(LowerRings[i].ActiveSelf);
        }
        for (var i = 0; i < 5; i++)
        {
            upper[i].GameObject.SetActive(lower[i].GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Expects w and h with the padding already added. Unlike ReflectUpCircles, it places the upper
    /// ring by the upper target.
    /// </summary>
    public void SetCircleMaskSizeAndPosition(float w, float h, int step)
    {
        if (step is < 1 or > 5)
        {
            return;
        }
        var i = step - 1;
        LowerPlacements[i].LocalPosition = DiffButtons[i].LocalPosition;
        LowerRingRects[i].SizeDelta = new Vector2(w, h);
        LowerPlacements[i].GameObject.SetActive(true);
        LowerRings[i].SetActive(true);
        UpperPlacements[i].LocalPosition = OrgButtons[i].LocalPosition;
        UpperRingRects[i].SizeDelta = new Vector2(w, h);
        UpperPlacements[i].GameObject.SetActive(true);
        UpperRings[i].SetActive(true);
    }

    public void ShowMagicEffect(int button)
    {
        if (button is < 1 or > 5)
        {
            return;
        }
        var i = button - 1;
        MoveSparkle(magicEffectDiff, DiffButtons[i], diffCamera);
        MoveSparkle(magicEffectOrg, OrgButtons[i], orgCamera);
        // Switched off before on, so a sparkle still active from the last find is activated anew.
        // The upper one follows only while the upper rings are shown.
        magicEffectOrg.SetActive(false);
        magicEffectDiff.SetActive(false);
        magicEffectDiff.SetActive(true);
        magicEffectOrg.SetActive(upCirclesOnOff == 1);
        PlaySound(SoundManager.SOUND_CORRECT_CHOICE);
    }

    public void SetSolvedDiffs(int solved)
    {
        // Merges with the stored mask and not with solvedDiff, because NextLevel sets that field
        // to 0 even when the level has finds.
        solvedDiff = solved | World.Settings.GetInt(FoundMaskKey);
        SaveLevelSolved();
    }

    /// <summary>
    /// Replaces the stored mask with solvedDiff as it stands, so the earlier finds must have been
    /// merged in first, as SetSolvedDiffs does.
    /// </summary>
    public void SaveLevelSolved()
    {
        World.Settings.SetInt(FoundMaskKey, solvedDiff);
        World.Settings.Save();
    }

    public void SetStars()
    {
        var shown = new LevelRound(0, errorCount).StarsShown;
        for (var i = 0; i < LevelRound.Stars; i++)
        {
            Stars[i].GameObject.SetActive(i < shown);
        }
    }

    /// <summary>
    /// Does not look at errorCount, so the caller has to clear the count as well, as Penalty does.
    /// </summary>
    public void ResetStars()
    {
        star1.GameObject.SetActive(true);
        star2.GameObject.SetActive(true);
        star3.GameObject.SetActive(true);
    }

    /// <summary>Moves a sparkle onto a target as its camera sees it, so it shows where the ring is.</summary>
    internal static void MoveSparkle(GameObject effect, Transform target, Engine.Ui.Camera camera)
    {
        var screen = camera.WorldToScreenPoint(target.Position);
        var world = camera.ScreenToWorldPoint(screen);
        effect.Transform.Position = world with { Z = PictureGeometry.SparkleDepth };
    }

    /// <summary>
    /// Worked out on each read, so it names another key as soon as currentLevel changes.
    /// </summary>
    private string ErrorKey => StoredKeys.ErrorCount(LevelSolvedCountForPackage, currentLevel);

    /// <summary>The stars from the first to lose last (star1) to the first to go (star3).</summary>
    internal Image[] Stars => [star1, star2, star3];

    /// <summary>The end of a find: once the sparkle has died, the level may be complete.</summary>
    private void CheckFindEnded()
    {
        // Without a lower sparkle, or with an inactive one, the find ends at once.
        if (!levelFinished || (psDiff is not null && psDiff.GameObject.ActiveInHierarchy && SparkleAlive(psDiff.GameObject)))
        {
            return;
        }
        // Cleared before the level is completed, so one find cannot complete it twice.
        levelFinished = false;
        magicEffectOrg.SetActive(false);
        magicEffectDiff.SetActive(false);
        if (stepFinished >= 5)
        {
            CompleteLevel();
        }
    }

    private static bool SparkleAlive(GameObject effect) =>
        effect.GetComponentsInChildren<Engine.Particles.ParticleEffect>().Any(p => p.IsAlive());

    /// <summary>The penalty of the level whose error key is given: its end gives that level its stars back, and only that level.</summary>
    private IEnumerator Penalty(string errorKey)
    {
        yield return new WaitForSeconds(LevelRound.PenaltySeconds);
        penalty = null;
        World.Settings.SetInt(errorKey, 0);
        // The stored count is cleared in any case, but stars and input belong to the level now
        // shown and change only if it is the same one.
        if (errorKey == ErrorKey)
        {
            errorCount = 0;
            ResetStars();
            EnablePlayer(true);
        }
        SaveSettings();
    }

    /// <summary>
    /// A level is being loaded: a penalty still running belongs to the level left behind and ends
    /// here, and a stored count of three or more (the player left during a penalty) is a finished
    /// penalty, so the level starts with its stars back.
    /// </summary>
    private void EndPenaltyAtLoad()
    {
        StopRoutine(penalty);
        penalty = null;
        // NextLevel reads the stored count right after this, so it must be cleared in the
        // settings; errorCount is not set here.
        if (World.Settings.GetInt(ErrorKey) >= LevelRound.Stars)
        {
            World.Settings.SetInt(ErrorKey, 0);
        }
    }

    /// <summary>
    /// The running penalty, or null; kept so that loading a level can stop it.
    /// </summary>
    private Routine? penalty;

    /// <summary>
    /// Each read builds a new array over the same objects. Index 0 is difference 1, and these four
    /// lists must keep the same order, since loops pair them by index.
    /// </summary>
    internal Transform[] LowerPlacements => [circle1, circle2, circle3, circle4, circle5];

    internal Transform[] UpperPlacements => [circle11, circle22, circle33, circle44, circle55];

    internal RectTransform[] LowerRingRects => [circleMaskRectTransform1, circleMaskRectTransform2, circleMaskRectTransform3, circleMaskRectTransform4, circleMaskRectTransform5];

    internal RectTransform[] UpperRingRects => [circleMaskRectTransform11, circleMaskRectTransform22, circleMaskRectTransform33, circleMaskRectTransform44, circleMaskRectTransform55];
}
