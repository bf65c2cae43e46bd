using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Language;

/// <summary>The frame behind the current language's flag on the flag screen; it follows every change of language.</summary>
public sealed class FlagHighlight : Component
{
    /// <summary>The flag buttons of the languages, in language order.</summary>
    public List<RectTransform> flags = [];

    /// <summary>Where the frame sits relative to the flag's centre, so it takes in the name beneath.</summary>
    public Vector2 offset;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var rt = GameObject.RectTransform;
        if (rt is null)
        {
            return;
        }
        var index = Localization.selectedLanguage;
        var graphic = GameObject.GetComponent<Image>();
        var known = index >= 0 && index < flags.Count;
        if (graphic is not null)
        {
            graphic.Enabled = known;
        }
        if (known)
        {
            rt.AnchoredPosition = flags[index].AnchoredPosition + offset;
        }
    }
}
