namespace Wendrix.Screens;

/// <summary>
/// The settings book's panel. Until the book turns pages, no page is ever turning, so the
/// moves that wait for a page turn to end are never held back.
/// </summary>
public sealed class PanelSettingsController
{
    /// <summary>False while a page of the book is turning; moves out of the book wait for it.</summary>
    public static bool pageTurnEnd;

    static PanelSettingsController() => ResetClassState();

    public static void ResetClassState() => pageTurnEnd = true;
}
