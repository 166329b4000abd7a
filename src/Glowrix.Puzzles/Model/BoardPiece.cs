namespace Glowrix.Puzzles.Model;

/// <summary>A piece on a cell with its starting and solving orientations, in quarter turns.</summary>
public sealed class BoardPiece(PieceType type, int x, int y, int start = 0, int hint = 0)
{
    public PieceType Type { get; set; } = type;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Start { get; set; } = start;
    public int Hint { get; set; } = hint;

    public PieceKind Kind => Type.Kind;

    public BoardPiece Clone() => new(Type, X, Y, Start, Hint);
}
