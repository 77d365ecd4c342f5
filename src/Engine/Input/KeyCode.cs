namespace Engine.Input;

/// <summary>Keys the game reads. Escape stands for the phone's back key.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Return,
    Backspace,
    Delete,
    Tab,
    Space,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    LeftShift,
    LeftControl,
    LeftAlt,
    Home,
    End,
    F1,
    F12,
}
