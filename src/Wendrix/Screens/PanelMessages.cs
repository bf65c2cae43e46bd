using System.Collections;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Language;

namespace Wendrix.Screens;

/// <summary>
/// A message panel (welcome, book intro, download question). Which message shows is chosen
/// before the panel opens; its text is typed out letter by letter to a looping typing sound,
/// or shown whole in a right-to-left language. The welcome message holds game time still.
/// </summary>
public sealed class PanelMessages : Component
{
    /// <summary>The message being shown.</summary>
    public static string message;

    /// <summary>True: the next opening types the message out.</summary>
    public static bool TypeWriterEnabled;

    /// <summary>The message kind shown next: 0 welcome, 1 book intro, any other (2) the download question.</summary>
    public static int TYPE;

    public AudioSource sfxAudio = null!;
    public AudioClip? typeWriterSfx;
    public TextLabel messageText = null!;
    public TextLabel messageText1 = null!;
    public GameManager? gManager;
    public string? bookMessage;
    public string[] data = [];

    static PanelMessages() => ResetClassState();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(message))]
    public static void ResetClassState()
    {
        message = string.Empty;
        TypeWriterEnabled = true;
        TYPE = 0;
    }

    /// <summary>The resource that holds the message of a kind.</summary>
    public static string ResourceFor(int type) => type switch
    {
        0 => "Localization/Language/welcome",
        1 => "Localization/Language/bookintro",
        _ => "Localization/Language/download",
    };

    public void ClosePanel()
    {
        GameObject.SetActive(false);
        if (gManager?.gameServices is { IsSignedIn: false } services)
        {
            services.SignIn();
        }
    }

    protected override void OnEnable()
    {
        messageText.Text = string.Empty;
        messageText1.Text = string.Empty;
        bookMessage = World.Resources.LoadText(ResourceFor(TYPE));
        data = (bookMessage ?? string.Empty).Split('\r');
        var lang = Localization.selectedLanguage;
        var entry = lang >= 0 && lang < data.Length ? data[lang] : string.Empty;
        if (entry.Length == 0)
        {
            World.Log.Warn("Messages", $"'{ResourceFor(TYPE)}' has no line for language {lang}");
        }
        message = (entry.Length > 3 ? entry[3..] : string.Empty).Replace(";", string.Empty, StringComparison.Ordinal).Trim();
        if (TypeWriterEnabled)
        {
            if (TYPE != 2)
            {
                TypeWriterEnabled = false;
            }
            StartRoutine(AnimateText());
        }
        else
        {
            ShowWhole();
        }
        if (TYPE == 0)
        {
            World.Time.TimeScale = 0f;
        }
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        ShowWhole();
        World.Time.TimeScale = 1f;
        StopTypingSound();
    }

    private IEnumerator AnimateText()
    {
        sfxAudio.Stop();
        if (Localization.IsRightToLeft(Localization.selectedLanguage))
        {
            ShowWhole();
            StopTypingSound();
            yield break;
        }
        TypingSound.Start(sfxAudio, typeWriterSfx);
        for (var n = 0; n <= message.Length; n++)
        {
            messageText1.Text = message[..n];
            yield return new WaitForRealSeconds(0.001f);
        }
        StopTypingSound();
    }

    /// <summary>The whole message in the label of the language's direction.</summary>
    private void ShowWhole()
    {
        if (Localization.IsRightToLeft(Localization.selectedLanguage))
        {
            messageText.Text = RightToLeft(message);
        }
        else
        {
            messageText1.Text = message;
        }
    }

    private string RightToLeft(string text) => RightToLeftText.Shape(gManager, text);

    private void StopTypingSound() => TypingSound.Stop(sfxAudio);
}
