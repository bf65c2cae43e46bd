namespace Wendrix.Engine.Ui;

/// <summary>How a button shows its state: not at all, or by tinting its graphic (pressed darker, locked faded).</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
}
