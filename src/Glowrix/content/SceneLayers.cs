namespace Glowrix.Content;

/// <summary>Collider layers of the board.</summary>
public static class SceneLayers
{
    /// <summary>Cell colliders: taps land here.</summary>
    public const int Cells = 8;

    /// <summary>Piece colliders: beams end where they meet these.</summary>
    public const int Pieces = 9;
}
