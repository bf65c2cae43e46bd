/*
 * Moves the player between levels and keeps the totals and awards. The choosing methods only set
 * currentLevel, save and switch on loadMask; NextLevel then resets the screen and builds whatever
 * level currentLevel names. A completed level goes from CompleteLevel to ShowHint, which has
 * CalculateSolvedLevels recount and SetAchievementType pay an award. After a recount totalSolved
 * covers the current package, while totalSolvedImages covers all packages, and FillBookPage.ACHI
 * carries the award tier to the code that posts it.
 */
using System.Globalization;
using Wendrix.Book;
using Wendrix.Engine.Ui;
using Wendrix.Game.Rules;
using Wendrix.Packages;

namespace Wendrix.Game;

/// <summary>Choosing and loading levels, completing them, the totals across packages and the ten awards.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Leaves currentLevel alone, so the level last chosen is the one to be loaded.
    /// </summary>
    public void Play()
    {
        LogEvent("NEXT_BUTTON");
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        loadMask.SetActive(true);
    }

    public void Next()
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        currentLevel = LevelSequence.Next(currentLevel, LEVELS_COUNT);
        SaveSettings();
        loadMask.SetActive(true);
    }

    public void Back()
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        currentLevel = LevelSequence.Previous(currentLevel, LEVELS_COUNT);
        SaveSettings();
        loadMask.SetActive(true);
    }

    public void PlayLevelBook(int level)
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        currentLevel = level;
        SaveSettings();
        loadMask.SetActive(true);
    }

    /// <summary>A thumbnail button: its label shows the level to load.</summary>
    public void OnClicked(Button button)
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        var label = button.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        // NumberStyles.None admits digits only: "12" loads level 12, while "+12" or " 12" is
        // logged and leaves the level unchanged.
        if (label is null || !int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            World.Log.Warn("Level", $"thumbnail '{button.GameObject.Name}' shows no level number");
            return;
        }
        currentLevel = level;
        SaveSettings();
        loadMask.SetActive(true);
    }

    /// <summary>
    /// Shows the level in currentLevel and does not advance it; Next and Back do that before the
    /// load.
    /// </summary>
    public void NextLevel()
    {
        magnifierGlass.GameObject.SetActive(false);
        // OnOffUpCircles is a toggle, so starting it from 0 makes each level begin with the upper
        // rings shown.
        upCirclesOnOff = 0;
        OnOffUpCircles();
        panelDownload.SetActive(false);
        panelDownloadDefault.SetActive(false);
        pinchZoom?.ResetZoom();
        foreach (var ring in LowerRings.Concat(UpperRings))
        {
            ring.SetActive(false);
        }
        // Has to come before LoadLevel, or it would undo places and sizes set by the load.
        RestoreRestPositions();
        panelHint.SetActive(false);
        if (psOrg is not null)
        {
            psOrg.Transform.Position = magicOriginalPosOrg;
        }
        if (psDiff is not null)
        {
            psDiff.Transform.Position = magicOriginalPosDiff;
        }
        // The order matters: a finished penalty is cleared in the settings, then the count is
        // read, then the stars are drawn from it.
        EndPenaltyAtLoad();
        errorCount = World.Settings.GetInt(ErrorKey);
        SetStars();
        levelFinished = false;
        LoadLevel();
        currentLevelText.Text = LevelLoadFailed ? string.Empty : LevelRound.Progress(stepFinished);
        ready = true;
        foreach (var panel in new[] { panelMain, panelMenuThumbs, panelSettings, panelStartOver, panelInfo })
        {
            panel.SetActive(false);
        }
        panelGame.SetActive(true);
        OfferRatePrompt();
        // Clears only the working copy. The stored mask stays, and SetSolvedDiffs merges it in
        // again at the next find.
        solvedDiff = 0;
        levelText.Text = Decimal(currentLevel);
        // A level solved earlier opens with the level-complete panel at once, unless its build
        // failed.
        if (StoredKeys.IsSolved(currentLevelSolvedCount) && !LevelLoadFailed)
        {
            ShowHint();
        }
    }

    public void LoadLevel()
    {
        SetVersion(currentLevel);
        SetLevel();
        helpCountText.Text = Decimal(Math.Max(coins, 0));
        SaveSettings();
    }

    public void CalculateSolvedLevels()
    {
        var package = LevelSolvedCountForPackage;
        var tally = SolvedTally.Of(Enumerable.Range(1, LEVELS_COUNT).Select(level => World.Settings.GetInt(StoredKeys.FoundMask(package, level))));
        totalSolved = tally.Differences;
        totalSolvedImages = tally.Levels;
        // Stored for each package, so that a recount made in another package can add it without
        // reading all the levels here.
        World.Settings.SetInt(StoredKeys.SolvedLevels(package), totalSolvedImages);
        World.Settings.Save();
        foreach (var name in PackageManager.packages)
        {
            // The current package was counted above and would otherwise count twice: 12 levels
            // here with 20 and 5 elsewhere give 37.
            if (name != package)
            {
                totalSolvedImages += World.Settings.GetInt(StoredKeys.SolvedLevels(name));
            }
        }
        SetAchievementType(totalSolvedImages);
    }

    /// <summary>
    /// Looks only at the tier the total falls in and pays it once, guarded by its stored key. With
    /// 9 levels the tier is 0 and nothing is paid, but the tier is still saved and passed on.
    /// </summary>
    public void SetAchievementType(int totalImages)
    {
        var tier = AwardTable.TierFor(totalImages);
        if (tier > 0 && World.Settings.GetInt(StoredKeys.AwardGranted(tier)) == 0)
        {
            var gain = AwardTable.CoinsFor(tier);
            coins += gain;
            achiAwardText.Text = "+" + Decimal(gain);
            World.Settings.SetInt(StoredKeys.AwardGranted(tier), 1);
            // The coins go into the same save as the key that says they were granted: the game may end before any other save.
            World.Settings.SetInt(StoredKeys.Coins, coins);
            UpdateUIValues();
            achiAward.SetActive(true);
        }
        World.Settings.SetInt(StoredKeys.AwardTier, tier);
        World.Settings.Save();
        FillBookPage.ACHI = tier;
    }

    /// <summary>The award tier a number of solved levels falls in; 0 below ten.</summary>
    public static int AwardTier(int totalImages) => AwardTable.TierFor(totalImages);

    /// <summary>
    /// Works as a toggle: with the panel closed it opens it, with another sound.
    /// </summary>
    public void CloseHint()
    {
        if (panelHint.ActiveSelf)
        {
            panelHint.SetActive(false);
            PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        }
        else
        {
            panelHint.SetActive(true);
            PlaySound(SoundManager.SOUND_INFO_BUTTON);
        }
    }

    public void ShowHint()
    {
        var solvedKey = StoredKeys.PackageSolved(LevelSolvedCountForPackage);
        // Once the package is marked as solved, later calls skip the recount and go straight to
        // the panel.
        if (World.Settings.GetInt(solvedKey) == 0)
        {
            CalculateSolvedLevels();
            if (new SolvedTally(totalSolved, totalSolvedImages).IsWholePackage(LEVELS_COUNT))
            {
                World.Settings.SetInt(solvedKey, 1);
                World.Settings.Save();
                panelGame.SetActive(false);
                panelSettings.SetActive(true);
                // On the call that first finds the whole package solved, the settings panel
                // replaces the game screen, and neither the panel nor the cheer below is reached.
                return;
            }
        }
        panelHint.SetActive(true);
        var seenKey = StoredKeys.LevelCheered(LevelSolvedCountForPackage, currentLevel);
        // The stored key lets the cheer play once for each level, even if the solved level is
        // opened again.
        if (World.Settings.GetInt(seenKey) == 0)
        {
            cController?.PlayLevelCompleted();
            World.Settings.SetInt(seenKey, 1);
            World.Settings.Save();
        }
        foreach (var circle in LowerPlacements)
        {
            circle.GameObject.SetActive(false);
        }
        // Comes after the recount, which may have just raised the tier posted here.
        servicesManager?.PostProgress(100, Decimal(FillBookPage.ACHI));
    }

    /// <summary>The leaderboard's score: solved levels, weighted by the coins kept.</summary>
    public long LeaderboardScore() => SolvedTally.LeaderboardScore(totalSolvedImages, coins);

    public void Stats()
    {
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        if (servicesManager is { IsSignedIn: true } services)
        {
            // The recount must come before the score: it refreshes the solved levels and may add
            // award coins, and both go into the score.
            CalculateSolvedLevels();
            services.PostScore(LeaderboardScore());
            services.ShowSpecLeaderboard();
        }
        else
        {
            servicesManager?.LogInPostScore();
        }
        LogEvent("STATS_OPEN");
    }

    public void Achievements()
    {
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        if (servicesManager is { IsSignedIn: true } services)
        {
            CalculateSolvedLevels();
            // Without a solved level or a tier there is no award to post, but the list is still
            // shown.
            if (totalSolvedImages > 0 && FillBookPage.ACHI > 0)
            {
                services.PostProgress(100, Decimal(FillBookPage.ACHI));
            }
            services.ShowSpecAchievement();
        }
        else
        {
            servicesManager?.LogInAchievements();
        }
        LogEvent("ACHIEVEMENTS_OPEN");
    }

    private void CompleteLevel()
    {
        // Stops further taps and hints on the finished level; NextLevel sets it back to true.
        ready = false;
        SaveSettings();
        nextButton.GameObject.SetActive(true);
        ShowHint();
    }

    private void OfferRatePrompt()
    {
        // Uses the total of the last recount, since NextLevel does not recount. The key contains
        // the count, so each milestone asks only once.
        var count = totalSolvedImages;
        if (RatePromptMilestones.IsMilestone(count) && World.Settings.GetInt(StoredKeys.RatePromptShown(count)) == 0)
        {
            ratePrompt?.Show();
            World.Settings.SetInt(StoredKeys.RatePromptShown(count), 1);
            World.Settings.Save();
        }
    }

    /// <summary>
    /// Puts the lower rings and both sets of targets back to their kept places and sizes. The lists
    /// are paired by index, with entry 0 for difference 1, so their order must match LowerRingRects
    /// and the target lists. Upper rings are not reset here; they get their place and size when
    /// they are drawn or matched to the lower ones.
    /// </summary>
    private void RestoreRestPositions()
    {
        var circlePos = new[] { circleOriginalPos1, circleOriginalPos2, circleOriginalPos3, circleOriginalPos4, circleOriginalPos5 };
        var circleSize = new[] { circleOriginalSizeDelta1, circleOriginalSizeDelta2, circleOriginalSizeDelta3, circleOriginalSizeDelta4, circleOriginalSizeDelta5 };
        var orgPos = new[] { orgButtonOriginalPos1, orgButtonOriginalPos2, orgButtonOriginalPos3, orgButtonOriginalPos4, orgButtonOriginalPos5 };
        var orgSize = new[] { orgButtonOriginalSizeDelta1, orgButtonOriginalSizeDelta2, orgButtonOriginalSizeDelta3, orgButtonOriginalSizeDelta4, orgButtonOriginalSizeDelta5 };
        var diffPos = new[] { diffButtonOriginalPos1, diffButtonOriginalPos2, diffButtonOriginalPos3, diffButtonOriginalPos4, diffButtonOriginalPos5 };
        var diffSize = new[] { diffButtonOriginalSizeDelta1, diffButtonOriginalSizeDelta2, diffButtonOriginalSizeDelta3, diffButtonOriginalSizeDelta4, diffButtonOriginalSizeDelta5 };
        for (var i = 0; i < 5; i++)
        {
            LowerRingRects[i].LocalPosition = circlePos[i];
            LowerRingRects[i].SizeDelta = circleSize[i];
            OrgButtonRects[i].LocalPosition = orgPos[i];
            OrgButtonRects[i].SizeDelta = orgSize[i];
            DiffButtonRects[i].LocalPosition = diffPos[i];
            DiffButtonRects[i].SizeDelta = diffSize[i];
        }
    }
}
