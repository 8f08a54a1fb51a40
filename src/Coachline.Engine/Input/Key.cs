namespace Coachline.Engine.Input;

/// <summary>The keys the game reads; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    C,
    H,
    M,
    P,
    R,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    LeftShift,
    F1,
    F3,
    F11,
    F12,
    Count,
}
