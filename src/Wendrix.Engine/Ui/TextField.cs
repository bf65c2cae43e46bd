using System.Globalization;
using Wendrix.Engine.Input;
using System.Text;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>
/// A one-line text box: a tap gives it the focus, typed characters go in at the end, Backspace takes
/// the last character off and Enter hands the text to <see cref="Submitted"/>. The text is shown by an
/// ordinary <see cref="TextLabel"/>, so it is shaped and ordered like every other label in any script.
/// </summary>
public sealed class TextField : Component, IPointerHandler
{
    /// <summary>Drawn after the text while the field has the focus.</summary>
    public const string Caret = "|";
    private string text = string.Empty;
    private bool refusedLast;

    /// <summary>The label that shows the text; wired by whoever builds the field.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Most characters (as the reader counts them: a letter with its marks is one) the field takes.</summary>
    public int MaxLength { get; set; } = 24;

    public bool Focused { get; private set; }

    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            text = Clip(value ?? string.Empty, MaxLength);
            refusedLast = false;
            Show();
        }
    }

    public void Focus()
    {
        Focused = true;
        Show();
    }

    public void Blur()
    {
        Focused = false;
        Show();
    }

    public void OnPointerDown(PointerEvent e)
    {
    }

    public void OnPointerUp(PointerEvent e)
    {
    }

    public void OnPointerClick(PointerEvent e) => Focus();

    protected internal override void OnDisable() => Blur();

    protected internal override void Update()
    {
        if (!Focused)
        {
            return;
        }
        var input = World.Input;
        var changed = false;
        // Control characters never go in: Enter and Backspace act as keys, a tab or escape is not a letter.
        foreach (var ch in input.TypedText.EnumerateRunes())
        {
            if (Rune.IsControl(ch))
            {
                continue;
            }
            // A mark that follows a letter the field had no room for belongs to that letter, not to the last one kept.
            if (refusedLast && IsMark(ch))
            {
                continue;
            }
            var grown = Clip(text + ch.ToString(), MaxLength);
            refusedLast = grown == text;
            changed |= !refusedLast;
            text = grown;
        }
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..StringInfo.ParseCombiningCharacters(text)[^1]];
            changed = true;
            refusedLast = false;
        }
        if (changed)
        {
            Show();
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Submitted?.Invoke(text);
        }
    }

    private static bool IsMark(Rune r) =>
        Rune.GetUnicodeCategory(r) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>The first <paramref name="max"/> text elements, so a letter is never cut from its marks.</summary>
    internal static string Clip(string value, int max)
    {
        var starts = StringInfo.ParseCombiningCharacters(value);
        return starts.Length <= max ? value : value[..starts[max]];
    }

    private void Show()
    {
        if (Label is not null)
        {
            Label.Text = Focused ? text + Caret : text;
        }
    }
}
