namespace Wendrix.Engine.Ui;

/// <summary>Takes the taps that hit its widget or a widget below it in the tree.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e);

    void OnPointerUp(PointerEvent e);

    /// <summary>A press and release on the same handler.</summary>
    void OnPointerClick(PointerEvent e);
}
