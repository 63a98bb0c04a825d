namespace CoreBurst.Engine.Input;

/// <summary>The keys the game and its editor react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
    LeftControl,
    RightControl,
    C,
    V,
    Z,
    Y,
    S,
    F12,
    A,
    D,
    D1,
    D2,
}
