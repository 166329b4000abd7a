using Glowrix.Engine.Input;
using Raylib_cs;

namespace Glowrix.Desktop.Input;

/// <summary>
/// Copies the window's mouse and keys into the scene's input once a frame. The window is polled once a frame,
/// so a press and release that both fall within one frame are not seen.
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.R, Key.R), (KeyboardKey.H, Key.H), (KeyboardKey.S, Key.S),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    public static void Read(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen());
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        foreach (var (key, game) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) input.PressKey(game);
            else if (!Raylib.IsKeyDown(key)) input.ReleaseKey(game);
        }
    }
}
