using System.Globalization;
using Wendrix.Book;
using Wendrix.Engine.Ui;
using Wendrix.Packages;

namespace Wendrix.Game;

/// <summary>Choosing and loading levels, completing them, the totals across packages and the ten awards.</summary>
public sealed partial class GameManager
{
    /// <summary>Award tiers: lowest solved-levels count of each and the coins it grants once.</summary>
    internal static readonly (int From, int Coins)[] AwardTiers =
    [
        (10, 10), (30, 20), (70, 40), (140, 70), (240, 100), (440, 200), (840, 400), (1440, 600), (2240, 800), (3240, 1000),
    ];

    public void Play()
    {
        LogEvent("NEXT_BUTTON");
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        loadMask.SetActive(true);
    }

    public void Next()
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        currentLevel = currentLevel < LEVELS_COUNT ? currentLevel + 1 : 1;
        SaveSettings();
        loadMask.SetActive(true);
    }

    public void Back()
    {
        PlaySound(SoundManager.SOUND_PLAY_BUTTON);
        currentLevel = currentLevel >= 2 ? currentLevel - 1 : LEVELS_COUNT;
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
        if (label is null || !int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            World.Log.Warn("Level", $"thumbnail '{button.GameObject.Name}' shows no level number");
            return;
        }
        currentLevel = level;
        SaveSettings();
        loadMask.SetActive(true);
    }

    public void NextLevel()
    {
        magnifierGlass.GameObject.SetActive(false);
        upCirclesOnOff = 0;
        OnOffUpCircles();
        panelDownload.SetActive(false);
        panelDownloadDefault.SetActive(false);
        pinchZoom?.ResetZoom();
        foreach (var ring in LowerRings.Concat(UpperRings))
        {
            ring.SetActive(false);
        }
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
        errorCount = World.Settings.GetInt(ErrorKey);
        SetStars();
        levelFinished = false;
        LoadLevel();
        currentLevelText.Text = LevelLoadFailed ? string.Empty : Decimal(stepFinished) + "/5";
        ready = true;
        foreach (var panel in new[] { panelMain, panelMenuThumbs, panelSettings, panelStartOver, panelInfo })
        {
            panel.SetActive(false);
        }
        panelGame.SetActive(true);
        OfferRatePrompt();
        solvedDiff = 0;
        levelText.Text = Decimal(currentLevel);
        if (currentLevelSolvedCount > 30 && !LevelLoadFailed)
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
        totalSolved = 0;
        totalSolvedImages = 0;
        for (var i = 0; i < LEVELS_COUNT; i++)
        {
            var found = System.Numerics.BitOperations.PopCount((uint)(World.Settings.GetInt(LevelSolvedCountForPackage + Decimal(i)) & 31));
            totalSolved += found;
            if (found == 5)
            {
                totalSolvedImages++;
            }
        }
        World.Settings.SetInt(LevelSolvedCountForPackage + "S", totalSolvedImages);
        World.Settings.Save();
        foreach (var name in PackageManager.packages)
        {
            if (name != LevelSolvedCountForPackage)
            {
                totalSolvedImages += World.Settings.GetInt(name + "S");
            }
        }
        SetAchievementType(totalSolvedImages);
    }

    public void SetAchievementType(int totalImages)
    {
        var tier = AwardTier(totalImages);
        if (tier > 0 && World.Settings.GetInt("AWARD" + Decimal(tier)) == 0)
        {
            var gain = AwardTiers[tier - 1].Coins;
            coins += gain;
            achiAwardText.Text = "+" + Decimal(gain);
            World.Settings.SetInt("AWARD" + Decimal(tier), 1);
            UpdateUIValues();
            achiAward.SetActive(true);
        }
        World.Settings.SetInt("ACHI", tier);
        World.Settings.Save();
        FillBookPage.ACHI = tier;
    }

    /// <summary>The award tier a number of solved levels falls in; 0 below ten.</summary>
    public static int AwardTier(int totalImages)
    {
        var tier = 0;
        for (var t = 0; t < AwardTiers.Length; t++)
        {
            if (totalImages >= AwardTiers[t].From)
            {
                tier = t + 1;
            }
        }
        return tier;
    }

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
        var solvedKey = "Package" + LevelSolvedCountForPackage + "Solved";
        if (World.Settings.GetInt(solvedKey) == 0)
        {
            CalculateSolvedLevels();
            if (totalSolved >= LEVELS_COUNT * 5)
            {
                World.Settings.SetInt(solvedKey, 1);
                World.Settings.Save();
                panelGame.SetActive(false);
                panelSettings.SetActive(true);
                return;
            }
        }
        panelHint.SetActive(true);
        var seenKey = LevelSolvedCountForPackage + Decimal(currentLevel) + "NEW";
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
        servicesManager?.PostProgress(100, Decimal(FillBookPage.ACHI));
    }

    /// <summary>The leaderboard's score: solved levels, weighted by the coins kept.</summary>
    public long LeaderboardScore() => (long)totalSolvedImages * (coins + 10) * 50;

    public void Stats()
    {
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        if (servicesManager is { IsSignedIn: true } services)
        {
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
        ready = false;
        SaveSettings();
        nextButton.GameObject.SetActive(true);
        ShowHint();
    }

    private void OfferRatePrompt()
    {
        var count = totalSolvedImages;
        if ((count == 10 || (count >= 1 && count % 30 == 0)) && World.Settings.GetInt("RateBoxCON" + Decimal(count)) == 0)
        {
            ratePrompt?.Show();
            World.Settings.SetInt("RateBoxCON" + Decimal(count), 1);
            World.Settings.Save();
        }
    }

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
