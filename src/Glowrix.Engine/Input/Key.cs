namespace Glowrix.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    R,
    H,
    S,
    F11,
    Up,
    Down,
    Left,
    Right,
    C,
    D,
    E,

    /// <summary>Deletes the character before the caret of a text field.</summary>
    Backspace,

    /// <summary>Pastes the clipboard's text into a text field: Ctrl+V on the desktop.</summary>
    Paste,

    /// <summary>Moves the keyboard's choice on to the next one.</summary>
    Tab,

    /// <summary>Moves the keyboard's choice back: Shift+Tab on the desktop.</summary>
    BackTab,
}
