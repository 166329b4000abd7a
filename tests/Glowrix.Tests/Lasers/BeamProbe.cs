using Glowrix.Lasers;

namespace Glowrix.Tests.Lasers;

/// <summary>What a piece's beams look like: which board directions are drawn and how long they are.</summary>
public static class BeamProbe
{
    /// <summary>The board directions whose beam is longer than a hair, in the order Up, Left, Down, Right.</summary>
    public static string Drawn(Interactable piece)
    {
        var drawn = new List<string>();
        for (var w = Direct.Up; w <= Direct.Right; w++)
            if (Length(piece, w) > 0.01f) drawn.Add(w.ToString());
        return string.Join(",", drawn);
    }

    public static float Length(Interactable piece, Direct world) => piece.directLasers[(int)world].GetPosition(1).Length();

    /// <summary>True while any growing sequence of the piece runs.</summary>
    public static bool Growing(Interactable piece) => piece.doDrawLasers.Any(s => s is { IsRunning: true });
}
