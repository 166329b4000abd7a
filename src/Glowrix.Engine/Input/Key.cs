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
}
