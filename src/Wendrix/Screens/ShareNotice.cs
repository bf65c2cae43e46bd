using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Screens;

/// <summary>A short notice that the shared link is on the clipboard; it shows the link and fades out by itself.</summary>
public sealed class ShareNotice : Component
{
    public const float Seconds = 2.5f;

    public TextLabel text = null!;
    public Image icon = null!;
    public Wendrix.Engine.Graphics.Sprite? copiedSprite;
    public Wendrix.Engine.Graphics.Sprite? failedSprite;

    /// <summary>Shows the shared text, with a check when it reached the clipboard.</summary>
    public void Show(string shared, bool copied)
    {
        text.Text = shared;
        icon.Sprite = copied ? copiedSprite : failedSprite;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitForRealSeconds(Seconds);
        GameObject.SetActive(false);
    }
}
