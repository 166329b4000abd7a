using System.Diagnostics;
using Glowrix.Engine.App;
using Glowrix.Engine.Input;
using Raylib_cs;

namespace Glowrix.Desktop.Input;

/// <summary>
/// The window's mouse, keys and close request, gathered every time its events are polled (many times a frame,
/// while the frame waits) and handed to the scene once a frame. The window library keeps only the latest state
/// of a button from one poll to the next, so looking often is what keeps a short click: the scene gets every
/// press and release it saw, in order (<see cref="PointerQueue"/>), and every key that went down.
/// </summary>
internal sealed class WindowInput(Log log, bool trace)
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.R, Key.R), (KeyboardKey.H, Key.H), (KeyboardKey.S, Key.S),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.C, Key.C), (KeyboardKey.D, Key.D), (KeyboardKey.E, Key.E), (KeyboardKey.Tab, Key.Tab),
    ];

    /// <summary>Every so many frames the trace says how often the window was looked at meanwhile.</summary>
    public const int TraceFrames = 30;

    /// <summary>Looks at the window further apart than this are traced, milliseconds.</summary>
    public const double LongLookApartMilliseconds = 3;

    private readonly PointerQueue pointer = new();
    private readonly bool[] pressed = new bool[Keys.Length];
    private readonly System.Text.StringBuilder typed = new();
    private bool paste;
    private bool backTab;
    private float wheel;
    private bool inside;
    private int frame;
    private long lastLook;
    private int looks;

    /// <summary>The window was asked to close (its close button, the window manager, a logout).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Asks the window for its events and keeps what they changed.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>Keeps what the last poll of the window's events changed (the frame's own poll as well).</summary>
    public void Collect()
    {
        if (trace) TraceLook();
        pointer.Sample(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        inside = Raylib.IsCursorOnScreen();
        wheel += Raylib.GetMouseWheelMove();
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        // Keys that went down come in a queue, so one pressed and let go within a poll is still there.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) MarkPressed((KeyboardKey)code);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        // Held arrows repeat, so the board's cursor runs along a row; a held Backspace goes on deleting.
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Game is Key.Up or Key.Down or Key.Left or Key.Right or Key.Backspace && Raylib.IsKeyPressedRepeat(Keys[i].Raylib)) pressed[i] = true;
    }

    /// <summary>Forgets what the window saw since the last frame, for frames whose input a script writes.</summary>
    public void Discard()
    {
        pointer.Clear();
        wheel = 0;
        Array.Clear(pressed);
        typed.Clear();
        paste = false;
        backTab = false;
    }

    /// <summary>Writes the next frame's input: the oldest button change (a whole click when its release waits too), the wheel and the keys that went down.</summary>
    public void Apply(InputState input)
    {
        frame++;
        if (trace && frame % TraceFrames == 0) TraceLooks();
        var step = pointer.Next();
        // A whole click in one frame is a press and then a release; otherwise the button's state is enough.
        if (step.Pressed) input.SetPointer(step.Position, true, inside);
        input.SetPointer(step.Position, step.Held, inside);
        if (trace) Trace(input);
        if (wheel != 0) input.AddWheel(wheel);
        wheel = 0;
        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, game) = Keys[i];
            if (pressed[i])
            {
                input.PressKey(game);
                if (trace) log.Info($"Input: key {game}, frame {frame}");
            }
            else if (!Raylib.IsKeyDown(key))
            {
                input.ReleaseKey(game);
            }
            pressed[i] = false;
        }
        if (typed.Length > 0) input.Type(typed.ToString());
        typed.Clear();
        if (paste) input.PressKey(Key.Paste);
        else input.ReleaseKey(Key.Paste);
        paste = false;
        if (backTab) input.PressKey(Key.BackTab);
        else input.ReleaseKey(Key.BackTab);
        backTab = false;
    }

    private void Trace(InputState input)
    {
        if (!input.PointerPressedThisFrame && !input.PointerReleasedThisFrame) return;
        var at = $"at ({input.PointerPosition.X:0}, {input.PointerPosition.Y:0}), frame {frame}";
        if (input.PointerPressedThisFrame) log.Info($"Input: press {at}");
        if (input.PointerReleasedThisFrame) log.Info($"Input: release {at}");
    }

    /// <summary>
    /// Says when the window went unlooked-at for longer than a short click (a slow frame, a busy machine): a
    /// press and release that both came then were seen as neither.
    /// </summary>
    private void TraceLooks()
    {
        log.Info(FormattableString.Invariant($"Input: {looks} looks in {TraceFrames} frames"));
        looks = 0;
    }

    private void TraceLook()
    {
        looks++;
        var now = Stopwatch.GetTimestamp();
        var apart = Stopwatch.GetElapsedTime(lastLook, now).TotalMilliseconds;
        if (lastLook != 0 && apart > LongLookApartMilliseconds)
            log.Info(FormattableString.Invariant($"Input: looked away {apart:0.0} ms until {Stopwatch.GetElapsedTime(0, now).TotalMilliseconds:0.0}"));
        lastLook = now;
    }

    private void MarkPressed(KeyboardKey code)
    {
        // Ctrl+V, and Shift+Insert, paste into a text field.
        if ((code == KeyboardKey.V && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
            || (code == KeyboardKey.Insert && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))))
            paste = true;
        // Shift+Tab moves a choice back instead of on.
        if (code == KeyboardKey.Tab && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
        {
            backTab = true;
            return;
        }
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Raylib == code) pressed[i] = true;
    }
}
