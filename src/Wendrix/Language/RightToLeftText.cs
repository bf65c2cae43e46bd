using Wendrix.Game;

namespace Wendrix.Language;

/// <summary>Shapes a text for a right-to-left language with the controller's shaper; without one the text stays as it is.</summary>
public static class RightToLeftText
{
    public static string Shape(GameManager? gm, string text) =>
        gm?.GetComponent<Localization>()?.shaper.Shape(text, true) ?? text;
}
