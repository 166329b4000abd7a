namespace Glowrix.Puzzles.Pieces;

/// <summary>What a board piece is, whatever its variant.</summary>
public enum PieceKind
{
    Source,
    Triangle,
    Stick,
    Pipe,
    Split3,
    Split4,
    Lamp,
    Star,
    Block,
    Teleport,
}
