namespace Wendrix.Engine.Input;

/// <summary>Keys the game listens to. Escape doubles as the phone's back key.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    F1,
    Backspace,
}
