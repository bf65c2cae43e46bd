/*
 * Moves the player's state between memory and the settings store and keeps labels and audio in
 * step with it. LoadSettings reads the store and then applies the two switches and the labels, and
 * SaveSettings writes state back and refreshes the labels. SoundOnOff and YesConfirm change that
 * state and save it. SOUND_ON governs the music and SFX_ON the effects, while musicTime carries
 * the music's position across a silence. The last two methods note scene positions at start.
 */
using System.Globalization;
using Wendrix.Engine.Particles;
using Wendrix.Game.Rules;
using Wendrix.Engine.Scene;
using Wendrix.Language;
using Wendrix.Packages;

namespace Wendrix.Game;

/// <summary>Stored settings, coins on every screen, and the music and effects switches.</summary>
public sealed partial class GameManager
{
    private const string SoundOnSprite = "Sprites/settingsSoundOn";
    private const string SoundOffSprite = "Sprites/settingsSoundOff";
    /// <summary>
    /// The picture names run the other way round: the Music sprites belong to the effects switch
    /// and the Sound sprites to the music switch.
    /// </summary>
    private const string EffectsOnSprite = "Sprites/settingsMusicOn";
    private const string EffectsOffSprite = "Sprites/settingsMusicOff";

    /// <summary>
    /// The language, the found masks and the active package are not written here. The level goes
    /// under the active package's key, so currentLevel must belong to ACTIVE_PACKAGE at the moment
    /// of the call.
    /// </summary>
    public void SaveSettings()
    {
        var store = World.Settings;
        store.SetInt(StoredKeys.CurrentLevel(PackageManager.PackageName(PackageManager.ACTIVE_PACKAGE)), currentLevel);
        store.SetInt(StoredKeys.SoundState, SOUND_ON);
        store.SetInt(StoredKeys.EffectsState, SFX_ON);
        store.SetInt(StoredKeys.FirstRun, firstRun);
        store.SetInt(StoredKeys.Coins, coins);
        store.SetInt(StoredKeys.VideoReward, videoReward);
        store.SetInt(StoredKeys.CursorShown, cursorShown);
        store.Save();
        UpdateUIValues();
    }

    public void LoadSettings()
    {
        var store = World.Settings;
        // The level is read early because FoundMaskKey, used below for solvedDiff, is built from
        // currentLevel and LevelSolvedCountForPackage.
        currentLevel = StoredLevel(store.GetInt(StoredKeys.CurrentLevel(PackageManager.PackageName(PackageManager.ACTIVE_PACKAGE))));
        firstRun = store.GetInt(StoredKeys.FirstRun);
        // Unless firstRun is 1, both switches start as on, whatever the store holds.
        SOUND_ON = firstRun == 1 ? store.GetInt(StoredKeys.SoundState) : 1;
        Localization.selectedLanguage = store.GetInt(StoredKeys.SelectedLanguage);
        coins = store.GetInt(StoredKeys.Coins);
        videoReward = store.GetInt(StoredKeys.VideoReward);
        solvedDiff = store.GetInt(FoundMaskKey);
        cursorShown = store.GetInt(StoredKeys.CursorShown);
        ApplyMusicState();
        SFX_ON = firstRun == 1 ? store.GetInt(StoredKeys.EffectsState) : 1;
        ApplyEffectsState();
        UpdateUIValues();
    }

    public void UpdateUIValues()
    {
        var text = Decimal(coins);
        foreach (var label in new[] { coinsStart, coinsInfo, coinsShop, coinsGame, coinsLevels, coinsFlags })
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }
        if (helpCountText is not null)
        {
            // With coins at -3 the coin labels show -3, while the help count shows 0.
            helpCountText.Text = Decimal(Math.Max(coins, 0));
        }
    }

    public void SoundOnOff(int type)
    {
        if (type == 1)
        {
            if (SOUND_ON == 1)
            {
                ShowSprite(soundButton, SoundOffSprite);
                // The position is saved before the object is switched off, so that StartMusic can
                // go on from there.
                musicTime = backgroundMusic.Time;
                backgroundMusic.GameObject.SetActive(false);
                LogEvent("SOUND_OFF");
                PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
            }
            else
            {
                ShowSprite(soundButton, SoundOnSprite);
                StartMusic();
                LogEvent("SOUND_ON");
            }
            // Flipped after the branch, because the test above needs the old value; anything but 1
            // turns into 1.
            SOUND_ON = SOUND_ON != 1 ? 1 : 0;
        }
        else
        {
            var wasOn = SFX_ON == 1;
            ShowSprite(sfxButton, wasOn ? EffectsOffSprite : EffectsOnSprite);
            sfxAudio.GameObject.SetActive(!wasOn);
            LogEvent(wasOn ? "SFX_OFF" : "SFX_ON");
            if (wasOn)
            {
                SFX_ON = 0;
            }
            else
            {
                // The switch and the audio object are both on before the click is played; when
                // effects go off, no click is asked for.
                SFX_ON = 1;
                PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
            }
        }
        SaveSettings();
    }

    public void PauseBackgroundMusic(bool pause)
    {
        if (pause)
        {
            musicTime = backgroundMusic.Time;
            backgroundMusic.GameObject.SetActive(false);
        }
        else if (SOUND_ON == 1)
        {
            // Coming back from a pause leaves the music silent if the player had turned it off.
            StartMusic();
        }
    }

    /// <summary>
    /// Empties the whole store, so a caller must first keep whatever should survive, as YesConfirm
    /// does.
    /// </summary>
    public void ResetUserSettings() => World.Settings.DeleteAll();

    /// <summary>Clears all progress and awards but keeps coins, language and the two switches.</summary>
    public void YesConfirm()
    {
        PlaySound(SoundManager.SOUND_BUTTON_SELECTION);
        magicEffectOrg.SetActive(false);
        magicEffectDiff.SetActive(false);
        levelFinished = false;
        // Held in locals because LoadSettings below overwrites all four from the emptied store.
        var keptCoins = coins;
        var keptMusic = SOUND_ON;
        var keptEffects = SFX_ON;
        var keptLanguage = Localization.selectedLanguage;
        ResetUserSettings();
        // Written before LoadSettings, which reads the language from the store; coins and switches
        // are instead put back in memory afterwards and stored by SaveSettings.
        World.Settings.SetInt(StoredKeys.SelectedLanguage, keptLanguage);
        World.Settings.Save();
        LoadSettings();
        pManager.SetPackage(0, true);
        SOUND_ON = keptMusic;
        SFX_ON = keptEffects;
        // LoadSettings has already applied its own values to the audio and buttons, so the kept
        // ones must be applied again.
        ApplyMusicState();
        ApplyEffectsState();
        // Marks the player as known: with 0, the next Awake would show the welcome screen and set
        // the starting coins and level.
        firstRun = 1;
        coins = keptCoins;
        videoReward = NewPlayer.VideoReward;
        SaveSettings();
        loadMask.SetActive(true);
        startOverButton.GameObject.SetActive(true);
        infoButtons.SetActive(true);
        infoHelpAnim.SetActive(true);
    }

    /// <summary>
    /// Level numbers formatted here also serve as row and picture names, so the text must not
    /// depend on the system's culture.
    /// </summary>
    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A stored current level: below 1 reads as 1, and past the last level as the last.</summary>
    internal static int StoredLevel(int stored) => LevelSequence.Stored(stored, LEVELS_COUNT);

    /// <summary>The stored key of the current level's found mask.</summary>
    private string FoundMaskKey => StoredKeys.FoundMask(LevelSolvedCountForPackage, currentLevel);

    private void ApplyMusicState()
    {
        if (SOUND_ON != 0)
        {
            ShowSprite(soundButton, SoundOnSprite);
            StartMusic();
        }
        else
        {
            ShowSprite(soundButton, SoundOffSprite);
            backgroundMusic.GameObject.SetActive(false);
            // The silent source gets the position too, because PauseBackgroundMusic copies Time
            // back into musicTime even when the music is off.
            backgroundMusic.Time = musicTime;
        }
    }

    private void ApplyEffectsState()
    {
        ShowSprite(sfxButton, SFX_ON != 0 ? EffectsOnSprite : EffectsOffSprite);
        sfxAudio.GameObject.SetActive(SFX_ON != 0);
    }

    private void StartMusic()
    {
        backgroundMusic.GameObject.SetActive(true);
        backgroundMusic.Time = musicTime;
        backgroundMusic.Play();
    }

    private void ShowSprite(Engine.Ui.Button? button, string path)
    {
        if (button?.TargetGraphic is Engine.Ui.Image image)
        {
            image.Sprite = World.Resources.LoadSprite(path);
        }
    }

    /// <summary>Remembers where rings and targets sit in the scene, so every level starts from there.</summary>
    private void RecordRestPositions()
    {
        // Both values are structs, so moving a ring or target later does not change what was
        // recorded.
        static (System.Numerics.Vector3, System.Numerics.Vector2) Rest(RectTransform rt) => (rt.LocalPosition, rt.SizeDelta);
        (circleOriginalPos1, circleOriginalSizeDelta1) = Rest(circleMaskRectTransform1);
        (circleOriginalPos2, circleOriginalSizeDelta2) = Rest(circleMaskRectTransform2);
        (circleOriginalPos3, circleOriginalSizeDelta3) = Rest(circleMaskRectTransform3);
        (circleOriginalPos4, circleOriginalSizeDelta4) = Rest(circleMaskRectTransform4);
        (circleOriginalPos5, circleOriginalSizeDelta5) = Rest(circleMaskRectTransform5);
        (orgButtonOriginalPos1, orgButtonOriginalSizeDelta1) = Rest(orgButtonRectTransform1);
        (orgButtonOriginalPos2, orgButtonOriginalSizeDelta2) = Rest(orgButtonRectTransform2);
        (orgButtonOriginalPos3, orgButtonOriginalSizeDelta3) = Rest(orgButtonRectTransform3);
        (orgButtonOriginalPos4, orgButtonOriginalSizeDelta4) = Rest(orgButtonRectTransform4);
        (orgButtonOriginalPos5, orgButtonOriginalSizeDelta5) = Rest(orgButtonRectTransform5);
        (diffButtonOriginalPos1, diffButtonOriginalSizeDelta1) = Rest(diffButtonRectTransform1);
        (diffButtonOriginalPos2, diffButtonOriginalSizeDelta2) = Rest(diffButtonRectTransform2);
        (diffButtonOriginalPos3, diffButtonOriginalSizeDelta3) = Rest(diffButtonRectTransform3);
        (diffButtonOriginalPos4, diffButtonOriginalSizeDelta4) = Rest(diffButtonRectTransform4);
        (diffButtonOriginalPos5, diffButtonOriginalSizeDelta5) = Rest(diffButtonRectTransform5);
    }

    private void RecordSparkles()
    {
        // An effect object without a ParticleEffect leaves its field null, which is why ShowMenu
        // checks before hiding it.
        psOrg = magicEffectOrg.GetComponent<ParticleEffect>();
        psDiff = magicEffectDiff.GetComponent<ParticleEffect>();
        magicOriginalPosOrg = magicEffectOrg.Transform.Position;
        magicOriginalPosDiff = magicEffectDiff.Transform.Position;
    }
}
