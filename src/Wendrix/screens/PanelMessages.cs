using Wendrix.Engine.Scene;

namespace Wendrix.screens;

/// <summary>
/// A message panel (welcome, book intro, download question). Which message shows is chosen
/// before the panel opens; closing the panel is the one way out of it.
/// </summary>
public sealed class PanelMessages : Component
{
    /// <summary>The message kind shown next: 0 welcome, 1 book intro, 2 download question.</summary>
    public static int TYPE;

    public static bool TypeWriterEnabled;

    public static void ResetClassState()
    {
        TYPE = 0;
        TypeWriterEnabled = false;
    }

    public void ClosePanel() => GameObject.SetActive(false);
}
