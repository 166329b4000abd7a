using System.Numerics;

namespace Glowrix.Desktop.Input;

/// <summary>
/// The mouse button as the window saw it between frames, handed to the scene in order. The window is looked at
/// many times a frame, so a click whose press and release both come between two frames is kept, and the scene
/// gets the oldest change each frame; a press whose release is waiting too comes with it, so clicks never
/// queue up behind a slow frame rate.
/// </summary>
internal sealed class PointerQueue
{
    // Far more changes than a hand makes in a few frames; when full, the newest are dropped and the button
    // still ends in the state last seen.
    private const int Capacity = 64;

    private readonly Change[] changes = new Change[Capacity];
    private int first;
    private int count;
    private bool seenHeld;
    private Vector2 seenPosition = new(-1, -1);

    /// <summary>Takes one look at the mouse: where it is and whether the button is down.</summary>
    public void Sample(Vector2 position, bool held)
    {
        seenPosition = position;
        if (held == seenHeld) return;
        seenHeld = held;
        if (count == Capacity) return;
        changes[(first + count) % Capacity] = new Change(position, held);
        count++;
    }

    /// <summary>The pointer for the next frame: the oldest change not yet given, else the mouse as last seen.</summary>
    public PointerFrame Next()
    {
        if (count == 0) return new PointerFrame(seenPosition, Pressed: false, Released: false, seenHeld);
        var change = Take();
        if (!change.Held) return new PointerFrame(change.Position, Pressed: false, Released: true, Held: false);
        if (count == 0) return new PointerFrame(change.Position, Pressed: true, Released: false, Held: true);
        // The release is taken at the press's place: for the scene the click happened where it began.
        Take();
        return new PointerFrame(change.Position, Pressed: true, Released: true, Held: false);
    }

    /// <summary>Forgets every change not yet given; the button stays as last seen.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    private Change Take()
    {
        var change = changes[first];
        first = (first + 1) % Capacity;
        count--;
        return change;
    }

    private readonly record struct Change(Vector2 Position, bool Held);
}
