/*
 * Fills the story scroll each time it is enabled. OnEnable either takes the path without hints, or
 * looks up the current level's story and reads a stored flag to choose between typing it and
 * showing it whole. Typing runs as two routines side by side, one for the text and one that hides
 * the fireworks after two seconds. Right-to-left text is shaped and goes to hintText, other text
 * to hintText1. OnDisable ends whatever is still running.
 */
using System.Collections;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Packages;

namespace Wendrix.Screens;

/// <summary>
/// The story text on the level-complete scroll. The first time a level's story is read it is
/// typed out with fireworks; later it shows at once. A package without stories shows a sealed
/// scroll and the fireworks only.
/// </summary>
public sealed class TypeWriter : Component
{
    public GameObject fireworks = null!;
    public AudioSource fireworksAudio = null!;
    public AudioSource sfxAudio = null!;
    public AudioClip? typeWriterSfx;
    public TextLabel hintText = null!;
    public TextLabel hintText1 = null!;
    public string hint = string.Empty;
    public GameManager? gManager;
    public int textTyped;
    public GameObject textHint = null!;
    public GameObject textHint1 = null!;
    public Image papirus = null!;

    /// <summary>The stored key that remembers a level's story was typed once.</summary>
    public static string TypedKey(int levelIndex) =>
        StoredKeys.StoryTyped(PackageManager.PackageName(PackageManager.ACTIVE_PACKAGE), levelIndex + 1);

    protected override void OnEnable()
    {
        // Only one of the two labels is filled below, so both are cleared to keep old text from
        // showing beside the new.
        hintText.Text = string.Empty;
        hintText1.Text = string.Empty;
        if (!GameManager.HAS_HINTS)
        {
            textHint.SetActive(false);
            textHint1.SetActive(false);
            papirus.Sprite = World.Resources.LoadSprite("Sprites/papirusNoHints") ?? papirus.Sprite;
            Fireworks();
            return;
        }
        textHint.SetActive(true);
        textHint1.SetActive(true);
        papirus.Sprite = World.Resources.LoadSprite("Sprites/papirus") ?? papirus.Sprite;
        // Levels count from 1 and the list from 0: level 3 reads hints[2], and TypedKey adds the 1
        // back for its key.
        var index = GameManager.currentLevel - 1;
        var hints = Localization.hints;
        hint = index >= 0 && index < hints.Count ? hints[index] : string.Empty;
        if (hint.Length == 0)
        {
            World.Log.Warn("Story", $"no story text for level {GameManager.currentLevel} in language {Localization.selectedLanguage}");
        }
        var key = TypedKey(index);
        // The old value must be read before 1 is stored, since it decides whether to type. The
        // flag is saved before typing starts, so a story closed halfway shows at once next time.
        textTyped = World.Settings.GetInt(key);
        World.Settings.SetInt(key, 1);
        World.Settings.Save();
        if (textTyped == 0)
        {
            fireworks.SetActive(true);
            StartRoutine(AnimateText());
            StartRoutine(StopFireworks());
        }
        else if (RightToLeft)
        {
            hintText.Text = Shaped(hint);
        }
        else
        {
            hintText1.Text = hint;
        }
    }

    protected override void OnDisable()
    {
        // Stopping the routines also cancels the fireworks timer and the end of the typing, so the
        // fireworks and the looping sound have to be ended here.
        StopAllRoutines();
        fireworks.SetActive(false);
        StopTypingSound();
    }

    private static bool RightToLeft => Localization.IsRightToLeft(Localization.selectedLanguage);

    private void Fireworks()
    {
        fireworks.SetActive(true);
        if (GameManager.SFX_ON == 1)
        {
            fireworksAudio.Stop();
            fireworksAudio.Play();
        }
        StartRoutine(StopFireworks());
    }

    private IEnumerator AnimateText()
    {
        if (GameManager.SFX_ON == 1)
        {
            sfxAudio.Stop();
            TypingSound.Start(sfxAudio, typeWriterSfx);
            fireworksAudio.Stop();
            fireworksAudio.Play();
        }
        // Right-to-left text is set whole instead of by growing prefixes, so the typing sound ends
        // at once.
        if (RightToLeft)
        {
            hintText.Text = Shaped(hint);
            StopTypingSound();
            yield break;
        }
        // The loop includes hint.Length so that the last step shows the full text: "Sun" appears
        // as "", "S", "Su", "Sun". An empty hint takes one step.
        for (var n = 0; n <= hint.Length; n++)
        {
            hintText1.Text = hint[..n];
            yield return new WaitForSeconds(0.001f);
        }
        StopTypingSound();
    }

    private IEnumerator StopFireworks()
    {
        yield return new WaitForSeconds(2f);
        fireworks.SetActive(false);
    }

    private string Shaped(string text) => RightToLeftText.Shape(gManager, text);

    private void StopTypingSound() => TypingSound.Stop(sfxAudio);
}
