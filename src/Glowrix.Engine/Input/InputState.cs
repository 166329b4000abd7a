using System.Numerics;

namespace Glowrix.Engine.Input;

/// <summary>
/// What the player did this frame, written by the host before the frame runs: the pointer in screen
/// pixels (origin top-left), its button, the wheel, and keys that went down. Cleared at the end of each frame.
/// </summary>
public sealed class InputState
{
    // One bit a key: a set of keys over the enum would be framework code the precompiled build leaves to the JIT,
    // compiled on the frame loop's thread in the first frame that applies the window's keys.
    private ulong down;
    private ulong held;

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public bool PointerInside { get; private set; }

    /// <summary>The pointer is somewhere else than it was last frame: the mouse moved, or a click landed elsewhere.</summary>
    public bool PointerMovedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame in notches, positive away from the player (scrolls up).</summary>
    public float Wheel { get; private set; }

    /// <summary>The characters typed this frame, in order (for text fields).</summary>
    public string TypedText { get; private set; } = "";

    public void SetPointer(Vector2 screenPosition, bool held, bool inside = true)
    {
        if (screenPosition != PointerPosition) PointerMovedThisFrame = true;
        PointerPosition = screenPosition;
        PointerInside = inside;
        if (held && !PointerHeld) PointerPressedThisFrame = true;
        if (!held && PointerHeld) PointerReleasedThisFrame = true;
        PointerHeld = held;
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void Type(string text) => TypedText += text;

    public void PressKey(Key key)
    {
        down |= Bit(key);
        held |= Bit(key);
    }

    public void ReleaseKey(Key key) => held &= ~Bit(key);

    public bool GetKeyDown(Key key) => (down & Bit(key)) != 0;

    public bool GetKey(Key key) => (held & Bit(key)) != 0;

    /// <summary>The back button ("Cancel"): Escape on the desktop.</summary>
    public bool GetButtonDown(string name) => name == "Cancel" && GetKeyDown(Key.Escape);

    private static ulong Bit(Key key) => (uint)key < 64 ? 1UL << (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key the game listens to");

    internal void EndFrame()
    {
        down = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerMovedThisFrame = false;
        Wheel = 0;
        TypedText = "";
    }
}
